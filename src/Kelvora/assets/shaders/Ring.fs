#version 330

// A planetary ring: the flat disc from _Radius out to its edge, in ringlets of its two colours
// with gaps between them; lit by the sun from either side, drawn over what lies behind.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec2 fragQuad;

uniform vec4 _Color;
uniform vec4 _AltColor;
uniform float _Radius;

#include "Lighting.glsl"

out vec4 finalColor;

#include "Noise.glsl"

void main()
{
    // 0.5 is the ring's outer edge on the quad
    float r = length(fragQuad) * 0.5;
    if (r < _Radius || r > 0.5)
    {
        discard;
    }
    float across = (r - _Radius) / (0.5 - _Radius);
    float ringlets = noise3(vec3(across * 38.0, 0.5, 0.5));
    float fine = noise3(vec3(across * 160.0, 2.5, 0.5));
    float gaps = smoothstep(0.2, 0.35, noise3(vec3(across * 11.0, 7.5, 0.5)));
    vec3 albedo = mix(_Color.rgb, _AltColor.rgb, ringlets) * (0.8 + 0.4 * fine);
    float alpha = (0.35 + 0.6 * ringlets) * gaps * smoothstep(0.0, 0.06, across) * smoothstep(1.0, 0.9, across);

    vec3 n = normalize(fragNormal);
    vec3 lit = albedo * 0.08;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        // the ring's dust scatters light that grazes it, so it stays bright edge-on to the sun
        lit += albedo * (0.6 + 0.5 * abs(dot(n, toLight))) * lightColor[i].rgb * reach;
    }
    finalColor = vec4(lit, alpha * _Color.a);
}
