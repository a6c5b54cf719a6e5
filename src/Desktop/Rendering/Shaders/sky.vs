#version 330
// A full-view quad given in clip space; the view ray is linear across it, so it interpolates exactly.
in vec3 vertexPosition;
uniform vec3 cameraForward;   // unit view direction
uniform vec3 cameraRight;     // scaled by tan(half fov) × aspect
uniform vec3 cameraUp;        // scaled by tan(half fov)
out vec3 ray;
void main()
{
    ray = cameraForward + cameraRight * vertexPosition.x + cameraUp * vertexPosition.y;
    gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);   // the far end of the depth range
}
