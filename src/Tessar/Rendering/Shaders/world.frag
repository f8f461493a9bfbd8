// Sun and sky light, the painted facade patterns, sun shadows and fog. The software renderer runs
// every line for every pixel, so the patterns share one table-driven path instead of branches.
in vec3 vWorld;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColour;
in vec3 vLightClip;
flat in vec4 vSurface;

uniform vec3 uAmbientSky;
uniform vec3 uAmbientGround;
uniform sampler2D uShadowMap;
uniform float uShadowStrength;   // 0 without a shadow map
uniform vec2 uShadowTexel;       // 1 / map size

out vec4 fragColour;

// Per pattern (none, windows, ribbon windows, glass, tiles, road): the window (or slab) inside
// one cell on upper floors and on the street floor, as (left, bottom, right, top), and the share
// of a cell that is glass, seen from too far away to tell the windows apart.
const vec4 UpperBox[6] = vec4[6](vec4(2.0), vec4(0.20, 0.26, 0.80, 0.80), vec4(-0.1, 0.30, 1.1, 0.82),
                                 vec4(0.04, 0.06, 0.96, 1.0), vec4(0.025, 0.025, 0.975, 0.975), vec4(2.0));
const vec4 StreetBox[6] = vec4[6](vec4(2.0), vec4(0.06, 0.04, 0.94, 0.72), vec4(0.02, 0.10, 0.98, 0.80),
                                  vec4(0.04, 0.06, 0.96, 1.0), vec4(0.025, 0.025, 0.975, 0.975), vec4(2.0));
const float FarCoverage[6] = float[6](0.0, 0.33, 0.5, 0.85, 1.0, 0.0);

float hash(vec2 p)
{
    vec3 p3 = fract(vec3(p.xyx) * 0.1031);
    p3 += dot(p3, p3.yzx + 33.33);
    return fract((p3.x + p3.y) * p3.z);
}

// 1 inside the box of a cell, 0 outside, softened over a pixel.
float boxMask(vec2 cell, vec4 box, vec2 pixel)
{
    vec2 a = smoothstep(box.xy - pixel, box.xy + pixel, cell);
    vec2 b = 1.0 - smoothstep(box.zw - pixel, box.zw + pixel, cell);
    return a.x * a.y * b.x * b.y;
}

// ---- Sun shadow cascades (the renderer's pass structure; see ShadowMap) ----
in vec3 vLightClipFar;
uniform vec2 uCascadeAtlas;      // the share of the map's width one cascade takes, and where the far one starts
uniform float uShadowDistance;   // shadows fade out towards this distance from the camera; past it blocks draw unshadowed

// 1 when the point lies inside a cascade's square with a margin, 0 outside.
float insideCascade(vec3 p, float margin)
{
    vec2 edge = min(p.xy, 1.0 - p.xy);
    return step(margin, min(edge.x, edge.y)) * step(p.z, 1.0);
}

float sunShadow(float ndl)
{
#ifdef NO_SHADOWS
    return 1.0;
#else
    // The sharp near cascade where it reaches, the far one beyond it.
    float near = insideCascade(vLightClip, 0.004);
    vec3 p = mix(vLightClipFar, vLightClip, near);
    // The lookup already leans off the surface (see world.vert); a small slope term covers grazing light.
    float depth = p.z - (0.0003 + 0.0009 * (1.0 - ndl));
    vec2 uv = vec2(p.x * uCascadeAtlas.x + (1.0 - near) * uCascadeAtlas.y, p.y);
    // The four texels around the point, their tests blended by where the point lies between them,
    // so shadow edges ramp over a texel instead of stepping.
    vec2 texel = uv / uShadowTexel - 0.5;
    vec2 f = fract(texel);
#ifdef GL_ARB_texture_gather
    // One fetch brings all four: x (-, +), y (+, +), z (+, -), w (-, -).
    vec4 s = step(vec4(depth), textureGather(uShadowMap, (floor(texel) + 1.0) * uShadowTexel));
#else
    vec2 corner = (floor(texel) + 0.5) * uShadowTexel;
    vec4 s = step(vec4(depth), vec4(texture(uShadowMap, corner + vec2(0.0, uShadowTexel.y)).r,
                                    texture(uShadowMap, corner + uShadowTexel).r,
                                    texture(uShadowMap, corner + vec2(uShadowTexel.x, 0.0)).r,
                                    texture(uShadowMap, corner).r));
#endif
    float lit = mix(mix(s.w, s.z, f.x), mix(s.x, s.y, f.x), f.y);
    // Fade out toward the far cascade's edge so the end of the shadows never shows as a line.
    vec2 edge = min(vLightClipFar.xy, 1.0 - vLightClipFar.xy);
    float inside = max(near, clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0) * step(vLightClipFar.z, 1.0));
    inside *= 1.0 - smoothstep(0.8 * uShadowDistance, uShadowDistance, length(vWorld - uCameraPos));
    return mix(1.0, lit, uShadowStrength * inside);
