#version 330

// The asset tool's look at a baked secondary texture: height as colour, lit through the
// texture's own normals. Positions, normals and tangents stay in the engine's world space.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexTangent;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;

out vec3 fragNormal;
out vec4 fragTangent;
out vec2 fragTexCoord;

void main()
{
    fragNormal = mat3(matNormal) * vertexNormal;
    fragTangent = vec4(mat3(matModel) * vertexTangent.xyz, vertexTangent.w);
    fragTexCoord = vertexTexCoord;
    gl_Position = matProjection * matView * matModel * vec4(vertexPosition, 1.0);
}
