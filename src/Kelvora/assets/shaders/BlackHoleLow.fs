#version 330

// The black hole at the lowest quality level: a sphere blacker than the sky, rimmed by a thin
// ring of hot light.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec4 fragTangent;
in vec2 fragTexCoord;
in vec3 fragObjectPosition;

uniform vec4 _RimColor;
uniform vec3 cameraPosition;

out vec4 finalColor;

void main()
{
    vec3 n = normalize(fragNormal);
    float facing = max(dot(n, normalize(cameraPosition - fragWorldPosition)), 0.0);
    float rim = pow(1.0 - facing, 3.0);
    finalColor = vec4(_RimColor.rgb * rim * 1.5, 1.0);
}
