using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>The HUD's combo counter: the blows of the running combo from the second on, gone when the combo breaks.</summary>
public sealed class ComboBox : Behaviour
{
    /// <summary>A lone blow is no combo yet.</summary>
    const int ShownFrom = 2;

    public Text? comboText;
    public SceneObject? box;

    public void ShowCombo(int combo)
    {
        bool shown = combo >= ShownFrom;
        box?.SetActive(shown);
        if (shown && comboText != null) comboText.Content = $"{combo} HITS";
    }
}
