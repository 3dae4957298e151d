#version 330

// A satellite's trail arrives in world space like every trail; the fragment stage needs the
// world position to tell how far each point lies from the satellite's home planet.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragWorldPosition;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    gl_Position = matProjection * matView * world;
}
