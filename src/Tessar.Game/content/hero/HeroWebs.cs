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
        return line;
    }

    /// <summary>One main strand and two finer ones that wave at other rates around it.</summary>
    static void BuildSwingWeb(SceneObject root)
    {
        var bundle = root.AddComponent<WebMultiLine>();
        (float width, float kick, float waves, float height, int segments)[] strands =
        {
            (0.05f, 18f, 3f, 1.6f, 36),
            (0.022f, 22f, 4.5f, 1.1f, 32),
            (0.018f, 14f, 2.5f, 2f, 28),
        };
        for (int i = 0; i < strands.Length; i++)
        {
            var s = strands[i];
            var o = new SceneObject(root.Engine, $"Strand{i}", root.Transform);
            Line(o, s.width, s.width * 0.5f);
            var rope = o.AddComponent<ZippingRope>();
            rope.quality = s.segments;
            rope.strength = 600f;
            rope.damper = 10f;
            rope.velocity = s.kick;
            rope.waveCount = s.waves;
            rope.waveHeight = s.height;
            rope.affectCurve = Affect;
            o.SetActive(false);
            bundle.webList.Add(rope);
        }
    }

    /// <summary>The zip's line: it follows the hand for the whole pull, which never lasts this long.</summary>
    static void BuildZipRope(SceneObject root, float startWidth, float endWidth)
    {
        Line(root, startWidth, endWidth);
        var rope = root.AddComponent<ZippingRope>();
        rope.quality = 30;
        rope.strength = 600f;
        rope.damper = 10f;
        rope.velocity = 16f;
        rope.waveCount = 2.5f;
        rope.waveHeight = 1.4f;
        rope.affectCurve = Affect;
        rope.maxTimer = 10f;
    }

    static void BuildCarWeb(SceneObject root)
    {
        Line(root, 0.045f, 0.03f);
        var web = root.AddComponent<Web>();
        web.quality = 24;
        web.strength = 900f;
        web.damper = 16f;
        web.velocity = 12f;
        web.waveCount = 2f;
        web.waveHeight = 0.5f;
        web.affectCurve = Affect;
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
