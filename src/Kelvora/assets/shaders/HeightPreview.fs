#version 330

// Blue holds the height; red and green the slope across the texture's columns and rows,
// 0.5 meaning flat. Sea floor below 0.2, lowlands up to 0.5, mountains above.
in vec3 fragNormal;
in vec4 fragTangent;
in vec2 fragTexCoord;

uniform sampler2D _SecondaryTex;
uniform float _BumpStrength;

uniform int lightCount;
// xyz: direction the light travels (w = 0) or a point light's position (w = 1)
uniform vec4 lightVector[8];
uniform vec4 lightColor[8];

out vec4 finalColor;

const vec3 ambient = vec3(0.12, 0.12, 0.14);

vec3 heightColor(float h)
{
    if (h < 0.2)
    {
        return mix(vec3(0.02, 0.05, 0.3), vec3(0.1, 0.4, 0.8), h / 0.2);
    }
    if (h < 0.5)
    {
        return mix(vec3(0.2, 0.6, 0.2), vec3(0.5, 0.4, 0.2), (h - 0.2) / 0.3);
    }
    return mix(vec3(0.5, 0.45, 0.4), vec3(1.0), (h - 0.5) / 0.5);
}

void main()
{
    vec4 texel = texture(_SecondaryTex, fragTexCoord);
    vec3 n = normalize(fragNormal);
    vec3 t = normalize(fragTangent.xyz - n * dot(n, fragTangent.xyz));
    vec3 b = cross(n, t) * fragTangent.w;
    vec3 normal = normalize(n + (t * (2.0 * texel.r - 1.0) + b * (2.0 * texel.g - 1.0)) * _BumpStrength);

    vec3 albedo = heightColor(texel.b);
    vec3 lit = ambient * albedo;
    // directional lights only: the preview has one sun
    for (int i = 0; i < lightCount; i++)
    {
        if (lightVector[i].w == 0.0)
        {
            lit += albedo * max(dot(normal, normalize(-lightVector[i].xyz)), 0.0) * lightColor[i].rgb;
        }
    }
    finalColor = vec4(lit, 1.0);
}
