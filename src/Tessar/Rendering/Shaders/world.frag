// Sun and sky light, the painted facade patterns, sun shadows and fog. The software renderer runs
// every line for every pixel, so the patterns share one table-driven path instead of branches.
in vec3 vWorld;
in vec3 vNormal;
in vec2 vUv;
in vec4 vColour;
in vec3 vLightClip;
flat in vec4 vSurface;
flat in vec4 vSuit;

uniform vec3 uAmbientSky;
uniform vec3 uAmbientGround;
uniform sampler2D uShadowMap;
uniform float uShadowStrength;   // 0 without a shadow map
uniform vec2 uShadowTexel;       // 1 / map size
uniform float uViewScale;        // the share of the window's resolution the view is drawn at

out vec4 fragColour;

// Per pattern (none, windows, ribbon windows, glass, tiles, road, water, brick windows): the window (or slab) inside
// one cell on upper floors and on the street floor, as (left, bottom, right, top), and the share
// of a cell that is glass, seen from too far away to tell the windows apart.
const vec4 UpperBox[8] = vec4[8](vec4(2.0), vec4(0.20, 0.26, 0.80, 0.80), vec4(-0.1, 0.30, 1.1, 0.82),
                                 vec4(0.04, 0.06, 0.96, 1.0), vec4(0.025, 0.025, 0.975, 0.975), vec4(2.0), vec4(-1.0, -1.0, 2.0, 2.0),
                                 vec4(0.20, 0.26, 0.80, 0.80));
const vec4 StreetBox[8] = vec4[8](vec4(2.0), vec4(0.06, 0.04, 0.94, 0.72), vec4(0.02, 0.10, 0.98, 0.80),
                                  vec4(0.04, 0.06, 0.96, 1.0), vec4(0.025, 0.025, 0.975, 0.975), vec4(2.0), vec4(-1.0, -1.0, 2.0, 2.0),
                                  vec4(0.06, 0.04, 0.94, 0.72));
const float FarCoverage[8] = float[8](0.0, 0.33, 0.5, 0.85, 1.0, 0.0, 1.0, 0.33);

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
    // Past the shadows' reach the lookups would be faded out to nothing.
    float fade = 1.0 - smoothstep(0.8 * uShadowDistance, uShadowDistance, length(vWorld - uCameraPos));
    if (fade <= 0.0) return 1.0;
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
    inside *= fade;
    return mix(1.0, lit, uShadowStrength * inside);
#endif
}
// ---- end of sun shadow cascades ----

// ---- Facade relief --------------------------------------------------------------------------------
// Punched windows get a frame, a mullion, a sill with the shade it casts on the wall below and the
// shade of the recess at the head of the glass; brick walls get their mortar courses, stone and
// concrete ones the edges of their floor slabs. All painted,
// so a close wall has depth without a triangle more.
vec3 facadeRelief(vec3 colour, vec3 base, vec2 cell, vec2 uv, vec4 box, float glass, vec2 pixel, float punched, float brick)
{
    vec2 centre = (box.xy + box.zw) * 0.5;
    vec2 halfSize = (box.zw - box.xy) * 0.5;
    vec2 q = abs(cell - centre) - halfSize;
    float outside = max(q.x, q.y);
    float px = max(pixel.x, pixel.y);
    float frame = smoothstep(-px, px, outside) * (1.0 - smoothstep(0.028 - px, 0.028 + px, outside));
    float sill = boxMask(cell, vec4(box.x - 0.05, box.y - 0.055, box.z + 0.05, box.y - 0.01), pixel);
    float sillShade = boxMask(cell, vec4(box.x - 0.045, box.y - 0.1, box.z + 0.045, box.y - 0.055), pixel);
    float head = boxMask(cell, vec4(box.x, box.w - 0.08, box.z, box.w), pixel);
    float mullion = boxMask(cell, vec4(centre.x - 0.011, box.y, centre.x + 0.011, box.w), pixel);
    vec3 trim = mix(base, vec3(0.93, 0.91, 0.86), 0.6);

    // Mortar: twelve courses a storey, the bricks of every other course shifted by half.
    float course = uv.y * 12.0;
    vec2 brickCell = vec2(uv.x * 14.0 + 0.5 * mod(floor(course), 2.0), course);
    vec2 joint = 0.5 - abs(fract(brickCell) - 0.5);
    vec2 jointPixel = fwidth(brickCell);
    vec2 mortarLine = 1.0 - smoothstep(vec2(0.05), vec2(0.05) + jointPixel, joint);
    float mortar = max(mortarLine.x, mortarLine.y) * (1.0 - clamp(max(jointPixel.x, jointPixel.y) * 2.0 - 0.5, 0.0, 1.0));
    colour = mix(colour, min(base * 1.25 + 0.07, vec3(1.0)), mortar * brick * (1.0 - glass) * 0.8);

    // Stone and concrete fronts show the edge of each floor's slab as a band.
    float slab = (1.0 - smoothstep(0.035, 0.035 + pixel.y, cell.y)) * (1.0 - brick);

    colour = mix(colour, colour * 0.5, (sillShade * 0.75 + head * 0.6 * glass) * punched);
    return mix(colour, trim, max(max(max(frame, sill), mullion * glass), slab * 0.7) * punched);
}

