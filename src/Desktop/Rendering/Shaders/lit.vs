#version 330
// Lit surfaces, drawn instanced: one instance transform per object (engine world space; merged
// static geometry comes with an identity transform). The features a draw needs are switched on by
// defines in front of this source (TEXTURE, SHADOWS, MASK, LAMPS, RIM), because a software
// renderer pays for every branch, taken or not.
// The sun and the ambient light are worked out here, per vertex: the world is flat-shaded low-poly,
// so a face's vertices share its normal and per-pixel lighting would give the same answer.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// Every instanced program keeps its instance data at the same slots: the meshes' vertex arrays are shared
// between programs, and each draw leaves its instance attributes set up there.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;            // world to clip
uniform vec3 sunDirection;   // toward the sun, unit length
uniform vec4 texTransform;   // main texture scale (xy) and offset (zw)
uniform vec4 maskTransform;  // alpha mask scale (xy) and offset (zw)
uniform mat4 lightSpace;     // world to the shadow map's texture space (0..1 on every axis)

out vec2 fragLight;          // x: how squarely the surface faces the sun (0..1), y: its share of the ambient light
#ifdef TEXTURE
out vec2 fragTexCoord;
#endif
#ifdef MASK
out vec2 fragMaskCoord;
#endif
#ifdef SHADOWS
out vec3 fragShadowCoord;
#endif
#if defined(LAMPS) || defined(RIM)
out vec3 fragPosition;
out vec3 fragNormal;
#endif

void main()
{
    mat3 basis = mat3(instanceTransform);
    // The inverse transpose of rotation × scale, without inverting a matrix per vertex.
    vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    vec3 normal = normalize(basis * (vertexNormal / max(scaleSquared, vec3(1e-8))));
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    float facing = max(dot(normal, sunDirection), 0.0);
    // Sky above, ground bounce below: faces keep their shape in the shade.
    fragLight = vec2(facing, mix(0.65, 1.1, normal.y * 0.5 + 0.5));
#ifdef TEXTURE
    fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
#endif
#ifdef MASK
    fragMaskCoord = vertexTexCoord * maskTransform.xy + maskTransform.zw;
#endif
#ifdef SHADOWS
    // The map is orthographic, so its coordinates interpolate exactly. Faces turned from the sun
    // get more bias: their depth changes fastest across a shadow texel.
    fragShadowCoord = (lightSpace * world).xyz - vec3(0.0, 0.0, 0.0015 + 0.004 * (1.0 - facing));
#endif
#if defined(LAMPS) || defined(RIM)
    fragPosition = world.xyz;
    fragNormal = normal;
#endif
    gl_Position = mvp * world;
}
