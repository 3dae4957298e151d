#version 330

// The reduced surface of planets and moons for the lowest quality level: the same ramp, seas,
// ice and lava as the full shader, without relief, detail, drifting clouds or single cities.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec4 fragTangent;
in vec2 fragTexCoord;
in vec3 fragObjectPosition;

uniform sampler2D _MainTex;
uniform sampler2D _SecondaryTex;
uniform float _SeaLevel;
uniform float _Temperature;
uniform vec4 _CloudColor;
uniform float _CloudDensity;
uniform float _Population;
uniform vec4 _LavaColor;
uniform vec4 _IceColor;
uniform float _IceCaps;
uniform vec4 _HeatPoint1;
uniform vec4 _HeatPoint2;
uniform float _HP1Influence;
uniform float _HP2Influence;

uniform vec3 cameraPosition;
#include "Lighting.glsl"

out vec4 finalColor;

const vec3 ambient = vec3(0.035, 0.038, 0.05);

float heatPoint(vec3 p, vec4 point, float influence)
{
    if (influence <= 0.0 || dot(point.xyz, point.xyz) == 0.0)
    {
        return 0.0;
    }
    return influence * smoothstep(point.w * 0.7, 0.0, distance(p, normalize(point.xyz)));
}

void main()
{
    vec3 p = normalize(fragObjectPosition);
    float h = texture(_SecondaryTex, fragTexCoord).b;
    float sea = _SeaLevel;
    float t = _Temperature;
    float water = h < sea ? 1.0 : 0.0;
    float rampAt = water > 0.5 ? 0.18 * h / max(sea, 1e-3) : 0.2 + 0.78 * (h - sea) / max(1.0 - sea, 1e-3);
    vec3 albedo = texture(_MainTex, vec2(0.5, clamp(rampAt, 0.0, 1.0))).rgb;

    albedo = mix(albedo, vec3(0.62, 0.55, 0.47), smoothstep(0.62, 0.8, t) * water);
    water *= 1.0 - smoothstep(0.62, 0.8, t);
    float molten = smoothstep(0.72, 0.96, t);
    float lava = molten * (h < sea + molten * 0.12 ? 1.0 : 0.0);
    albedo = mix(albedo, vec3(0.72, 0.5, 0.32) * (0.45 + dot(albedo, vec3(0.3, 0.5, 0.2))), smoothstep(0.47, 0.68, t) * (1.0 - water));
    albedo = mix(albedo, vec3(0.09, 0.07, 0.065), molten);

    float coldness = clamp((0.3 - t) / 0.25, 0.0, 1.0);
    float capLine = 1.0 - _IceCaps * (0.1 * (1.0 - smoothstep(0.35, 0.5, t)) + 0.95 * coldness);
    float ice = max(step(capLine, abs(p.y)), max(water * step(t, 0.18), step(t, 0.08))) * (1.0 - molten);
    albedo = mix(albedo, _IceColor.rgb, ice);
    // a thin even veil stands in for the clouds
    albedo = mix(albedo, _CloudColor.rgb, _CloudDensity * 0.25);

    vec3 n = normalize(fragNormal);
    vec3 lit = ambient * albedo;
    float daylight = 0.0;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        float sun = dot(n, toLight);
        daylight = max(daylight, sun * reach);
        lit += albedo * max(sun * 0.9 + 0.1, 0.0) * smoothstep(-0.15, 0.1, sun) * lightColor[i].rgb * reach;
    }
    float land = (1.0 - water) * (1.0 - ice) * (1.0 - lava);
    vec3 emission = vec3(1.0, 0.72, 0.38) * land * _Population * 0.25 * (1.0 - smoothstep(-0.05, 0.25, daylight));
    emission += _LavaColor.rgb * (lava + molten * 0.15);
    float heat = heatPoint(p, _HeatPoint1, _HP1Influence) + heatPoint(p, _HeatPoint2, _HP2Influence);
    emission += vec3(1.0, 0.45, 0.1) * heat * 1.5;
    finalColor = vec4(lit + emission, 1.0);
}
