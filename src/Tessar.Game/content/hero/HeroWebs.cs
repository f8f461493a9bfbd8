using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's web lines as templates. Webs are near-white, thin at the far end, and snap out with
/// a wobble of a metre or so that settles in under half a second: a stiff spring (strength 600,
/// about four wobbles a second) damped at 10.
/// The swing's web is a bundle of three strands with their own waves, so it reads as a thick line
/// at a distance and as living silk up close.
/// </summary>
public static class HeroWebs
{
    static readonly Colour Silk = new(0.96f, 0.97f, 1f);
    static readonly Colour SilkFar = new(0.86f, 0.89f, 0.95f, 0.85f);
    /// <summary>However far away, a line stays this many pixels wide, so a swing reads across the city.</summary>
    const float LeastPixels = 2.5f;
    /// <summary>The faint halo of the silk; the swing's three strands add theirs up.</summary>
    const float SilkGlow = 0.16f;

    /// <summary>Waves are strongest a little past the middle and die out at both ends, so the line stays fixed to hand and target.</summary>
    static readonly AnimationCurve Affect = AnimationCurve.Smooth((0f, 0f), (0.3f, 0.75f), (0.6f, 1f), (1f, 0f));

    public static readonly Template SwingWeb = new("SwingWeb", BuildSwingWeb);
    public static readonly Template ZipRope = new("ZipRope", root => BuildZipRope(root, 0.045f, 0.025f));
    /// <summary>The web-zip attack's line: heavier, it carries a thug.</summary>
    public static readonly Template UltimateRope = new("UltimateRope", root => BuildZipRope(root, 0.07f, 0.04f));
    public static readonly Template CarWeb = new("CarWeb", BuildCarWeb);
    /// <summary>A splat of web where a car line sticks.</summary>
    public static readonly Template WebEnd = new("WebEnd", BuildWebEnd);
    /// <summary>The swing's visible anchor: a small knot of web where the line sticks.</summary>
    public static readonly Template AnchorKnot = new("AnchorKnot", BuildAnchorKnot);
    /// <summary>Where a swing's line sticks to a building: a flat splat of web lying on the wall, its up the wall's outward face.</summary>
    public static readonly Template SwingSplat = new("SwingSplat", BuildSwingSplat);

    /// <summary>Gives a skin's model its web templates.</summary>
    public static void AddTo(PlayerModel model)
    {
        model.swingWeb = SwingWeb;
        model.normalWeb = ZipRope;
        model.ultimateWeb = UltimateRope;
        model.webCar = CarWeb;
    }

    static LineRenderer Line(SceneObject o, float startWidth, float endWidth)
    {
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = startWidth;
        line.EndWidth = endWidth;
        line.StartColour = Silk;
        line.EndColour = SilkFar;
        line.MinScreenWidth = LeastPixels;
        line.Glow = SilkGlow;
        return line;
    }

    /// <summary>How a line wobbles: its segments, its spring, the kick it is shot with and its waves.</summary>
    readonly record struct Wobble(int Segments, float Strength, float Damper, float Kick, float Waves, float Height)
    {
        public T On<T>(T rope) where T : Rope
        {
            rope.quality = Segments;
            rope.strength = Strength;
            rope.damper = Damper;
            rope.velocity = Kick;
            rope.waveCount = Waves;
            rope.waveHeight = Height;
            rope.affectCurve = Affect;
            return rope;
        }
    }

    /// <summary>One main strand and two finer ones that wave at other rates around it.</summary>
    static void BuildSwingWeb(SceneObject root)
    {
        var bundle = root.AddComponent<WebMultiLine>();
        (float width, Wobble wobble)[] strands =
        {
            (0.05f, new Wobble(36, 600f, 10f, 18f, 3f, 1.6f)),
            (0.022f, new Wobble(32, 600f, 10f, 22f, 4.5f, 1.1f)),
            (0.018f, new Wobble(28, 600f, 10f, 14f, 2.5f, 2f)),
        };
        for (int i = 0; i < strands.Length; i++)
        {
            var (width, wobble) = strands[i];
            var o = new SceneObject(root.Engine, $"Strand{i}", root.Transform);
            Line(o, width, width * 0.5f);
            bundle.webList.Add(wobble.On(o.AddComponent<ZippingRope>()));
            o.SetActive(false);
        }
    }

    /// <summary>The zip's line: it follows the hand for the whole pull, which never lasts this long.</summary>
    static void BuildZipRope(SceneObject root, float startWidth, float endWidth)
    {
        Line(root, startWidth, endWidth);
        new Wobble(30, 600f, 10f, 16f, 2.5f, 1.4f).On(root.AddComponent<ZippingRope>()).maxTimer = 10f;
    }

    /// <summary>The car ride's line: tighter and calmer, as it tows.</summary>
    static void BuildCarWeb(SceneObject root)
    {
        Line(root, 0.045f, 0.03f);
        var web = new Wobble(24, 900f, 16f, 12f, 2f, 0.5f).On(root.AddComponent<Web>());
        web.maxTimer = 10f;
        web.webEnd = WebEnd;
    }

    static void BuildWebEnd(SceneObject root)
    {
        var splat = root.AddComponent<MeshRenderer>();
        splat.Shape = PrimitiveShape.Sphere;
        splat.LocalSize = new Vector3(0.35f, 0.35f, 0.08f);
        splat.Colour = Silk;
        splat.CastsShadow = false;
    }

    /// <summary>
    /// Big enough to catch the eye from the swing, forty metres off: a pad of web a metre and a half
    /// across with three strands splayed out over the wall.
    /// </summary>
    static void BuildSwingSplat(SceneObject root)
    {
        var pad = root.AddComponent<MeshRenderer>();
        pad.Shape = PrimitiveShape.Cylinder;
        pad.LocalOffset = new Vector3(0f, 0.03f, 0f);
        pad.LocalSize = new Vector3(1.5f, 0.04f, 1.5f);
        pad.Colour = Silk;
        pad.Material = Material.Satin;
        pad.CastsShadow = false;
        for (int i = 0; i < 3; i++)
        {
            var strand = new SceneObject(root.Engine, $"Strand{i}", root.Transform).AddComponent<MeshRenderer>();
            strand.LocalOffset = new Vector3(0f, 0.04f, 0f);
            strand.LocalRotation = QuaternionX.Euler(0f, 25f + i * 60f, 0f);
            strand.LocalSize = new Vector3(0.08f, 0.03f, 2.8f);
            strand.Colour = SilkFar;
            strand.CastsShadow = false;
        }
    }

    /// <summary>The knot sits where the lines end, a metre under the anchor point itself.</summary>
    static void BuildAnchorKnot(SceneObject root)
    {
        var knot = root.AddComponent<MeshRenderer>();
        knot.Shape = PrimitiveShape.Sphere;
        knot.LocalOffset = new Vector3(0f, -1f, 0f);
        knot.LocalSize = new Vector3(0.3f);
        knot.Colour = Silk;
        knot.Material = Material.Satin;
        knot.CastsShadow = false;
    }
}
