#version 330

// The bent light around a black hole, on a quad facing the camera. _Center holds the hole's
// centre (xyz) and the radius of its shadow (w): inside, nothing comes back; at its edge a
// thin photon ring burns white; beyond it the accretion disc swirls in spiral arms and fades.
// Blended premultiplied: the shadow covers what lies behind, the light adds to it.
in vec2 fragQuad;
in vec3 fragWorldPosition;
in float fragSize;

uniform vec4 _Center;
uniform vec4 _DiscColor;
uniform float _Time;

out vec4 finalColor;

#include "Noise.glsl"

void main()
{
    float shadow = max(_Center.w, 1e-4);
    float r = distance(fragWorldPosition, _Center.xyz) / shadow;
    float edge = 1.0 / max(fragSize * 0.5 / shadow, 1.0);
    if (r * edge >= 1.0)
    {
        discard;
    }
    float angle = atan(fragQuad.y, fragQuad.x);
    float swirl = angle + 2.2 * log(max(r, 1e-3)) - _Time * 0.8;
    float arms = 0.5 + 0.5 * sin(swirl * 3.0);
    float clumps = fbm3(vec3(cos(swirl), sin(swirl), r * 1.5), 4);
    float disc = smoothstep(1.0, 1.25, r) * exp(-(r - 1.2) * 0.9) * (0.35 + 0.65 * arms * clumps);
    float photonRing = exp(-pow((r - 1.04) * 14.0, 2.0)) * 1.6;
    vec3 light = _DiscColor.rgb * disc * 1.4 + mix(_DiscColor.rgb, vec3(1.0), 0.7) * photonRing;
    // the quad's edge must not show
    light *= 1.0 - smoothstep(0.6, 1.0, r * edge);
    float cover = 1.0 - smoothstep(0.96, 1.0, r);
    finalColor = vec4(light * (1.0 - cover), cover);
}
