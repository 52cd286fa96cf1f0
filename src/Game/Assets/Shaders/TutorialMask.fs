#version 330
// Tutorial hole: darkens the whole view except a soft circle around the point of interest, with a faint light rim.
// TutorialMaskTargetScreenPosition.xy is the centre in 0..1 shares of the view (origin bottom-left).
// TutorialMaskTargetScreenSize is the hole's size: its square root is the radius in portrait widths (9/16 of the
// view height), so 0 closes the hole, 0.0075 rings one waiting fruit, 2 leaves most of the screen lit and 10 lies
// beyond every corner.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0; // the view drawn so far
uniform vec4 _ScreenParams; // width, height, 1/width, 1/height
uniform vec4 TutorialMaskTargetScreenPosition;
uniform float TutorialMaskTargetScreenSize;

out vec4 finalColor;

const float Darkness = 0.7;
const float PortraitWidth = 0.5625; // of the view height
const float Softness = 0.006;       // of the view height

void main()
{
    vec4 scene = texture(texture0, fragTexCoord);
    float radius = sqrt(max(TutorialMaskTargetScreenSize, 0.0)) * PortraitWidth * _ScreenParams.y;
    float edge = Softness * _ScreenParams.y;
    vec2 centre = TutorialMaskTargetScreenPosition.xy * _ScreenParams.xy;
    float distanceFromCentre = length(gl_FragCoord.xy - centre);
    float open = step(0.5, radius);
    float outside = mix(1.0, smoothstep(radius - edge, radius + edge, distanceFromCentre), open);
    float rim = open * exp(-pow((distanceFromCentre - radius - edge) / edge, 2.0)) * 0.35;
    vec3 shaded = scene.rgb * (1.0 - Darkness * outside);
    finalColor = vec4(mix(shaded, vec3(1.0), rim), scene.a);
}
