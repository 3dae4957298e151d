#version 330

// Diffuse and a soft highlight from each light, over a faint ambient so the night side of
// a body is dark but never a hole in the picture.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;

uniform vec4 _Color;
uniform sampler2D _MainTex;

uniform vec3 cameraPosition;
uniform int lightCount;
// xyz: direction the light travels (w = 0) or the light's position (w = 1)
uniform vec4 lightVector[8];
// rgb: colour times intensity; a: how far a point light reaches
uniform vec4 lightColor[8];

out vec4 finalColor;

const vec3 ambient = vec3(0.07, 0.075, 0.09);
const float shininess = 32.0;
const float specularStrength = 0.35;

void main()
{
    vec4 albedo = _Color * texture(_MainTex, fragTexCoord);
    vec3 normal = normalize(fragNormal);
    vec3 toViewer = normalize(cameraPosition - fragWorldPosition);
    vec3 lit = ambient * albedo.rgb;
    for (int i = 0; i < lightCount; i++)
    {
        vec3 toLight;
        float reach = 1.0;
        if (lightVector[i].w == 0.0)
        {
            toLight = normalize(-lightVector[i].xyz);
        }
        else
        {
            vec3 offset = lightVector[i].xyz - fragWorldPosition;
            float distance = length(offset);
            toLight = offset / max(distance, 1e-5);
            // fades smoothly to nothing at the light's range
            float falloff = clamp(1.0 - pow(distance / max(lightColor[i].a, 1e-5), 2.0), 0.0, 1.0);
            reach = falloff * falloff;
        }
        float diffuse = max(dot(normal, toLight), 0.0);
        float specular = 0.0;
        if (diffuse > 0.0)
        {
            vec3 halfway = normalize(toLight + toViewer);
            specular = pow(max(dot(normal, halfway), 0.0), shininess) * specularStrength;
        }
        lit += (albedo.rgb * diffuse + vec3(specular)) * lightColor[i].rgb * reach;
    }
    finalColor = vec4(lit, albedo.a);
}
