using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.UI;

/// <summary>A two-state settings switch (sound, music, vibration): its face and icon show which way it is.</summary>
public sealed class ToggleButton : Behaviour
{
    public Image? buttonImage;
    public Sprite? onBGsprite;
    public Sprite? offBGsprite;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Image? icon;
    /// <summary>The face colours on and off, for faces that are plain shapes.</summary>
    public Platform.Rendering.Colour onColour = Platform.Rendering.Colour.White;
    public Platform.Rendering.Colour offColour = Platform.Rendering.Colour.White;
    public event Action<bool>? onToggle;
    /// <summary>The side shown now.</summary>
    public bool isOn;

    public void Toggle(bool value)
    {
        onToggle?.Invoke(value);
        Show(value);
    }

    /// <summary>Shows the opposite side (a "mute" switch over an "on" setting) without telling anyone.</summary>
    public void ToggleReverse(bool value) => Show(!value);

    /// <summary>The button's own click: the other side.</summary>
    public void Flip() => Toggle(!isOn);

    void Show(bool on)
    {
        isOn = on;
        if (icon != null) icon.Sprite = on ? onSprite : offSprite;
        if (buttonImage != null)
        {
            buttonImage.Sprite = on ? onBGsprite : offBGsprite;
            buttonImage.Colour = on ? onColour : offColour;
        }
    }
}
