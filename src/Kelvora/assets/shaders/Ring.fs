#version 330

// A planetary ring: the flat disc from _Radius out to its edge, in ringlets of its two colours
// with gaps between them; lit by the sun from either side, drawn over what lies behind.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec2 fragQuad;

uniform vec4 _Color;
uniform vec4 _AltColor;
uniform float _Radius;

uniform int lightCount;
// xyz: direction the light travels (w = 0) or the light's position (w = 1)
uniform vec4 lightVector[8];
// rgb: colour times intensity; a: how far a point light reaches
uniform vec4 lightColor[8];

// the direction toward light i and how much of it arrives here
vec3 towardLight(int i, vec3 position, out float reach)
{
    if (lightVector[i].w == 0.0)
    {
        reach = 1.0;
        return normalize(-lightVector[i].xyz);
    }
    vec3 offset = lightVector[i].xyz - position;
    float distance = length(offset);
    float falloff = clamp(1.0 - pow(distance / max(lightColor[i].a, 1e-5), 2.0), 0.0, 1.0);
    reach = falloff * falloff;
    return offset / max(distance, 1e-5);
}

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
    // 0.5 is the ring's outer edge on the quad
    float r = length(fragQuad) * 0.5;
    if (r < _Radius || r > 0.5)
    {
        discard;
    }
    float across = (r - _Radius) / (0.5 - _Radius);
    float ringlets = noise3(vec3(across * 38.0, 0.5, 0.5));
    float fine = noise3(vec3(across * 160.0, 2.5, 0.5));
    float gaps = smoothstep(0.2, 0.35, noise3(vec3(across * 11.0, 7.5, 0.5)));
    vec3 albedo = mix(_Color.rgb, _AltColor.rgb, ringlets) * (0.8 + 0.4 * fine);
    float alpha = (0.35 + 0.6 * ringlets) * gaps * smoothstep(0.0, 0.06, across) * smoothstep(1.0, 0.9, across);

    vec3 n = normalize(fragNormal);
    vec3 lit = albedo * 0.08;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        // the ring's dust scatters light that grazes it, so it stays bright edge-on to the sun
        lit += albedo * (0.6 + 0.5 * abs(dot(n, toLight))) * lightColor[i].rgb * reach;
    }
    finalColor = vec4(lit, alpha * _Color.a);
}
