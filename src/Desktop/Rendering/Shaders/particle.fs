#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;   // the particle picture, or white
uniform float softDot;        // 1: no picture, draw a soft round dot; 0: the picture as it is
uniform vec3 fogColor;
uniform vec2 fogParams;       // fog as on lit surfaces (see lit.fs)
uniform vec4 fogRay;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * fragColor;
    vec2 fromMiddle = fragTexCoord * 2.0 - 1.0;
    color.a *= mix(1.0, clamp(1.0 - dot(fromMiddle, fromMiddle), 0.0, 1.0), softDot);
    vec2 slope = gl_FragCoord.xy * fogRay.xy + fogRay.zw;
    float distance = sqrt(1.0 + dot(slope, slope)) / gl_FragCoord.w;
    color.rgb = mix(color.rgb, fogColor, clamp(distance * fogParams.x + fogParams.y, 0.0, 1.0));
    finalColor = color;
}
