#version 330

// A meteor's sphere pushed in and out along its normals by coarse noise, so no two spots of
// its outline are alike.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;
uniform float _Lumpiness;
uniform float _ShapeSeed;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec3 fragObjectPosition;

#include "Noise.glsl"

void main()
{
    vec3 direction = normalize(vertexPosition);
    float lumps = fbm3(direction * 1.8 + vec3(_ShapeSeed * 7.31), 3) - 0.5;
    vec3 position = vertexPosition * (1.0 + lumps * _Lumpiness * 2.0);
    vec4 world = matModel * vec4(position, 1.0);
    fragWorldPosition = world.xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragObjectPosition = position;
    gl_Position = matProjection * matView * world;
}
