#version 330
// Depth only: the shadow map has no colour to write.
void main()
{
}
