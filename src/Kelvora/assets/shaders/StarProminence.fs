#version 330

// Flame arcs rising from a star's rim, on a quad that faces the camera: tongues of different
// heights all round the disc that grow and fall back over time. With _ClipNearEdge they stop
// at the disc instead of crossing the star's face; with _FadeEdges their tips fade out.
in vec2 fragQuad;
in vec3 fragWorldPosition;
in float fragSize;

uniform vec4 _Color;
uniform float _ClipNearEdge;
uniform float _FadeEdges;
uniform float _Time;

out vec4 finalColor;

#include "Noise.glsl"

// the star's radius on the quad, which is twice as wide as the star
const float starRadius = 0.5;

void main()
{
    float d = length(fragQuad);
    if (d >= 1.0 || (_ClipNearEdge > 0.5 && d < starRadius))
    {
        discard;
    }
    float angle = atan(fragQuad.y, fragQuad.x);
    vec3 around = vec3(cos(angle), sin(angle), 0.0);
    float height = pow(fbm3(around * 3.5 + vec3(0.0, 0.0, _Time * 0.08), 4), 2.5) * 0.55;
    float wisps = fbm3(vec3(around.xy * 12.0, d * 8.0 - _Time * 0.3), 3);
    float above = (d - starRadius) / max(height, 1e-3);
    float flame = (1.0 - smoothstep(0.0, 1.0, above)) * smoothstep(-0.05, 0.02, d - starRadius) * (0.5 + wisps);
    if (_FadeEdges > 0.5)
    {
        flame *= 1.0 - smoothstep(0.4, 1.0, above);
    }
    finalColor = vec4(_Color.rgb, clamp(flame * 0.8, 0.0, 1.0));
}
