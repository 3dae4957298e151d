#version 330

// A satellite's trail: a thin streak that fades where it lies beyond the orbit's reach from
// the home planet, so a moving planet shows its ring of orbits rather than a long spiral.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragWorldPosition;

uniform vec4 _Color;
uniform vec4 _ParentPosition;
uniform float _OrbitReach;

out vec4 finalColor;

void main()
{
    float across = abs(fragTexCoord.y * 2.0 - 1.0);
    float edge = 1.0 - smoothstep(0.2, 1.0, across);
    float reach = max(_OrbitReach, 0.001);
    float near = 1.0 - smoothstep(reach, 1.5 * reach, distance(fragWorldPosition, _ParentPosition.xyz));
    vec4 c = fragColor * _Color;
    finalColor = vec4(c.rgb, c.a * edge * near);
}
