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
