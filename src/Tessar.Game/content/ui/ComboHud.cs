using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>The combo counter on the play HUD: big gold type on a dark pill at the right, under the top buttons.</summary>
public static class ComboHud
{
    static readonly Colour Gold = new(1f, 0.82f, 0.25f, 1f);
    static readonly Colour Back = new(0.05f, 0.06f, 0.09f, 0.55f);
    static readonly Vector2 Size = new(190f, 56f);

    public static ComboBox AddTo(HudView hud)
    {
        var holder = UIFactory.Node(hud.Canvas.Transform, "ComboBox");
        var box = UIFactory.Node(holder.Transform, "Combo").Place(new Vector2(1f, 0.5f), new Vector2(-140f, -150f), Size, new Vector2(0.5f));
        UIFactory.Image(box, HudSprites.Pill, Back);
        var text = UIFactory.Text(UIFactory.Node(box.Transform, "Text"), "", 30f, Gold, FontStyle.Bold);
        var combo = holder.SceneObject.AddComponent<ComboBox>();
        combo.comboText = text;
        combo.box = box.SceneObject;
        box.SceneObject.SetActive(false);
        return combo;
    }
}
