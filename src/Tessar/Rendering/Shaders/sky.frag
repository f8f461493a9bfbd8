// The sky behind everything: the gradient, the sun disc and a few soft bands of cloud.
in vec3 vRay;
out vec4 fragColour;

void main()
{
    vec3 dir = normalize(vRay);
    vec3 c = skyGradient(dir);
    float s = dot(dir, -uSunDir);
    c += uSunColour * smoothstep(0.99955, 0.99975, s) * 1.5;
    if (dir.y > 0.0)
    {
        // Thin high cloud: stretched sine bands projected onto a dome, fading at the horizon.
        vec2 q = dir.xz / (dir.y + 0.12);
        float bands = sin(q.x * 1.7 + sin(q.y * 0.9) * 1.4) * sin(q.y * 1.3 + q.x * 0.4);
        float cloud = smoothstep(0.35, 0.9, bands) * smoothstep(0.02, 0.25, dir.y) * 0.22;
        c = mix(c, vec3(1.0, 0.99, 0.97), cloud);
    }
    fragColour = vec4(c, 1.0);
}
