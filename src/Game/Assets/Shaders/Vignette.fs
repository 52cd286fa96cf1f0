#version 330
// Warm vignette: the view's edges darken and warm a little, drawing the eye to the middle.
// _VignetteStrength (0..1) sets how much.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _VignetteStrength;

out vec4 finalColor;

void main()
{
    vec4 scene = texture(texture0, fragTexCoord);
    vec2 fromCentre = fragTexCoord - vec2(0.5);
    float fade = smoothstep(0.25, 0.85, length(fromCentre * vec2(1.2, 1.0)));
    vec3 warmShadow = scene.rgb * vec3(0.62, 0.46, 0.40);
    finalColor = vec4(mix(scene.rgb, warmShadow, fade * _VignetteStrength), scene.a);
}
