#version 330
// Lit surfaces; see lit.vs for the defines that switch features on.
in vec2 fragLight;
#ifdef TEXTURE
in vec2 fragTexCoord;
uniform sampler2D texture0;      // main texture
#endif
#ifdef SHADOWS
in vec3 fragShadowCoord;
uniform sampler2DShadow texture1;   // the sun's shadow map: one fetch compares and filters 2 × 2 texels
#endif
#ifdef MASK
in vec2 fragMaskCoord;
uniform sampler2D texture2;      // alpha mask ("_Alpha")
#endif
#if defined(LAMPS) || defined(RIM)
in vec3 fragPosition;
in vec3 fragNormal;
#endif

uniform vec4 tint;               // material colour and opacity
uniform vec3 emissionColor;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 fogColor;
uniform vec2 fogParams;          // fog = clamp(distance × x + y, 0, 1); all zero: no fog
uniform vec4 fogRay;             // pixel position × xy + zw: the view ray's slope off the axis (see ViewFog)
#ifdef RIM
uniform vec3 viewPosition;
uniform vec4 rimColor;           // outlined parts glow along their silhouette: rgb, a = strength
#endif
#ifdef LAMPS
uniform int lampCount;
uniform vec4 lampPosition[4];    // xyz, range
uniform vec4 lampColor[4];       // rgb × intensity, w: cosine of the spot's half angle (−2 for a point lamp)
uniform vec3 lampDirection[4];   // a spot's axis
#endif

out vec4 finalColor;

void main()
{
    // No discard anywhere: it would stop the software rasterizer testing depth before shading.
#ifdef TEXTURE
    vec4 albedo = texture(texture0, fragTexCoord) * tint;
#else
    vec4 albedo = tint;
#endif
#ifdef MASK
    albedo.a *= texture(texture2, fragMaskCoord).a;
#endif
    float sun = fragLight.x;
#ifdef SHADOWS
    sun *= texture(texture1, fragShadowCoord);
#endif
    vec3 light = ambientColor * fragLight.y + sunColor * sun;
#if defined(LAMPS) || defined(RIM)
    vec3 n = normalize(fragNormal);
#endif
#ifdef LAMPS
    for (int i = 0; i < lampCount; i++)
    {
        vec3 toLamp = lampPosition[i].xyz - fragPosition;
        float distance = length(toLamp);
        vec3 l = toLamp / max(distance, 1e-4);
        float reach = clamp(1.0 - distance / lampPosition[i].w, 0.0, 1.0);
        float cone = lampColor[i].w < -1.0 ? 1.0 : smoothstep(lampColor[i].w, lampColor[i].w + 0.08, dot(-l, lampDirection[i]));
        light += lampColor[i].rgb * max(dot(n, l), 0.0) * reach * reach * cone;
    }
#endif
    vec3 color = albedo.rgb * light + emissionColor;
#ifdef RIM
    float rim = 1.0 - max(dot(n, normalize(viewPosition - fragPosition)), 0.0);
    color += rimColor.rgb * rimColor.a * (0.25 + rim * rim);
#endif
    // The distance from the camera, from the fragment's depth (1 / w) and its pixel: no input to interpolate.
    vec2 slope = gl_FragCoord.xy * fogRay.xy + fogRay.zw;
    float distance = sqrt(1.0 + dot(slope, slope)) / gl_FragCoord.w;
    finalColor = vec4(mix(color, fogColor, clamp(distance * fogParams.x + fogParams.y, 0.0, 1.0)), albedo.a);
}
