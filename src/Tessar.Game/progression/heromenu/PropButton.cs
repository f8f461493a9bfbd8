using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>A hero menu tab's button: its face takes the selected or the plain colour, and a badge can mark something new.</summary>
public sealed class PropButton : Behaviour
{
    public SceneObject? newIcon;
    public Colour selectColor = Colour.White;
    public Colour deselectColor = Colour.White;
    /// <summary>The face the colours are given to.</summary>
    public Image? face;

    public void OnSelected() { }

    public void OnDeselected() { }

    /// <summary>The selected tab's face stands out from the others.</summary>
    public void Paint(bool selected)
    {
        if (face != null) face.Colour = selected ? selectColor : deselectColor;
    }
}
