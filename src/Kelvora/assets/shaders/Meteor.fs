#version 330

// A meteor: a lumpy lump of rock or ice (_Color), its facets lit by the sun, its cracks
// glowing as its temperature climbs.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec3 fragObjectPosition;

uniform vec4 _Color;
uniform float _Temperature;
uniform float _Glossiness;

uniform vec3 cameraPosition;
#include "Lighting.glsl"

out vec4 finalColor;

#include "Noise.glsl"

void main()
{
    vec3 p = fragObjectPosition * 2.0;
    // the facets of the displaced shape give the light something to catch
    vec3 n = normalize(cross(dFdx(fragWorldPosition), dFdy(fragWorldPosition)));
    if (dot(n, fragNormal) < 0.0)
    {
        n = -n;
    }
    float grain = fbm3(p * 6.0, 4);
    vec3 albedo = _Color.rgb * (0.7 + 0.5 * grain);
    vec3 toViewer = normalize(cameraPosition - fragWorldPosition);
    vec3 lit = albedo * 0.05;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        float diffuse = max(dot(n, toLight), 0.0);
        float shine = pow(max(dot(n, normalize(toLight + toViewer)), 0.0), 24.0) * _Glossiness;
        lit += (albedo * diffuse + vec3(shine)) * lightColor[i].rgb * reach;
    }
    float heat = smoothstep(0.55, 1.0, _Temperature);
    float cracks = smoothstep(0.06, 0.0, abs(fbm3(p * 4.0, 3) - 0.5));
    vec3 glow = mix(vec3(1.0, 0.3, 0.05), vec3(1.0, 0.8, 0.4), heat) * (cracks + heat * 0.3) * heat * 1.6;
    finalColor = vec4(lit + glow, 1.0);
}
