#version 330

// The glow that hugs a star: strongest just off its edge and gone at the shell's rim, with
// slow flickers running around it. Added to what lies behind, without writing depth.
in vec3 fragWorldPosition;
in vec3 fragNormal;
flat in vec3 fragCenter;
flat in float fragBodyRadius;
flat in float fragShellRadius;

uniform vec4 _GlowColor;
uniform float _Time;
uniform vec3 cameraPosition;

out vec4 finalColor;

#include "Noise.glsl"

void main()
{
    vec3 ray = normalize(fragWorldPosition - cameraPosition);
    vec3 toCenter = fragCenter - cameraPosition;
    vec3 closest = cameraPosition + ray * dot(toCenter, ray);
    float pass = distance(closest, fragCenter);
    float r = fragBodyRadius;
    float R = fragShellRadius;
    float outside = clamp((pass - r) / max(R - r, 1e-4), 0.0, 1.0);
    float flicker = fbm3(normalize(closest - fragCenter) * 4.0 + vec3(0.0, _Time * 0.2, 0.0), 3);
    float glow = pass < r ? 0.35 : pow(1.0 - outside, 2.2) * (0.75 + 0.5 * flicker);
    finalColor = vec4(_GlowColor.rgb * 1.8, clamp(glow, 0.0, 1.0));
}
