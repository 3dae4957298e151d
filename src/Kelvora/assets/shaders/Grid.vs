#version 330

// The play-plane grid: a flat square whose texture coordinates count cells across it.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec2 fragTexCoord;
out vec3 fragWorldPosition;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragWorldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
    gl_Position = matProjection * matView * matModel * vec4(vertexPosition, 1.0);
}
