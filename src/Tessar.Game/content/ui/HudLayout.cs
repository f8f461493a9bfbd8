using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The phone layout of the play controls on a 1280x720 canvas: the movement joystick bottom left,
/// the action buttons in two arcs around a large swing button bottom right, and the rest of the
/// screen as the look area. Rounded, translucent, with an icon, a name and the key that holds each.
/// Played with keys or a pad, the layout fades to a compact strip of key hints along the bottom.
/// </summary>
public static class HudLayout
{
    /// <summary>
    /// One action button: its control, name on the button, centre relative to the swing button,
    /// diameter, and the colour of its charge ring for the moves that charge up.
    /// </summary>
    sealed record Slot(string Control, string Label, Vector2 Offset, float Size, Colour? Charge = null);

    // The swing button's centre, from the bottom-right corner.
    static readonly Vector2 ClusterCentre = new(-150f, -150f);

    static readonly Slot[] Slots =
    {
        new(Controls.Swing, "SWING", new(0f, 0f), 136f),
        new(Controls.Jump, "JUMP", new(-158f, 12f), 100f),
        new(Controls.Attack, "ATTACK", new(-118f, -118f), 100f),
        new(Controls.Zip, "ZIP", new(-8f, -160f), 100f),
        new(Controls.Dodge, "DODGE", new(-290f, 20f), 80f),
        new(Controls.Special, "SPECIAL", new(-262f, -125f), 80f, new Colour(1f, 0.62f, 0.16f)),
        new(Controls.Ultimate, "ULTIMATE", new(-190f, -232f), 80f, new Colour(0.72f, 0.48f, 1f)),
        new(Controls.Gadget, "GADGET", new(-60f, -292f), 80f),
        new(Controls.Focus, "FOCUS", new(75f, -275f), 80f),
    };

    static readonly Vector2 JoystickCentre = new(175f, -165f);
    const float JoystickSize = 230f;
    const float KnobSize = 96f;

    static readonly Colour Glass = new(0.06f, 0.08f, 0.14f, 0.5f);
    static readonly Colour Shadow = new(0f, 0f, 0f, 0.3f);
    static readonly Colour Edge = new(1f, 1f, 1f, 0.5f);
    static readonly Colour Ink = new(1f, 1f, 1f, 0.95f);
    static readonly Colour LabelInk = new(1f, 1f, 1f, 0.8f);
    static readonly Colour HintBack = new(0.02f, 0.03f, 0.07f, 0.78f);
    static readonly Colour TextShadow = new(0f, 0f, 0f, 0.55f);
    /// <summary>The ring of a held button lights up in this tint.</summary>
    static readonly Colour PressedGlow = new(0.55f, 0.85f, 1f, 1.9f);

    public static HudView Build(Engine engine, int sortOrder = 0)
    {
        var canvas = UIFactory.Canvas(engine, "HUD", sortOrder);
        var panel = canvas.SceneObject.AddComponent<OnScreenControlPanel>();

        // The look area lies under everything else: what no control covers turns the camera.
        var look = UIFactory.Node(canvas.Transform, "LookArea");
        panel.LookArea = look.SceneObject.AddComponent<LookArea>();

        // Joystick and buttons fade together, as one layer, when keys or a pad take over.
        var touchLayout = UIFactory.Node(canvas.Transform, "TouchLayout");
        panel.TouchLayout.Add(touchLayout.SceneObject.AddComponent<CanvasGroup>());
        BuildJoystick(touchLayout, panel);

        var cluster = UIFactory.Node(touchLayout.Transform, "ControlButtons");
        cluster.Place(Vector2.One, Vector2.Zero, new Vector2(560f, 520f));
        var charges = new Dictionary<string, (Image fill, Image ready)>();
        foreach (var slot in Slots)
        {
            var charge = BuildButton(cluster, slot, panel);
            if (charge != null) charges[slot.Control] = charge.Value;
        }
        BuildHintStrip(canvas, panel);
        // The player's bindings, kept up to date as the controls page changes them.
        canvas.SceneObject.AddComponent<BoundControls>();
        return new HudView(canvas, panel, cluster.SceneObject,
            charges["special"].fill, charges["special"].ready, charges["ultimate"].fill, charges["ultimate"].ready);
    }

