// Meshes: per-vertex data, and per-instance placement, tint and material. Compiled twice: with
// STATIC_MESH for the merged city patches, which lie in world space already and skip the placement.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColour;
layout(location = 4) in vec4 aSurface;   // emission, specular, pattern, seed (0..1 from bytes)
#ifndef STATIC_MESH
layout(location = 5) in vec4 iRow0;
layout(location = 6) in vec4 iRow1;
layout(location = 7) in vec4 iRow2;
layout(location = 8) in vec4 iRow3;
layout(location = 9) in vec4 iTint;
layout(location = 10) in vec4 iMaterial; // specular, emission, suit lines (+4 with an emblem), accent 0xRRGGBB
#endif

uniform mat4 uViewProj;

out vec3 vWorld;
out vec3 vNormal;
out vec2 vUv;
out vec4 vColour;
flat out vec4 vSurface;
flat out vec4 vSuit;     // suit code, accent colour

// ---- Sun shadow cascades: where the point lies in each cascade's map ----
uniform mat4 uLightViewProj;      // near cascade
uniform mat4 uLightViewProjFar;   // far cascade (the near one again with a single cascade)
uniform vec2 uShadowLean;         // metres each cascade's lookup leans off the surface, near and far
out vec3 vLightClip;
out vec3 vLightClipFar;

void placeInShadows(vec3 world, vec3 normal)
{
#ifdef NO_SHADOWS
    vLightClip = vec3(0.0);
    vLightClipFar = vec3(0.0);
#else
    // Leaning the lookup out along the normal by about a texel keeps faces from shadowing
    // themselves without the wide depth bias that lifts shadows off their casters.
    vec3 n = normalize(normal);
    vec4 a = uLightViewProj * vec4(world + n * uShadowLean.x, 1.0);
    vec4 b = uLightViewProjFar * vec4(world + n * uShadowLean.y, 1.0);
    vLightClip = a.xyz / a.w * 0.5 + 0.5;
    vLightClipFar = b.xyz / b.w * 0.5 + 0.5;
#endif
}
// ---- end of sun shadow cascades ----

void main()
{
#ifdef STATIC_MESH
    vec4 world = vec4(aPosition, 1.0);
    vNormal = aNormal;
    vColour = aColour;
    vSurface = vec4(aSurface.x, aSurface.y, aSurface.z * 255.0, aSurface.w * 255.0);
    vSuit = vec4(0.0);
#else
    mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
    vec4 world = model * vec4(aPosition, 1.0);
    mat3 m = mat3(model);
    // The cofactor matrix turns normals right under uneven scale (a stretched capsule).
    mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    vNormal = cofactor * aNormal;
    vColour = aColour * iTint;
    vSurface = vec4(max(aSurface.x, iMaterial.y), max(aSurface.y, iMaterial.x), aSurface.z * 255.0, aSurface.w * 255.0);
    int accent = int(iMaterial.w + 0.5);
    vSuit = vec4(iMaterial.z, float((accent >> 16) & 255) / 255.0, float((accent >> 8) & 255) / 255.0, float(accent & 255) / 255.0);
#endif
    vWorld = world.xyz;
    vUv = aUv;
    placeInShadows(world.xyz, vNormal);
    gl_Position = uViewProj * world;
}
