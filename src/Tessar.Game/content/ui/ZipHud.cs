using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Traversal;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The zip on the play HUD: the zip button (and so its key and pad trigger) is there only once the
/// player owns the zip skill, and so is the marker on the current zip target: a pale ring with a dot
/// that the eye finds at once, orange over a car that may be zipped to.
/// </summary>
public static class ZipHud
{
    const float MarkerSize = 54f;
    static readonly Colour Pale = new(0.85f, 0.95f, 1f, 0.95f);
    static readonly Colour Orange = new(1f, 0.6f, 0.15f, 1f);
    static readonly Colour Halo = new(0f, 0f, 0f, 0.35f);

    public static void AddTo(HudView hud)
    {
        var unlocker = hud.Button(Controls.Zip).SceneObject.AddComponent<ButtonUnlocker>();
        unlocker.requiredSkills.Add(Skills.Zip);
        hud.ControlButtons.AddComponent<ButtonValidator>().buttons.Add(unlocker);

        // The indicator stays on to move the marker, which it shows and hides.
        var holder = UIFactory.Node(hud.Canvas.Transform, "ZipIndicator");
        var marker = UIFactory.Node(holder.Transform, "ZipMarker");
        marker.Place(Vector2.Zero, Vector2.Zero, new Vector2(MarkerSize), new Vector2(0.5f));
        var indicator = holder.SceneObject.AddComponent<ZipPointIndicator>();
        indicator.indicator = marker.SceneObject;
        indicator.indicatorNormal = Look(marker.Transform, "Normal", Pale);
        indicator.indicatorOrange = Look(marker.Transform, "Orange", Orange);
        indicator.zipSkillData = Skills.Zip;
        marker.SceneObject.SetActive(false);

        var prompt = UIFactory.Node(hud.Canvas.Transform, "CarZipPrompt").Place(new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(260f, 40f), new Vector2(0.5f));
        UIFactory.Image(prompt, HudSprites.Pill, Halo with { A = 0.55f });
        UIFactory.Text(UIFactory.Node(prompt.Transform, "Text"), CarZipText, 20f, Orange, FontStyle.Bold);
        prompt.SceneObject.SetActive(false);
        indicator.carZipPrompt = prompt.SceneObject;
    }

    public const string CarZipText = "ZIP TO THE CAR!";

    static SceneObject Look(Transform marker, string name, Colour colour)
    {
        var look = UIFactory.Node(marker, name);
        UIFactory.Layer(look.Transform, "Halo", HudSprites.SoftDisc, Halo, 1.3f);
        UIFactory.Layer(look.Transform, "Ring", HudSprites.Ring, colour);
        UIFactory.Layer(look.Transform, "Dot", HudSprites.Disc, colour, 0.22f);
        return look.SceneObject;
    }
}