// ---- Character suits ----------------------------------------------------------------------------
// On the lofted body meshes uv runs around (u) and along (v) each part, a unit per cell. The suit
// code is 0 plain, 1 seams, 2 web, plus 4 for the chest emblem; the accent is the lines' colour, or
// on the chest the emblem's (its lines are then a shade of the chest's own colour).

// Distance from a straight leg of the emblem, from a to b.
float segmentDistance(vec2 p, vec2 a, vec2 b)
{
    vec2 pa = p - a, ba = b - a;
    return length(pa - ba * clamp(dot(pa, ba) / dot(ba, ba), 0.0, 1.0));
}

// The emblem: a spider of two round bodies and four legs a side, in metres on the chest's front.
float emblemMask(vec2 uv, float px)
{
    // The chest has 8 cells around (u = 0 at the front) and 4 along, about 0.125 m by 0.1 m each.
    vec2 e = vec2((uv.x - 8.0 * floor(uv.x / 8.0 + 0.5)) * 0.125, (1.95 - uv.y) * 0.0975);
    vec2 m = vec2(abs(e.x), e.y);
    float body = min(length((e - vec2(0.0, 0.022)) / vec2(0.016, 0.02)), length((e - vec2(0.0, -0.022)) / vec2(0.022, 0.034))) - 1.0;
    float legs = min(min(segmentDistance(m, vec2(0.01, 0.03), vec2(0.05, 0.07)), segmentDistance(m, vec2(0.012, 0.01), vec2(0.066, 0.03))),
                     min(segmentDistance(m, vec2(0.012, -0.012), vec2(0.064, -0.036)), segmentDistance(m, vec2(0.01, -0.03), vec2(0.046, -0.08))));
    float inBody = 1.0 - smoothstep(-0.15, 0.15, body);
    float inLegs = 1.0 - smoothstep(0.004 - px, 0.004 + px, legs);
    return max(inBody, inLegs);
}

vec3 suitPattern(vec3 base, vec2 uv, vec4 suit)
{
    float code = suit.x;
    float emblem = step(3.5, code);
    float lines = code - 4.0 * emblem;
    vec2 pixel = fwidth(uv);
    // Distance to the nearest cell edge, in cells; a web line is 6 % of a cell, never under a pixel.
    vec2 edge = 0.5 - abs(fract(uv) - 0.5);
    vec2 width = max(vec2(0.06), pixel * 0.8);
    vec2 onLine = 1.0 - smoothstep(width, width + pixel, edge);
    // Seams: only every fourth line along the part.
    float seamEdge = (0.5 - abs(fract(uv.x * 0.25 + 0.5) - 0.5)) * 4.0;
    float seam = 1.0 - smoothstep(width.x, width.x + pixel.x, seamEdge);
    float web = max(onLine.x, onLine.y);
    // Lines finer than a couple of pixels fade out, so a far figure holds still.
    float fade = 1.0 - clamp(max(pixel.x, pixel.y) * 2.5 - 0.5, 0.0, 1.0);
    float line = (step(0.5, lines) * (1.0 - step(1.5, lines)) * seam + step(1.5, lines) * web) * mix(0.45, 1.0, fade);
    vec3 shade = mix(base + vec3(0.2), base * 0.35, step(0.36, base.r + base.g + base.b));
    vec3 lineColour = mix(suit.yzw, shade, emblem);
    vec3 colour = mix(base, lineColour, line);
    float metres = max(pixel.x * 0.125, pixel.y * 0.0975);
    return mix(colour, suit.yzw, emblem * emblemMask(uv, metres));
}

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
    // Only characters wear a suit. The test holds for a whole mesh, so it never splits a block of
    // pixels; the city's merged patches leave it out, which spares their triangles one value to set up.
