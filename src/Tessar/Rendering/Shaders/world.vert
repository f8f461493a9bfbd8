// Meshes: per-vertex data, and per-instance placement, tint and material.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColour;
layout(location = 4) in vec4 aSurface;   // emission, specular, pattern, seed (0..1 from bytes)
layout(location = 5) in vec4 iRow0;
layout(location = 6) in vec4 iRow1;
layout(location = 7) in vec4 iRow2;
layout(location = 8) in vec4 iRow3;
layout(location = 9) in vec4 iTint;
layout(location = 10) in vec4 iMaterial; // specular, emission, suit lines (+4 with an emblem), accent 0xRRGGBB

uniform mat4 uViewProj;
uniform mat4 uLightViewProj;

out vec3 vWorld;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColour;
out vec3 vLightClip;
flat out vec4 vSurface;
flat out vec4 vSuit;     // suit code, accent colour

void main()
{
    mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
    vec4 world = model * vec4(aPosition, 1.0);
    mat3 m = mat3(model);
    // The cofactor matrix turns normals right under uneven scale (a stretched capsule).
    mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    vWorld = world.xyz;
    vNormal = cofactor * aNormal;
    vUv = aUv;
    vColour = aColour * iTint;
    vSurface = vec4(max(aSurface.x, iMaterial.y), max(aSurface.y, iMaterial.x), aSurface.z * 255.0, aSurface.w * 255.0);
    int accent = int(iMaterial.w + 0.5);
    vSuit = vec4(iMaterial.z, float((accent >> 16) & 255) / 255.0, float((accent >> 8) & 255) / 255.0, float(accent & 255) / 255.0);
    vec4 light = uLightViewProj * world;
    vLightClip = light.xyz / light.w * 0.5 + 0.5;
    gl_Position = uViewProj * world;
}
