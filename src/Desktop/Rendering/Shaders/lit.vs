#version 330
// Lit surfaces, drawn instanced: one instance transform per object (engine world space).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// Every instanced program keeps its instance data at the same slots: the meshes' vertex arrays are shared
// between programs, and each draw leaves its instance attributes set up there.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;            // world to clip
uniform mat4 lightSpace;     // world to the sun's shadow clip space
uniform float outlineWidth;  // > 0: the grown hull behind an outlined part, in world units

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragShadowPosition;

void main()
{
    mat3 basis = mat3(instanceTransform);
    vec3 normal = normalize(transpose(inverse(basis)) * vertexNormal);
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
    fragShadowPosition = lightSpace * world;
    gl_Position = mvp * world;
}
