#version 330
// Shadow casters seen from the sun: depth only.
in vec3 vertexPosition;
// Every instanced program keeps its instance data at the same slots: the meshes' vertex arrays are shared
// between programs, and each draw leaves its instance attributes set up there.
layout(location = 10) in mat4 instanceTransform;
uniform mat4 mvp;
void main()
{
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}
