#version 330

// The surface of the special gas giants: the banded, stirred cloud tops of every gas giant,
// with great storms that glow from below and a sheen that shifts its hue with the view.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec4 fragTangent;
in vec2 fragTexCoord;
in vec3 fragObjectPosition;

uniform sampler2D _MainTex;
uniform sampler2D _SecondaryTex;
uniform float _Turbulence;
uniform float _TurbulenceSpeed;
uniform float _Temperature;
uniform vec4 _HeatPoint1;
uniform vec4 _HeatPoint2;
uniform float _HP1Influence;
uniform float _HP2Influence;
uniform float _Time;

uniform vec3 cameraPosition;
#include "Lighting.glsl"

out vec4 finalColor;

#include "Noise.glsl"

const vec3 ambient = vec3(0.03, 0.032, 0.04);

float heatPoint(vec3 p, vec4 point, float influence)
{
    if (influence <= 0.0 || dot(point.xyz, point.xyz) == 0.0)
    {
        return 0.0;
    }
    return influence * smoothstep(max(point.w, 0.05) * 0.7, 0.0, distance(p, normalize(point.xyz)));
}

// turns p about the axis by an angle that changes with the latitude, so bands slide past each other
vec3 shear(vec3 p, float latitude, float time)
{
    float angle = time * (0.6 + 0.4 * sin(latitude * 23.0)) * 0.05;
    float c = cos(angle);
    float s = sin(angle);
    return vec3(p.x * c - p.z * s, p.y, p.x * s + p.z * c);
}

vec3 bandColor(vec3 p, float strength, float speed)
{
    float latitude = asin(clamp(p.y, -1.0, 1.0));
    float time = _Time * (0.3 + speed);
    vec3 q = shear(p, latitude, time);
    // eddies: the stretched noise warps itself once before it bends the bands
    vec3 stretched = q * vec3(2.5, 9.0, 2.5);
    vec3 warp = vec3(fbm3(stretched + vec3(time * 0.07, 0.0, 0.0), 4), fbm3(stretched + vec3(5.2, 1.3, time * 0.05), 4), 0.0);
    float eddies = fbm3(stretched + warp * 3.0 * strength + vec3(0.0, 0.0, time * 0.04), 5) - 0.5;
    float streaks = texture(_SecondaryTex, vec2(fragTexCoord.x + time * 0.002, fragTexCoord.y)).r - 0.5;
    float at = 0.5 + latitude / 3.14159265 + eddies * (0.03 + 0.09 * strength) + streaks * 0.012;
    vec3 color = texture(_MainTex, vec2(0.5, clamp(at, 0.0, 1.0))).rgb;
    return color * (0.92 + eddies * 0.35 * strength);
}

// a storm: the bands wound into a spiral around a centre on the sphere
float storm(vec3 p, vec3 center, float size, float time)
{
    float d = distance(p, center);
    float spiral = sin(atan(p.y - center.y, dot(p.xz - center.xz, vec2(0.7, 0.7))) * 3.0 + d * 40.0 - time * 2.0);
    return smoothstep(size, 0.0, d) * (0.6 + 0.4 * spiral);
}

void main()
{
    vec3 p = normalize(fragObjectPosition);
    vec3 albedo = bandColor(p, _Turbulence, _TurbulenceSpeed);
    float time = _Time * (0.3 + _TurbulenceSpeed);
    float storms = storm(p, normalize(vec3(0.6, 0.35, -0.7)), 0.28, time)
        + storm(p, normalize(vec3(-0.5, -0.45, -0.6)), 0.2, time * 1.3)
        + storm(p, normalize(vec3(0.2, 0.1, 0.95)), 0.24, time * 0.8);

    vec3 n = normalize(fragNormal);
    vec3 toViewer = normalize(cameraPosition - fragWorldPosition);
    float facing = max(dot(n, toViewer), 0.0);
    // the sheen: a turn of the hue toward the limb
    vec3 sheen = 0.5 + 0.5 * cos(6.2831853 * (vec3(0.0, 0.33, 0.67) + (1.0 - facing) * 0.8 + _Time * 0.01));
    albedo = mix(albedo, albedo * sheen * 1.4, (1.0 - facing) * 0.6);
    float limb = mix(0.75, 1.0, pow(facing, 0.4));
    vec3 lit = ambient * albedo;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        float sun = dot(n, toLight);
        lit += albedo * max(sun * 0.85 + 0.15, 0.0) * smoothstep(-0.2, 0.1, sun) * lightColor[i].rgb * reach;
    }
    lit *= limb;

    vec3 emission = mix(albedo, vec3(1.0), 0.3) * storms * 0.55;
    emission += vec3(1.0, 0.4, 0.12) * pow(smoothstep(0.75, 1.0, _Temperature), 2.0) * 0.4;
    float heat = heatPoint(p, _HeatPoint1, _HP1Influence) + heatPoint(p, _HeatPoint2, _HP2Influence);
    emission += mix(vec3(1.0, 0.35, 0.05), vec3(1.0, 0.95, 0.7), clamp(heat - 0.6, 0.0, 1.0)) * heat * 1.5;
    finalColor = vec4(lit + emission, 1.0);
}
