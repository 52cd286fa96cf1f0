#version 330
// Fruit shading: a soft shade laid over the fruit sprite at an offset, kept inside the fruit's mask.
// Vector values arrive as vec4 (only .xy is read); colours in and out are premultiplied.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0; // the fruit sprite (_MainTex)
uniform sampler2D _Mask;
uniform sampler2D _Shade;
uniform vec4 colDiffuse;
uniform vec4 _MaskScale;
uniform vec4 _MaskOffset;
uniform vec4 _ShadeColor;
uniform vec4 _ShadeScale;
uniform vec4 _ShadeOffset;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float mask = texture(_Mask, fragTexCoord * _MaskScale.xy + _MaskOffset.xy).a;
    float shade = texture(_Shade, fragTexCoord * _ShadeScale.xy + _ShadeOffset.xy).a;
    float amount = clamp(mask * shade * _ShadeColor.a, 0.0, 1.0);
    finalColor = vec4(mix(base.rgb, _ShadeColor.rgb * base.a, amount), base.a);
}
