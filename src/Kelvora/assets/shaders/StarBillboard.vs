#version 330

// A quad of side 1 (x and y from -0.5 to 0.5) turned to face the camera about the object's
// centre, as large as the object's scale.
in vec3 vertexPosition;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec2 fragQuad;
out vec3 fragWorldPosition;
out float fragSize;

void main()
{
    vec3 center = (matModel * vec4(0.0, 0.0, 0.0, 1.0)).xyz;
    float size = length((matModel * vec4(1.0, 0.0, 0.0, 0.0)).xyz);
    // the view's first two rows are the camera's right and up in the world
    vec3 right = vec3(matView[0][0], matView[1][0], matView[2][0]);
    vec3 up = vec3(matView[0][1], matView[1][1], matView[2][1]);
    vec3 world = center + (right * vertexPosition.x + up * vertexPosition.y) * size;
    fragQuad = vertexPosition.xy * 2.0;
    fragWorldPosition = world;
    fragSize = size;
    gl_Position = matProjection * matView * vec4(world, 1.0);
}
