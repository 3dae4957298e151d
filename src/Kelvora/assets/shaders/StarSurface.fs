#version 330

// A star's face: its own light, boiling with granules that well up and sink, darker and
// redder toward the limb and white-hot toward the centre of the disc. Unlit: it is the light.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec4 fragTangent;
in vec2 fragTexCoord;
in vec3 fragObjectPosition;

uniform vec4 _Color;
uniform float _Time;
uniform vec3 cameraPosition;

out vec4 finalColor;

#include "Noise.glsl"

void main()
{
    vec3 p = normalize(fragObjectPosition);
    vec3 n = normalize(fragNormal);
    float facing = max(dot(n, normalize(cameraPosition - fragWorldPosition)), 0.0);
    float time = _Time * 0.15;
    float granules = fbm3(p * 10.0 + vec3(time, -time * 0.7, time * 0.4), 5);
    float cells = fbm3(p * 3.0 - vec3(0.0, time * 0.3, 0.0), 3);
    vec3 base = _Color.rgb;
    vec3 limb = mix(base * vec3(1.0, 0.7, 0.55) * 0.75, base, pow(facing, 0.5));
    vec3 color = limb * (0.72 + 0.42 * granules + 0.16 * cells);
    color = mix(color, vec3(1.0), pow(facing, 3.0) * 0.22);
    finalColor = vec4(color, 1.0);
}
