#version 330
in vec3 ray;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 sunDirection;    // toward the sun
uniform vec3 sunColor;
out vec4 finalColor;
void main()
{
    vec3 r = normalize(ray);
    vec3 above = mix(skyHorizon, skyTop, sqrt(clamp(r.y, 0.0, 1.0)));
    vec3 below = skyHorizon * (1.0 - min(-r.y, 0.3) * 0.25);
    vec3 color = r.y < 0.0 ? below : above;
    // Powers by squaring: a software renderer's pow is a logarithm and an exponential per pixel.
    float s = max(dot(r, sunDirection), 0.0);
    float s4 = s * s; s4 *= s4;
    float disc = s;
    for (int i = 0; i < 10; i++) disc *= disc;        // s^1024: the sun's bright disc
    color += sunColor * (disc * 0.8 + s4 * s4 * s4 * 0.12);
    finalColor = vec4(color, 1.0);
}
