// The sun's view for the shadow map: placement only. STATIC_MESH: the merged patches, in world space.
layout(location = 0) in vec3 aPosition;
#ifndef STATIC_MESH
layout(location = 5) in vec4 iRow0;
layout(location = 6) in vec4 iRow1;
layout(location = 7) in vec4 iRow2;
layout(location = 8) in vec4 iRow3;
#endif
uniform mat4 uLightViewProj;

void main()
{
#ifdef STATIC_MESH
    gl_Position = uLightViewProj * vec4(aPosition, 1.0);
#else
    gl_Position = uLightViewProj * (mat4(iRow0, iRow1, iRow2, iRow3) * vec4(aPosition, 1.0));
#endif
}
