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

// value noise: hashed lattice corners, smoothly blended; cheap, and plenty for clouds,
// flames, bands and cities
float latticeHash(vec3 corner)
{
    uvec3 q = uvec3(ivec3(corner)) * uvec3(1597334673u, 3812015801u, 2798796415u);
    uint n = (q.x ^ q.y ^ q.z) * 1597334673u;
    n ^= n >> 16u;
    n *= 2246822519u;
    n ^= n >> 13u;
    return float(n) * (1.0 / 4294967295.0);
}

float noise3(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(latticeHash(i), latticeHash(i + vec3(1.0, 0.0, 0.0)), f.x),
                   mix(latticeHash(i + vec3(0.0, 1.0, 0.0)), latticeHash(i + vec3(1.0, 1.0, 0.0)), f.x), f.y),
               mix(mix(latticeHash(i + vec3(0.0, 0.0, 1.0)), latticeHash(i + vec3(1.0, 0.0, 1.0)), f.x),
                   mix(latticeHash(i + vec3(0.0, 1.0, 1.0)), latticeHash(i + vec3(1.0, 1.0, 1.0)), f.x), f.y), f.z);
}

// octaves of noise, each twice as fine and half as strong, scaled back to 0..1
float fbm3(vec3 p, int octaves)
{
    float sum = 0.0;
    float amplitude = 0.5;
    float total = 0.0;
    for (int i = 0; i < octaves; i++)
    {
        sum += amplitude * noise3(p);
        total += amplitude;
        p = p * 2.03 + vec3(17.1, 9.2, 4.7);
        amplitude *= 0.5;
    }
    return sum / total;
}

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
