#version 330

// A soft glowing dot: a hot core that fades smoothly to nothing at the square's rim, so
// a cloud of them adds up to a glow rather than a heap of tiles.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    float r = length(fragTexCoord * 2.0 - 1.0);
    float glow = pow(clamp(1.0 - r, 0.0, 1.0), 1.6);
    float core = smoothstep(0.35, 0.0, r) * 0.6;
    vec4 tex = texture(_MainTex, fragTexCoord);
    finalColor = vec4(fragColor.rgb * tex.rgb * (1.0 + core), fragColor.a * tex.a * glow);
}
