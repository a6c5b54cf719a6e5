#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragPosition;

uniform sampler2D texture0;   // the particle picture, or white
uniform float softDot;        // 1: no picture, draw a soft round dot
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec3 fogParams;       // start, end, 1 on / 0 off

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * fragColor;
    if (softDot > 0.5)
    {
        float d = length(fragTexCoord - vec2(0.5)) * 2.0;
        color.a *= clamp(1.0 - d * d, 0.0, 1.0);
    }
    if (fogParams.z > 0.5)
    {
        float fog = clamp((length(viewPosition - fragPosition) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        color.rgb = mix(color.rgb, fogColor, fog);
    }
    finalColor = color;
}
