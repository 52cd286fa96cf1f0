#version 330
// Fruit shading: a soft shade laid over the fruit sprite at an offset, kept inside the fruit's mask.
// The mask is read at the sprite's own texture coordinates (so it shares the sprite's atlas); vector values
// arrive as vec4 (only .xy is read); colours in and out are premultiplied.
// Each fruit's shade position and colour come with its vertices, so a board of fruits draws in one batch:
// fragValueUv is the sprite's coordinates × _ShadeScale + _ShadeOffset, fragValueColor is _ShadeColor.

in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragValueUv;
flat in vec4 fragValueColor;

uniform sampler2D texture0; // the fruit sprite (_MainTex)
uniform sampler2D _Mask;
uniform sampler2D _Shade;
uniform vec4 colDiffuse;
uniform vec4 _MaskScale;
uniform vec4 _MaskOffset;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float mask = texture(_Mask, fragTexCoord * _MaskScale.xy + _MaskOffset.xy).a;
    float shade = texture(_Shade, fragValueUv).a;
    float amount = clamp(mask * shade * fragValueColor.a, 0.0, 1.0);
    finalColor = vec4(mix(base.rgb, fragValueColor.rgb * base.a, amount), base.a);
}
