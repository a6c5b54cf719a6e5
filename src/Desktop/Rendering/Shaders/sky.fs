#version 330
in vec2 ndc;
uniform vec3 cameraForward;   // unit view direction
uniform vec3 cameraRight;     // scaled by tan(half fov) × aspect
uniform vec3 cameraUp;        // scaled by tan(half fov)
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 sunDirection;    // toward the sun
uniform vec3 sunColor;
out vec4 finalColor;
void main()
{
    vec3 ray = normalize(cameraForward + cameraRight * ndc.x + cameraUp * ndc.y);
    float up = clamp(ray.y, 0.0, 1.0);
    vec3 color = mix(skyHorizon, skyTop, pow(up, 0.55));
    if (ray.y < 0.0) color = skyHorizon * (1.0 - min(-ray.y, 0.3) * 0.25);
    float sun = max(dot(ray, sunDirection), 0.0);
    color += sunColor * (pow(sun, 900.0) * 0.8 + pow(sun, 12.0) * 0.12);
    finalColor = vec4(color, 1.0);
}