#ifndef STATIC_MESH
    if (vSuit.x > 0.5) base = suitPattern(base, vUv, vSuit);
#endif

    // Pattern cells; cells smaller than a few pixels fade to their average so far facades hold still.
    vec2 cell = fract(vUv);
    vec2 id = floor(vUv);
    vec2 pixel = fwidth(vUv);
    // Measured in the window's pixels, so a view drawn at a lower resolution keeps its windows as
    // far out as a full one and a change of scale does not fade facades in and out.
    float windowPixel = max(pixel.x, pixel.y) * uViewScale;
    float far = clamp(windowPixel * 3.0 - 0.6, 0.0, 1.0);
    float water = float(pattern == 6);
    float punched = float(pattern == 1 || pattern == 7);
    float glassy = float(pattern >= 1 && pattern <= 3) + water + float(pattern == 7);
    float tiles = float(pattern == 4);
    float road = float(pattern == 5);

    vec4 box = id.y < 0.5 ? StreetBox[pattern] : UpperBox[pattern];
    float mask = mix(boxMask(cell, box, pixel), FarCoverage[pattern], far);

    // The software renderer skips a branch that no pixel of a block takes, so each costly piece
    // sits behind a test that holds for whole faces (the pattern) or whole stretches of the view.
    vec3 colour = base;
    float lit = 0.0;
    if (glassy * mask > 0.0)
    {
        // Windows: dark glass that mirrors the sky at grazing angles; some of them are lit.
        lit = step(0.93, hash(id + seed * 1.37)) * (1.0 - far) * glassy * (1.0 - water);
        vec3 r = reflect(-toEye, n);
        float fresnel = 1.0 - max(dot(n, toEye), 0.0);
        fresnel *= fresnel * fresnel;
        vec3 glass = mix(vec3(0.10, 0.13, 0.18) + base * 0.08, mix(uSkyHorizon, uSkyZenith, clamp(r.y, 0.0, 1.0)), 0.3 + 0.55 * fresnel);
        glass = mix(glass, vec3(0.98, 0.88, 0.66), lit * 0.7);
        colour = mix(base, glass, mask * glassy);
    }
    // Only window walls carry relief; roads and roofs skip it.
    if (punched > 0.5) colour = facadeRelief(colour, base, cell, vUv, box, mask, pixel, 1.0 - far, float(pattern == 7));

    // Paving: darker joints and a little variation from slab to slab.
    if (tiles > 0.5) colour *= (0.94 + 0.08 * hash(id + seed)) * (1.0 - 0.22 * (1.0 - mask));

    if (road > 0.5)
    {
        // Road: edge lines and a dashed centre line across the first axis, a metre per unit along.
        // Folding the road about its middle draws both edge lines with one test.
        float across = abs(vUv.x - 0.5);
        float lines = boxMask(vec2(across, 0.5), vec4(0.445, 0.0, 0.465, 1.0), pixel)
                    + boxMask(vec2(across, fract(vUv.y / 6.0)), vec4(-1.0, 0.0, 0.01, 0.5), vec2(pixel.x, pixel.y / 6.0));
        colour = mix(colour, vec3(0.92, 0.90, 0.82), clamp(lines, 0.0, 1.0) * (1.0 - far * 0.7));
    }

    float glow = max(vSurface.x, lit * mask);
    float specular = max(vSurface.y, 0.35 * glassy * mask);

    vec3 toSun = -uSunDir;
    float ndl = dot(n, toSun);
    // A little wrap keeps the shade side from going flat.
    float diffuse = clamp((ndl + 0.15) / 1.15, 0.0, 1.0);
    // A face turned from the sun takes no sunlight to shadow.
    float shadow = diffuse > 0.0 ? sunShadow(max(ndl, 0.0)) : 1.0;
    vec3 ambient = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
    vec3 lighting = colour * (ambient + uSunColour * diffuse * shadow);

    if (specular > 0.0 && ndl > 0.0)
    {
        // A highlight that tightens as the surface gets glossier: x^16 for satin, x^64 for gloss.
        float h = max(dot(n, normalize(toSun + toEye)), 0.0);
        float h16 = h * h;
        h16 *= h16;
        h16 *= h16;
        h16 *= h16;
        float h64 = h16 * h16;
        h64 *= h64;
        lighting += uSunColour * (mix(h16, h64, specular) * specular * shadow);
    }

    lighting = mix(lighting, colour * 1.1, glow);
    fragColour = vec4(applyFog(lighting, vWorld), vColour.a);
}
