#version 330
// Lit surfaces, drawn instanced: one instance transform per object (engine world space).
// Outputs are kept few: a software renderer sets up every one of them for every triangle.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// Every instanced program keeps its instance data at the same slots: the meshes' vertex arrays are shared
// between programs, and each draw leaves its instance attributes set up there.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;            // world to clip
uniform float outlineWidth;  // > 0: the grown hull behind an outlined part, in world units

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;

void main()
{
    mat3 basis = mat3(instanceTransform);
    // The inverse transpose of rotation × scale, without inverting a matrix per vertex.
    vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    vec3 normal = normalize(basis * (vertexNormal / max(scaleSquared, vec3(1e-8))));
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    if (outlineWidth > 0.0)
    {
        // Grow away from the object's centre, not along the normals: a box's corner vertices then
        // move together and the hull has no cracks.
        vec3 outward = basis * vertexPosition;
        float reach = length(outward);
        world.xyz += (reach > 1e-5 ? outward / reach : normal) * outlineWidth;
    }
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord;
    fragNormal = normal;
    gl_Position = mvp * world;
}
