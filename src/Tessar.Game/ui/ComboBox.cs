using System.Globalization;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The combo counter: "x" and the hit count, growing and warming in colour as the combo climbs; when
/// the combo ends it shrinks away and hides half a second later.
/// </summary>
public sealed class ComboBox : Behaviour
{
    const float HideDelaySeconds = 0.5f;

    public Text? comboNumber;
    public UIAnimation? comboAnimation;
    public UIAnimation? boxAnimation;
    public UIAnimation? labelAnimation;
    /// <summary>The box shown and hidden; this object when not set.</summary>
    public SceneObject? box;
    public Colour combo0 = Colour.White;
    public Colour combo4 = Colour.White;
    public Colour combo8 = Colour.White;
    public Colour combo12 = Colour.White;
    public Colour combo16 = Colour.White;
    public Colour combo20 = Colour.White;
    public bool isDisabling;

    SceneObject Box => box ?? SceneObject;

    protected override void Start() => ShowCombo(0);

    public void ShowCombo(int combo)
    {
        if (combo != 0)
        {
            CancelInvoke(nameof(HideBox));
            // A box that was fading out (or gone) fades back in rather than staying see-through.
            if (isDisabling || !Box.ActiveSelf) boxAnimation?.Restart();
            Box.SetActive(true);
            isDisabling = false;
            if (comboNumber != null)
            {
                comboNumber.Content = "x" + combo.ToString(CultureInfo.InvariantCulture);
                comboNumber.FontSize = Math.Min(90 + 5 * combo, 200);
                comboNumber.Colour = ColourFor(combo);
            }
            comboAnimation?.Restart();
            labelAnimation?.Restart();
            return;
        }
        if (isDisabling) return;
        isDisabling = true;
        comboAnimation?.PlayBackwards();
        boxAnimation?.PlayBackwards();
        Invoke(nameof(HideBox), HideDelaySeconds);
    }

    public Colour ColourFor(int combo) =>
        combo >= 20 ? combo20 : combo > 15 ? combo16 : combo > 11 ? combo12 : combo > 7 ? combo8 : combo > 3 ? combo4 : combo0;

    void HideBox()
    {
        if (isDisabling) Box.SetActive(false);
    }
}