    static void BuildJoystick(UIRect layer, OnScreenControlPanel panel)
    {
        var root = UIFactory.Node(layer.Transform, "Joystick");
        root.Place(new Vector2(0f, 1f), JoystickCentre, new Vector2(JoystickSize), new Vector2(0.5f));
        var stick = root.SceneObject.AddComponent<Joystick>();
        UIFactory.Layer(root.Transform, "Shadow", HudSprites.SoftDisc, Shadow, 1.1f, new Vector2(0f, 6f));
        UIFactory.Layer(root.Transform, "Base", HudSprites.Disc, Glass with { A = 0.38f });
        UIFactory.Layer(root.Transform, "Ring", HudSprites.StickRing, Edge);

        var knob = UIFactory.Node(root.Transform, "Knob").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize));
        UIFactory.Layer(knob.Transform, "Shadow", HudSprites.SoftDisc, Shadow, 1.2f, new Vector2(0f, 5f));
        UIFactory.Layer(knob.Transform, "Face", HudSprites.Knob, new Colour(1f, 1f, 1f, 0.82f));
        stick.Handle = knob;

        var hint = UIFactory.Node(root.Transform, "Hint").Place(new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(76f, 22f), new Vector2(0.5f));
        UIFactory.Image(hint, HudSprites.Pill, HintBack);
        var text = UIFactory.Text(UIFactory.Node(hint.Transform, "Text"), "", 12f, Ink, FontStyle.Bold);
        panel.Joystick = stick;
        panel.MoveHint = text;
    }

    /// <summary>The strip of key hints along the bottom edge, hidden until keys or a pad are used.</summary>
    static void BuildHintStrip(Canvas canvas, OnScreenControlPanel panel)
    {
        var strip = UIFactory.Node(canvas.Transform, "KeyHints").Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(780f, 28f), new Vector2(0.5f));
        var group = strip.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;
        group.Interactable = false;
        UIFactory.Image(strip, HudSprites.Pill, HintBack with { A = 0.55f });
        var text = UIFactory.Text(UIFactory.Node(strip.Transform, "Text"), "", 13f, LabelInk, FontStyle.Bold);
        text.ShadowColour = TextShadow;
        panel.HintStrip = group;
        panel.HintStripText = text;
    }

    /// <summary>Builds one button; for a charging move also its charge ring and ready glow.</summary>
    static (Image fill, Image ready)? BuildButton(UIRect cluster, Slot slot, OnScreenControlPanel panel)
    {
        var rect = UIFactory.Node(cluster.Transform, slot.Label[0] + slot.Label[1..].ToLowerInvariant() + "Button");
        rect.Place(Vector2.One, ClusterCentre + slot.Offset, new Vector2(slot.Size), new Vector2(0.5f));
        var button = rect.SceneObject.AddComponent<Button>();

        Image? ready = null;
        if (slot.Charge is { } glow)
        {
            ready = UIFactory.Layer(rect.Transform, "Ready", HudSprites.SoftDisc, glow with { A = 0.6f }, 1.45f);
            ready.Enabled = false;
        }
        UIFactory.Layer(rect.Transform, "Shadow", HudSprites.SoftDisc, Shadow, 1.12f, new Vector2(0f, 5f));
        UIFactory.Layer(rect.Transform, "Base", HudSprites.Disc, Glass);
        var ring = UIFactory.Layer(rect.Transform, "Ring", HudSprites.Ring, slot.Charge != null ? Edge with { A = 0.25f } : Edge);
        button.TargetGraphic = ring;
        button.PressedTint = PressedGlow;
        Image? fill = null;
        if (slot.Charge is { } colour)
        {
            // Fills clockwise from the top as the move charges.
            fill = UIFactory.Layer(rect.Transform, "Charge", HudSprites.ChargeRing, colour, 1.04f);
            fill.Fill = FillMethod.Radial;
            fill.Origin = FillOrigin.Top;
            fill.FillAmount = 0f;
        }

        bool large = slot.Size >= 100f;
        UIFactory.Layer(rect.Transform, "Icon", HudSprites.IconFor(slot.Control), Ink, large ? 0.44f : 0.42f, new Vector2(0f, -slot.Size * 0.07f));
        var label = UIFactory.Node(rect.Transform, "Label").Place(new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(slot.Size, 16f), new Vector2(0.5f));
        UIFactory.Text(label, slot.Label, large ? 12f : 9.5f, LabelInk, FontStyle.Bold).ShadowColour = TextShadow;

        var hint = UIFactory.Node(rect.Transform, "KeyHint").Place(new Vector2(0.88f, 0.12f), Vector2.Zero, new Vector2(46f, 21f), new Vector2(0.5f));
        UIFactory.Image(hint, HudSprites.Pill, HintBack);
        UIFactory.Layer(hint.Transform, "Edge", HudSprites.PillEdge, new Colour(1f, 1f, 1f, 0.18f));
        var hintText = UIFactory.Text(UIFactory.Node(hint.Transform, "Text"), "", 11f, Ink, FontStyle.Bold);

        panel.AddControl(slot.Control, button, hintText);
        return fill != null && ready != null ? (fill, ready) : null;
    }
}
