#version 330

// Lit surfaces of plain materials. Vertex attributes come at raylib's names and places;
// positions and normals are in the engine's own (left-handed) world space until the view
// matrix, which mirrors z into GL's eye space.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragTexCoord = vertexTexCoord;
    gl_Position = matProjection * matView * world;
}
