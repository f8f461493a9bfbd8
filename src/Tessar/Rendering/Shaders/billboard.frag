// A soft round sprite (or a soft-edged ribbon: its uv.x stays at the middle), faded by the fog.
in vec3 vWorld;
in vec2 vUv;
in vec4 vColour;
uniform float uAdditive;
out vec4 fragColour;

void main()
{
    float r = length(vUv * 2.0 - 1.0);
    float alpha = vColour.a * (1.0 - smoothstep(0.55, 1.0, r));
    if (alpha <= 0.002) discard;
    vec3 d = vWorld - uCameraPos;
    float dist = length(d);
    float fog = fogAmount(dist);
    vec3 colour = uAdditive > 0.5 ? vColour.rgb * (1.0 - fog) : mix(vColour.rgb, skyGradient(d / max(dist, 0.0001)), fog);
    fragColour = vec4(colour, alpha);
}
