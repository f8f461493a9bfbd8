using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Shows or hides the active skin's phone; clips call it from their events.</summary>
public sealed class PhoneVisual : Behaviour
{
    public void ShowPhone() => SetPhone(true);

    public void HidePhone() => SetPhone(false);

    void SetPhone(bool shown) => GetComponentInParent<PlayerData>()?.selectedModel?.phone?.SetActive(shown);
}
