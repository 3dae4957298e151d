#version 330

// Bodies drawn on their sphere mesh: world position and normal for the light, the tangent for
// the relief of the height texture, and the point on the body's own sphere so that clouds,
// cities and ice stay fixed to the turning surface.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexTangent;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec4 fragTangent;
out vec2 fragTexCoord;
out vec3 fragObjectPosition;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragTangent = vec4(mat3(matModel) * vertexTangent.xyz, vertexTangent.w);
    fragTexCoord = vertexTexCoord;
    fragObjectPosition = vertexPosition;
    gl_Position = matProjection * matView * world;
}
