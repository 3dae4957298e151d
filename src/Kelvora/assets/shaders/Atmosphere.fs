#version 330

// The atmosphere shell, drawn over the surface without writing depth: a thin haze over the
// disc that thickens toward the limb, and a halo beyond it fading to nothing at the shell's
// edge; lit on the day side, reddened at the terminator, orange when the planet is hot.
in vec3 fragWorldPosition;
in vec3 fragNormal;
flat in vec3 fragCenter;
flat in float fragBodyRadius;
flat in float fragShellRadius;

uniform vec4 _AtmosphereColor;
uniform float _AtmosphereThickness;
uniform float _AtmosphereFalloff;
uniform float _Temperature;

uniform vec3 cameraPosition;
#include "Lighting.glsl"

out vec4 finalColor;

void main()
{
    vec3 ray = normalize(fragWorldPosition - cameraPosition);
    vec3 toCenter = fragCenter - cameraPosition;
    // how close the view ray passes to the body's centre
    float pass = length(toCenter - ray * dot(toCenter, ray));
    float r = fragBodyRadius;
    float R = fragShellRadius;
    float exponent = max(_AtmosphereFalloff, 1.0) * 0.3;
    float density = pass < r
        ? 0.12 + 0.5 * pow(pass / r, 8.0)
        : pow(clamp(1.0 - (pass - r) / max(R - r, 1e-4), 0.0, 1.0), exponent) * 0.75;

    vec3 n = normalize(fragWorldPosition - fragCenter);
    vec3 light = vec3(0.0);
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        float sun = dot(n, toLight);
        float day = smoothstep(-0.35, 0.35, sun);
        // the light grazing the terminator comes through warm
        vec3 tint = mix(vec3(1.0, 0.45, 0.25), vec3(1.0), smoothstep(-0.1, 0.4, sun));
        light += tint * day * lightColor[i].rgb * reach;
    }
    vec3 color = mix(_AtmosphereColor.rgb, vec3(1.0, 0.42, 0.12), smoothstep(0.65, 0.95, _Temperature) * 0.7);
    float alpha = clamp(density * _AtmosphereColor.a, 0.0, 1.0);
    finalColor = vec4(color * light * 1.3 + color * 0.03, alpha);
}