#endif
}
// ---- end of sun shadow cascades ----

// ---- Distance fade of small pieces (the renderer's level of detail) ----
#ifdef DISTANCE_FADE
uniform vec2 uFadeBand;   // whole nearer than x, gone past y, metres from the camera
#endif

// Props and trim dissolve through a fixed screen-door pattern over the last stretch before the
// distance they stop at, so a patch of them never pops in or out as a whole.
void fadeWithDistance()
{
#ifdef DISTANCE_FADE
    float keep = 1.0 - smoothstep(uFadeBand.x, uFadeBand.y, length(vWorld - uCameraPos));
    float door = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    if (keep <= door) discard;
#endif
}
// ---- end of distance fade ----

void main()
{
    fadeWithDistance();
    vec3 n = normalize(vNormal);
    vec3 toEye = normalize(uCameraPos - vWorld);
    int pattern = int(vSurface.z + 0.5);
    float seed = vSurface.w;
    vec3 base = vColour.rgb;

    // Pattern cells; cells smaller than a few pixels fade to their average so far facades hold still.
    vec2 cell = fract(vUv);
    vec2 id = floor(vUv);
    vec2 pixel = fwidth(vUv);
    float far = clamp(max(pixel.x, pixel.y) * 3.0 - 0.6, 0.0, 1.0);
    float glassy = float(pattern >= 1 && pattern <= 3);
    float tiles = float(pattern == 4);
    float road = float(pattern == 5);

    vec4 box = id.y < 0.5 ? StreetBox[pattern] : UpperBox[pattern];
    float mask = mix(boxMask(cell, box, pixel), FarCoverage[pattern], far);

    // Windows: dark glass that mirrors the sky at grazing angles; some of them are lit.
    float lit = step(0.93, hash(id + seed * 1.37)) * (1.0 - far) * glassy;
    vec3 r = reflect(-toEye, n);
    float fresnel = 1.0 - max(dot(n, toEye), 0.0);
    fresnel *= fresnel * fresnel;
    vec3 glass = mix(vec3(0.10, 0.13, 0.18) + base * 0.08, mix(uSkyHorizon, uSkyZenith, clamp(r.y, 0.0, 1.0)), 0.3 + 0.55 * fresnel);
    glass = mix(glass, vec3(0.98, 0.88, 0.66), lit * 0.7);
    vec3 colour = mix(base, glass, mask * glassy);

    // Paving: darker joints and a little variation from slab to slab.
    colour *= mix(1.0, (0.94 + 0.08 * hash(id + seed)) * (1.0 - 0.22 * (1.0 - mask)), tiles);

    // Road: edge lines and a dashed centre line across the first axis, a metre per unit along.
    // Folding the road about its middle draws both edge lines with one test.
    float across = abs(vUv.x - 0.5);
    float lines = boxMask(vec2(across, 0.5), vec4(0.445, 0.0, 0.465, 1.0), pixel)
                + boxMask(vec2(across, fract(vUv.y / 6.0)), vec4(-1.0, 0.0, 0.01, 0.5), vec2(pixel.x, pixel.y / 6.0));
    colour = mix(colour, vec3(0.92, 0.90, 0.82), clamp(lines, 0.0, 1.0) * (1.0 - far * 0.7) * road);

    float glow = max(vSurface.x, lit * mask);
    float specular = max(vSurface.y, 0.35 * glassy * mask);

    vec3 toSun = -uSunDir;
    float ndl = dot(n, toSun);
    // A little wrap keeps the shade side from going flat.
    float diffuse = clamp((ndl + 0.15) / 1.15, 0.0, 1.0);
    float shadow = sunShadow(max(ndl, 0.0));
    vec3 ambient = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
    vec3 lighting = colour * (ambient + uSunColour * diffuse * shadow);

    // A highlight that tightens as the surface gets glossier: x^16 for satin, x^64 for gloss.
    float h = max(dot(n, normalize(toSun + toEye)), 0.0);
    float h16 = h * h;
    h16 *= h16;
    h16 *= h16;
    h16 *= h16;
    float h64 = h16 * h16;
    h64 *= h64;
    float highlight = mix(h16, h64, specular) * specular * step(0.0, ndl) * shadow;
    lighting += uSunColour * highlight;

    lighting = mix(lighting, colour * 1.1, glow);
    fragColour = vec4(applyFog(lighting, vWorld), vColour.a);
}
