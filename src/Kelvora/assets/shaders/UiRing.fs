#version 330

// The ring row's swatch: a ring seen at a slant (the picture is wider than high), its inner
// band in the first colour and its outer band in the second.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 _Color;
uniform vec4 _AltColor;

out vec4 finalColor;

float band(float r, float inner, float outer, float edge)
{
    return smoothstep(inner - edge, inner + edge, r) * (1.0 - smoothstep(outer - edge, outer + edge, r));
}

void main()
{
    float r = length(fragTexCoord * 2.0 - 1.0);
    float edge = fwidth(r);
    float inner = band(r, 0.40, 0.64, edge);
    float outer = band(r, 0.72, 0.96, edge);
    float cover = inner + outer;
    vec3 colour = (_Color.rgb * inner + _AltColor.rgb * outer) / max(cover, 0.0001);
    finalColor = vec4(colour, inner * _Color.a + outer * _AltColor.a) * fragColor;
}
