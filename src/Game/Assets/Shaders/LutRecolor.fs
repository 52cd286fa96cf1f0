#version 330
// Colour look-up: the sprite's brightness picks a colour along one row of a colour table, so one drawing takes
// on any palette. _LUTRow is the row's texture coordinate (texel centre). Colours in and out are premultiplied.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _LUT;
uniform vec4 colDiffuse;
uniform float _LUTRow;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord);
    vec3 straight = base.a > 0.0 ? base.rgb / base.a : vec3(0.0);
    float brightness = clamp(dot(straight, vec3(0.299, 0.587, 0.114)), 0.0, 1.0);
    vec3 mapped = texture(_LUT, vec2(brightness, _LUTRow)).rgb;
    finalColor = vec4(mapped * base.a, base.a) * colDiffuse * fragColor;
}
