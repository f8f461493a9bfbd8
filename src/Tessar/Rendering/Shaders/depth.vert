// The sun's view for the shadow map: placement only.
layout(location = 0) in vec3 aPosition;
layout(location = 5) in vec4 iRow0;
layout(location = 6) in vec4 iRow1;
layout(location = 7) in vec4 iRow2;
layout(location = 8) in vec4 iRow3;
uniform mat4 uLightViewProj;

void main()
{
    gl_Position = uLightViewProj * (mat4(iRow0, iRow1, iRow2, iRow3) * vec4(aPosition, 1.0));
}
