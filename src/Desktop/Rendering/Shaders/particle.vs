#version 330
// Camera-facing particle quads, drawn instanced. Each instance's four columns carry:
// position and size, colour, and the spin angle in radians.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
// Every instanced program keeps its instance data at the same slots: the meshes' vertex arrays are shared
// between programs, and each draw leaves its instance attributes set up there.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec3 cameraRight;
uniform vec3 cameraUp;

out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    vec4 placement = instanceTransform[0];
    float spin = instanceTransform[2].x;
    vec2 corner = vec2(cos(spin) * vertexPosition.x - sin(spin) * vertexPosition.y,
                       sin(spin) * vertexPosition.x + cos(spin) * vertexPosition.y);
    vec3 world = placement.xyz + (cameraRight * corner.x + cameraUp * corner.y) * placement.w;
    fragTexCoord = vertexTexCoord;
    fragColor = instanceTransform[1];
    gl_Position = mvp * vec4(world, 1.0);
}
