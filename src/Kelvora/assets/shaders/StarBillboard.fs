#version 330

// The corona of a star, on a quad that always faces the camera: a soft round halo with faint
// rays that turn slowly, added to the sky behind.
in vec2 fragQuad;
in vec3 fragWorldPosition;
in float fragSize;

uniform vec4 _Color;
uniform float _Time;

out vec4 finalColor;

#include "Noise.glsl"

void main()
{
    float d = length(fragQuad);
    if (d >= 1.0)
    {
        discard;
    }
    float angle = atan(fragQuad.y, fragQuad.x);
    float rays = fbm3(vec3(cos(angle) * 3.0, sin(angle) * 3.0, _Time * 0.05), 4);
    float halo = exp(-d * d * 9.0) * 0.9 + exp(-d * 4.0) * 0.35;
    float corona = halo * (0.8 + 0.6 * rays * smoothstep(0.1, 0.5, d));
    // nothing at the quad's edge, so the square never shows
    corona *= 1.0 - smoothstep(0.7, 1.0, d);
    finalColor = vec4(_Color.rgb, clamp(corona, 0.0, 1.0));
}
