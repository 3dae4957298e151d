#version 330

// The glow shell, well outside the star's sphere (radius 0.5): the shell's
// centre and both radii go to the fragments, which measure how close each view ray passes.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;

out vec3 fragWorldPosition;
out vec3 fragNormal;
flat out vec3 fragCenter;
flat out float fragBodyRadius;
flat out float fragShellRadius;

void main()
{
    float growth = 1.45;
    vec4 world = matModel * vec4(vertexPosition * growth, 1.0);
    fragWorldPosition = world.xyz;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragCenter = (matModel * vec4(0.0, 0.0, 0.0, 1.0)).xyz;
    fragBodyRadius = length((matModel * vec4(0.5, 0.0, 0.0, 0.0)).xyz);
    fragShellRadius = fragBodyRadius * growth;
    gl_Position = matProjection * matView * world;
}
