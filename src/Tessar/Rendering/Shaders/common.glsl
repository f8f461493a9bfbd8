// Shared by every fragment stage: the sky gradient and the distance fog that fades into it.
uniform vec3 uSkyZenith;
uniform vec3 uSkyHorizon;
uniform vec3 uSkyGround;
uniform vec3 uSunDir;      // the way sunlight travels
uniform vec3 uSunColour;   // colour times intensity
uniform vec3 uCameraPos;
uniform vec2 uFog;         // start and end distance

// The software renderer runs every line of a shader for every pixel, so this stays branch-free
// and uses products instead of powers.
vec3 skyGradient(vec3 dir)
{
    float h = dir.y;
    vec3 above = mix(uSkyHorizon, uSkyZenith, sqrt(clamp(h, 0.0, 1.0)));
    vec3 below = mix(uSkyHorizon, uSkyGround, clamp(-h * 5.0, 0.0, 1.0));
    vec3 c = mix(below, above, step(0.0, h));
    // A warm glow around the sun, wider near the horizon where the air is thick.
    float s = max(dot(dir, -uSunDir), 0.0);
    float s4 = s * s;
    s4 *= s4;
    float s8 = s4 * s4;
    float s24 = s8 * s8 * s8;
    return c + uSunColour * (0.22 * s24 + 0.12 * s4);
}

float fogAmount(float dist)
{
    float t = clamp((dist - uFog.x) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0);
    return t * t * (3.0 - 2.0 * t);
}

vec3 applyFog(vec3 colour, vec3 worldPos)
{
    vec3 d = worldPos - uCameraPos;
    float dist = length(d);
    float fog = fogAmount(dist);
    // Near pixels are clear of fog; skipping the sky's colour there spares most of the screen.
    if (fog <= 0.0) return colour;
    return mix(colour, skyGradient(d / max(dist, 0.0001)), fog);
}
