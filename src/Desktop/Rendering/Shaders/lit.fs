#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;      // main texture (plain white when the material has none)
uniform sampler2D texture1;      // the sun's shadow map (depth)
uniform sampler2D texture2;      // alpha mask ("_Alpha"), white when none
uniform mat4 lightSpace;         // world to the sun's shadow clip space (orthographic: no divide needed)

uniform vec4 tint;               // material colour and opacity
uniform vec3 emissionColor;
uniform vec4 texTransform;       // main texture scale (xy) and offset (zw)
uniform vec4 maskTransform;      // alpha mask scale (xy) and offset (zw); all zero: no mask
uniform vec3 sunDirection;       // toward the sun, unit length
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec3 fogParams;          // start, end, 1 on / 0 off
uniform float shadowOn;          // 0: this surface ignores shadows
uniform float shadowTexel;       // 1 / shadow map size
uniform vec4 outlineColor;       // a > 0: this draw is the outline hull, flat in this colour
uniform vec4 rimColor;           // outlined parts glow along their silhouette: rgb, a = strength (0: none)
uniform int lampCount;
uniform vec4 lampPosition[4];    // xyz, range
uniform vec4 lampColor[4];       // rgb × intensity, w: cosine of the spot's half angle (−2 for a point lamp)
uniform vec3 lampDirection[4];   // a spot's axis

out vec4 finalColor;

float sunShadow()
{
    vec3 p = (lightSpace * vec4(fragPosition, 1.0)).xyz * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float slope = 1.0 - max(dot(normalize(fragNormal), sunDirection), 0.0);
    float bias = 0.0015 + 0.004 * slope;
    float lit = 0.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(-0.5, -0.5) * shadowTexel).r ? 0.0 : 1.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2( 0.5, -0.5) * shadowTexel).r ? 0.0 : 1.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(-0.5,  0.5) * shadowTexel).r ? 0.0 : 1.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2( 0.5,  0.5) * shadowTexel).r ? 0.0 : 1.0;
    return lit * 0.25;
}

void main()
{
    if (outlineColor.a > 0.0)
    {
        finalColor = vec4(outlineColor.rgb, 1.0);
        return;
    }
    vec4 albedo = texture(texture0, fragTexCoord * texTransform.xy + texTransform.zw) * tint;
    // No discard anywhere: it would stop the software rasterizer testing depth before shading.
    if (maskTransform.x != 0.0) albedo.a *= texture(texture2, fragTexCoord * maskTransform.xy + maskTransform.zw).a;

    vec3 n = normalize(fragNormal);
    float sunFacing = max(dot(n, sunDirection), 0.0);
    float shadow = (shadowOn > 0.5 && sunFacing > 0.0) ? sunShadow() : 1.0;
    // Sky above, ground bounce below: faces keep their shape in the shade.
    vec3 ambient = ambientColor * mix(0.65, 1.1, n.y * 0.5 + 0.5);
    vec3 light = ambient + sunColor * sunFacing * shadow;

    for (int i = 0; i < lampCount; i++)
    {
        vec3 toLamp = lampPosition[i].xyz - fragPosition;
        float distance = length(toLamp);
        vec3 l = toLamp / max(distance, 1e-4);
        float reach = clamp(1.0 - distance / lampPosition[i].w, 0.0, 1.0);
        float cone = lampColor[i].w < -1.0 ? 1.0 : smoothstep(lampColor[i].w, lampColor[i].w + 0.08, dot(-l, lampDirection[i]));
        light += lampColor[i].rgb * max(dot(n, l), 0.0) * reach * reach * cone;
    }

    vec3 color = albedo.rgb * light + emissionColor;
    if (rimColor.a > 0.0)
    {
        float rim = 1.0 - max(dot(n, normalize(viewPosition - fragPosition)), 0.0);
        color += rimColor.rgb * rimColor.a * (0.25 + pow(rim, 2.0));
    }
    if (fogParams.z > 0.5)
    {
        float fog = clamp((length(viewPosition - fragPosition) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        color = mix(color, fogColor, fog);
    }
    finalColor = vec4(color, albedo.a);
}
