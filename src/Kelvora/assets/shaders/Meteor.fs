#version 330

// A meteor: a lumpy lump of rock or ice (_Color), its facets lit by the sun, its cracks
// glowing as its temperature climbs.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec3 fragObjectPosition;

uniform vec4 _Color;
uniform float _Temperature;
uniform float _Glossiness;

uniform vec3 cameraPosition;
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
    vec3 p = fragObjectPosition * 2.0;
    // the facets of the displaced shape give the light something to catch
    vec3 n = normalize(cross(dFdx(fragWorldPosition), dFdy(fragWorldPosition)));
    if (dot(n, fragNormal) < 0.0)
    {
        n = -n;
    }
    float grain = fbm3(p * 6.0, 4);
    vec3 albedo = _Color.rgb * (0.7 + 0.5 * grain);
    vec3 toViewer = normalize(cameraPosition - fragWorldPosition);
    vec3 lit = albedo * 0.05;
    for (int i = 0; i < lightCount; i++)
    {
        float reach;
        vec3 toLight = towardLight(i, fragWorldPosition, reach);
        float diffuse = max(dot(n, toLight), 0.0);
        float shine = pow(max(dot(n, normalize(toLight + toViewer)), 0.0), 24.0) * _Glossiness;
        lit += (albedo * diffuse + vec3(shine)) * lightColor[i].rgb * reach;
    }
    float heat = smoothstep(0.55, 1.0, _Temperature);
    float cracks = smoothstep(0.06, 0.0, abs(fbm3(p * 4.0, 3) - 0.5));
    vec3 glow = mix(vec3(1.0, 0.3, 0.05), vec3(1.0, 0.8, 0.4), heat) * (cracks + heat * 0.3) * heat * 1.6;
    finalColor = vec4(lit + glow, 1.0);
}
