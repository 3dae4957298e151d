#version 330

// Name labels: the glyph's coverage from the font atlas in the label's colour, with a faint
// dark halo around each letter so a label stays readable over a bright star or gas giant.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    float coverage = texture(_MainTex, fragTexCoord).a;
    vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
    float halo = 0.0;
    for (int i = 0; i < 8; i++)
    {
        float angle = 6.2831853 * float(i) / 8.0;
        halo = max(halo, texture(_MainTex, fragTexCoord + vec2(cos(angle), sin(angle)) * texel * 1.5).a);
    }
    float shade = halo * (1.0 - coverage) * 0.5;
    float alpha = coverage + shade;
    vec3 rgb = fragColor.rgb * coverage / max(alpha, 1e-4);
    finalColor = vec4(rgb, alpha * fragColor.a);
}
