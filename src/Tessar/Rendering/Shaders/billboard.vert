// Camera-facing quads built on the CPU: particles and line ribbons.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColour;
uniform mat4 uViewProj;
out vec3 vWorld;
out vec2 vUv;
out vec4 vColour;

void main()
{
    vWorld = aPosition;
    vUv = aUv;
    vColour = aColour;
    gl_Position = uViewProj * vec4(aPosition, 1.0);
}
