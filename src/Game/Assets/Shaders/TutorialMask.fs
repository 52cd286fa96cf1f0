#version 330
// Tutorial hole: darkens the whole view except a soft circle around the point of interest.
// TutorialMaskTargetScreenPosition.xy is the centre in view pixels (origin bottom-left);
// TutorialMaskTargetScreenSize is the radius as a share of the view height.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0; // the view drawn so far
uniform vec4 _ScreenParams; // width, height, 1/width, 1/height
uniform vec4 TutorialMaskTargetScreenPosition;
uniform float TutorialMaskTargetScreenSize;

out vec4 finalColor;

const float Darkness = 0.72;
const float Softness = 0.012; // of the view height

void main()
{
    vec4 scene = texture(texture0, fragTexCoord);
    float radius = TutorialMaskTargetScreenSize * _ScreenParams.y;
    float edge = Softness * _ScreenParams.y;
    float distanceFromCentre = length(gl_FragCoord.xy - TutorialMaskTargetScreenPosition.xy);
    float outside = smoothstep(radius - edge, radius + edge, distanceFromCentre);
    finalColor = vec4(scene.rgb * (1.0 - Darkness * outside), scene.a);
}
