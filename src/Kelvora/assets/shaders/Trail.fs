#version 330

// A body's trail: the ribbon's colour over its age times the body's tint, brightest along
// its middle and feathered to nothing at both edges so it reads as a thin streak of light.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    float across = abs(fragTexCoord.y * 2.0 - 1.0);
    float edge = 1.0 - smoothstep(0.25, 1.0, across);
    vec4 c = fragColor * _Color;
    finalColor = vec4(c.rgb * (1.0 + 0.35 * (1.0 - across)), c.a * edge);
}
