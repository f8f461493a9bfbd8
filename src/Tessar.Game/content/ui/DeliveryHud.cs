using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The delivery panel on the play HUD, under the mission clock: a dark pill with a hot dog for each
/// delivery point, grey until delivered, then mustard-bright. Hidden until a package is picked up.
/// </summary>
public static class DeliveryHud
{
    public const int MostPoints = 5;
    const float Icon = 34f, Gap = 8f;
    static readonly Colour Back = new(0f, 0f, 0f, 0.45f);
    static readonly Colour Bun = Colour.FromHex("#E3A857");
    static readonly Colour Sausage = Colour.FromHex("#B5432F");
    static readonly Colour Grey = new(0.55f, 0.55f, 0.58f, 0.8f);

    public static ShippingMissionUI AddTo(HudView hud)
    {
        float width = MostPoints * (Icon + Gap) + Gap;
        // The component stays awake on its holder so deliveries find it; the panel under it shows and hides.
        var holder = UIFactory.Node(hud.Canvas.Transform, "ShippingMissionUI");
        var ui = holder.SceneObject.AddComponent<ShippingMissionUI>();
        var panel = UIFactory.Node(holder.Transform, "Panel").Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(width, Icon + 2f * Gap), new Vector2(0.5f));
        UIFactory.Image(panel, HudSprites.Pill, Back);
        ui.panel = panel.SceneObject;
        for (int i = 0; i < MostPoints; i++)
        {
            var slot = UIFactory.Node(panel.Transform, $"HotDawg {i + 1}").Place(new Vector2(0f, 0.5f), new Vector2(Gap + Icon * 0.5f + i * (Icon + Gap), 0f), new Vector2(Icon), new Vector2(0.5f));
            var dawg = slot.SceneObject.AddComponent<HotDawgUI>();
            var lit = UIFactory.Node(slot.Transform, "Active");
            UIFactory.Layer(lit.Transform, "Bun", HudSprites.Pill, Bun, 1f);
            UIFactory.Layer(lit.Transform, "Sausage", HudSprites.Pill, Sausage, 0.6f);
            var dim = UIFactory.Node(slot.Transform, "InActive");
            UIFactory.Layer(dim.Transform, "Bun", HudSprites.Pill, Grey, 1f);
            (dawg.active, dawg.inActive) = (lit.SceneObject, dim.SceneObject);
            lit.SceneObject.SetActive(false);
            ui.hotDawgUIList.Add(dawg);
        }
        panel.SceneObject.SetActive(false);
        return ui;
    }
}
