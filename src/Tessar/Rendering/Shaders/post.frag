// The 3D view onto the screen: scaled up from the share of its texture it was drawn into and, with
// EDGE_SMOOTHING, its jagged edges softened. A software renderer pays for every tap at every pixel,
// so the smoothing takes five: four corner taps halfway between texels (the filter averages four
// texels at once) find whether the pixel sits on an edge, and an edge pixel is blended towards the
// taps that lie along the edge. Flat areas keep the plain tap, so facades and text stay sharp.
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
    vec3 nw = texture(uScene, uv + vec2(-0.5, 0.5) * uTexel).rgb;
    vec3 ne = texture(uScene, uv + vec2(0.5, 0.5) * uTexel).rgb;
    vec3 sw = texture(uScene, uv + vec2(-0.5, -0.5) * uTexel).rgb;
    vec3 se = texture(uScene, uv + vec2(0.5, -0.5) * uTexel).rgb;
    float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
    float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
    // Across a steep edge the brightness changes most; the taps on the pixel's own side of it
    // (those closest to its brightness) carry the edge's run, so blend with them.
    vec4 near = 1.0 - smoothstep(0.0, max(hi - lo, 1e-4), abs(vec4(lnw, lne, lsw, lse) - lm));
    vec3 along = (nw * near.x + ne * near.y + sw * near.z + se * near.w) / max(dot(near, vec4(1.0)), 1e-4);
    float edge = step(max(1.0 / 12.0, hi * 0.25), hi - lo);
    m = mix(m, along, 0.5 * edge);
#endif
    fragColour = vec4(m, 1.0);
}
