// The scene's lights as the backend sets them, shared by the lit shaders.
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
