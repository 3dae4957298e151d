#version 330

// The full surface of planets and moons. The secondary texture holds the relief (red and
// green the slope, blue the height); the colour ramp in _MainTex runs over the heights, with
// the sea floor below the shown sea level and the land above it. Temperature freezes the
// seas and grows the ice caps, or scorches the land and floods the lowlands with lava;
// clouds drift over it, and cities light the night side as the population grows.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec4 fragTangent;
in vec2 fragTexCoord;
in vec3 fragObjectPosition;

uniform sampler2D _MainTex;
uniform sampler2D _SecondaryTex;
uniform sampler2D _DetailTex;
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
uniform float _Time;

uniform vec3 cameraPosition;
#include "Lighting.glsl"

out vec4 finalColor;

#include "Noise.glsl"

const vec3 ambient = vec3(0.035, 0.038, 0.05);
const vec3 cityLight = vec3(1.0, 0.72, 0.38);

float heatPoint(vec3 p, vec4 point, float influence)
{
    if (influence <= 0.0 || dot(point.xyz, point.xyz) == 0.0)
    {
        return 0.0;
    }
    float d = distance(p, normalize(point.xyz));
    return influence * smoothstep(point.w * 0.7, 0.0, d);
}

void main()
{
    vec3 p = normalize(fragObjectPosition);
    vec4 relief = texture(_SecondaryTex, fragTexCoord);
    float detail = texture(_DetailTex, fragTexCoord * 6.0).r - 0.5;
    float h = clamp(relief.b + detail * 0.03, 0.0, 1.0);
    float sea = _SeaLevel;
    float t = _Temperature;
    float water = 1.0 - smoothstep(sea - 0.004, sea + 0.004, h);

    // the ramp's sea floor runs to 0.18, its land from the beach at 0.2
    float rampAt = water > 0.5
        ? 0.18 * h / max(sea, 1e-3)
        : 0.2 + 0.78 * (h - sea) / max(1.0 - sea, 1e-3);
    vec3 albedo = texture(_MainTex, vec2(0.5, clamp(rampAt, 0.0, 1.0))).rgb;
    // deep water darkens, shallows brighten toward the shore
    albedo *= water > 0.5 ? mix(0.55, 1.1, smoothstep(0.0, sea, h)) : 1.0 + detail * 0.25;

    // hot: the land scorches to a dark crust, then lava floods the lowlands and glows through
    // a spreading web of cracks
    float scorch = smoothstep(0.47, 0.68, t);
    float dust = dot(albedo, vec3(0.3, 0.5, 0.2));
    albedo = mix(albedo, vec3(0.72, 0.5, 0.32) * (0.45 + dust), scorch * (1.0 - water));
    // the seas boil away first, baring a pale, salt-crusted floor
    float boil = smoothstep(0.62, 0.8, t) * water;
    albedo = mix(albedo, vec3(0.62, 0.55, 0.47) * (0.7 + h * 1.5), boil);
    water *= 1.0 - smoothstep(0.62, 0.8, t);
    float molten = smoothstep(0.72, 0.96, t);
    albedo = mix(albedo, vec3(0.09, 0.07, 0.065) * (1.0 + detail), molten);
    float flow = fbm3(p * 9.0 + vec3(0.0, _Time * 0.02, 0.0), 4);
    float lavaLine = sea + molten * 0.12;
    float lava = molten * (1.0 - smoothstep(lavaLine - 0.02, lavaLine + 0.02, h + (flow - 0.5) * 0.06));
    float web = abs(fbm3(p * 11.0, 4) - 0.5);
    float cracks = molten * (1.0 - smoothstep(0.0, 0.008 + 0.02 * molten, web));
    lava = max(lava, cracks);

    // cold: the seas freeze from the poles and the caps creep toward the equator
    float coldness = clamp((0.3 - t) / 0.25, 0.0, 1.0);
    float ragged = (fbm3(p * 7.0, 4) - 0.5) * 0.16;
    // small caps on a temperate world, none once it is warm
    float capLine = 1.0 - _IceCaps * (0.1 * (1.0 - smoothstep(0.35, 0.5, t)) + 0.95 * coldness);
    float caps = smoothstep(capLine - 0.02, capLine + 0.02, abs(p.y) + ragged + (h - 0.5) * 0.1);
    float seaIce = water * smoothstep(0.21, 0.15, t + ragged * 0.3);
    float frost = smoothstep(0.14, 0.02, t + ragged * 0.2);
    float ice = clamp(max(max(caps, seaIce), frost), 0.0, 1.0) * (1.0 - molten);
    albedo = mix(albedo, _IceColor.rgb, ice);
    water *= 1.0 - max(ice, molten);

    // relief from the slopes, on land only
    vec3 n = normalize(fragNormal);
    vec3 tangent = normalize(fragTangent.xyz - n * dot(n, fragTangent.xyz));
    vec3 bitangent = cross(n, tangent) * fragTangent.w;
    float bump = (1.0 - water) * (1.0 - ice * 0.6) * 3.0;
    vec3 normal = normalize(n + (tangent * (2.0 * relief.r - 1.0) + bitangent * (2.0 * relief.g - 1.0)) * bump);

    // clouds drift slowly around the turning planet
    float angle = _Time * 0.01;
    vec3 drift = vec3(p.x * cos(angle) - p.z * sin(angle), p.y, p.x * sin(angle) + p.z * cos(angle));
    float cloudNoise = fbm3(drift * 4.0 + vec3(0.0, 0.0, _Time * 0.005), 5);
    float cover = _CloudDensity;
    float cloud = cover * 0.9 * smoothstep(0.6 - cover * 0.12, 0.74 - cover * 0.1, cloudNoise);

    vec3 toViewer = normalize(cameraPosition - fragWorldPosition);
    vec3 lit = ambient * albedo;
    float daylight = 0.0;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        float sun = dot(n, toLight);
        daylight = max(daylight, sun * reach);
        // a soft terminator: the light wraps a little past the edge of the day side
        float diffuse = max(dot(normal, toLight) * 0.9 + 0.1, 0.0) * smoothstep(-0.15, 0.1, sun);
        vec3 halfway = normalize(toLight + toViewer);
        // open water only: a glint on every puddle would sparkle like noise
        float glint = water * smoothstep(0.0, 0.05, sea - h) * pow(max(dot(n, halfway), 0.0), 60.0) * 0.4;
        vec3 ground = albedo * diffuse + vec3(glint);
        vec3 sky = _CloudColor.rgb * max(sun * 0.85 + 0.15, 0.0) * smoothstep(-0.15, 0.1, sun);
        lit += mix(ground, sky, cloud) * lightColor[i].rgb * reach;
    }

    // cities: clustered specks on inhabited land, shining where the sun is down
    float land = (1.0 - water) * (1.0 - ice) * (1.0 - lava);
    float clusters = smoothstep(0.45, 0.7, fbm3(p * 5.0 + 3.0, 3));
    float specks = step(1.0 - _Population * 0.55, latticeHash(floor(p * 180.0)));
    float night = 1.0 - smoothstep(-0.05, 0.25, daylight);
    vec3 emission = cityLight * specks * clusters * land * _Population * night * (1.0 - cloud * 0.7) * 1.4;

    emission += _LavaColor.rgb * lava * (0.45 + flow * 0.7) * (1.0 - cloud * 0.5);
    float heat = heatPoint(p, _HeatPoint1, _HP1Influence) + heatPoint(p, _HeatPoint2, _HP2Influence);
    emission += mix(vec3(1.0, 0.35, 0.05), vec3(1.0, 0.95, 0.7), clamp(heat - 0.6, 0.0, 1.0)) * heat * 1.5;

    finalColor = vec4(lit + emission, 1.0);
}
