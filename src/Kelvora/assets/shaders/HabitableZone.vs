#version 330

// Flat things in the play plane (rings, the habitable zone): world position and the quad's
// own coordinates, -1 to 1 from the centre.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec2 fragQuad;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragQuad = vertexPosition.xz * 2.0;
    gl_Position = matProjection * matView * world;
}
