// One triangle over the whole screen at the far plane; each corner carries its view ray.
uniform mat4 uInvViewProj;
uniform vec3 uCameraPos;
out vec3 vRay;

void main()
{
    vec2 p = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);
    vec4 far = uInvViewProj * vec4(p, 1.0, 1.0);
    vRay = far.xyz / far.w - uCameraPos;
    gl_Position = vec4(p, 1.0, 1.0);
}
