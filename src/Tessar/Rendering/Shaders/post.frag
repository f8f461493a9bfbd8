// The 3D view onto the screen: scaled up from the share of its texture it was drawn into and, with
// EDGE_SMOOTHING, its jagged edges blended along their run (a light FXAA: five taps to find an edge
// and its direction, two along it). Flat areas keep the plain tap, so text-sharp facades stay sharp.
in vec2 vUv;
uniform sampler2D uScene;
uniform vec2 uTexel;    // 1 / the texture's size
uniform vec2 uExtent;   // the share of the texture the view was drawn into
out vec4 fragColour;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    vec2 uv = min(vUv * uExtent, uExtent - uTexel * 0.5);
    vec3 m = texture(uScene, uv).rgb;
#ifdef EDGE_SMOOTHING
    // Corner taps halfway between texels: the filter averages four at once.
    vec3 nw = texture(uScene, uv + vec2(-0.5, 0.5) * uTexel).rgb;
    vec3 ne = texture(uScene, uv + vec2(0.5, 0.5) * uTexel).rgb;
    vec3 sw = texture(uScene, uv + vec2(-0.5, -0.5) * uTexel).rgb;
    vec3 se = texture(uScene, uv + vec2(0.5, -0.5) * uTexel).rgb;
    float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
    float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
    // The edge runs across the strongest change of brightness.
    vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
    dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -4.0, 4.0) * uTexel;
    vec3 a = 0.5 * (texture(uScene, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(uScene, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(uScene, uv - dir * 0.5).rgb + texture(uScene, uv + dir * 0.5).rgb);
    float lb = luma(b);
    vec3 smoothed = (lb < lo || lb > hi) ? a : b;
    // Where the neighbourhood barely changes there is no edge: keep the plain tap.
    m = mix(m, smoothed, step(max(1.0 / 24.0, hi * 0.125), hi - lo));
#endif
    fragColour = vec4(m, 1.0);
}
