#version 330
// The grown hull behind an outlined part, drawn instanced with front faces culled so only a rim shows.
in vec3 vertexPosition;
in vec3 vertexNormal;
// Every instanced program keeps its instance data at the same slots: the meshes' vertex arrays are shared
// between programs, and each draw leaves its instance attributes set up there.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;
uniform float outlineWidth;  // in world units

void main()
{
    mat3 basis = mat3(instanceTransform);
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    // Grow away from the object's centre, not along the normals: a box's corner vertices then
    // move together and the hull has no cracks.
    vec3 outward = basis * vertexPosition;
    float reach = length(outward);
    world.xyz += (reach > 1e-5 ? outward / reach : normalize(basis * vertexNormal)) * outlineWidth;
    gl_Position = mvp * world;
}
