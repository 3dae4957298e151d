#version 330

// A wormhole, on a quad facing the camera: a glowing throat that winds inward to a bright far
// end, its spiral turning over time, and a rim of light where space folds into it.
in vec2 fragQuad;
in vec3 fragWorldPosition;
in float fragSize;

uniform vec4 _Color;
uniform vec4 _AltColor;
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
    // depth into the throat grows without bound toward its centre
    float depth = 1.0 / max(d, 0.02);
    float spiral = 0.5 + 0.5 * sin(angle * 4.0 + depth * 1.6 - _Time * 1.5);
    float streams = fbm3(vec3(cos(angle) * 2.0, sin(angle) * 2.0, depth * 0.4 - _Time * 0.4), 4);
    vec3 throat = mix(_AltColor.rgb, _Color.rgb, spiral * streams);
    float farEnd = exp(-d * d * 40.0) * 1.2;
    float rim = exp(-pow((d - 0.78) * 9.0, 2.0));
    vec3 color = throat * smoothstep(1.0, 0.6, d) * (0.45 + 0.8 * streams) + vec3(1.0) * farEnd + _Color.rgb * rim * 1.3;
    float alpha = smoothstep(1.0, 0.72, d);
    finalColor = vec4(color * alpha, alpha);
}
