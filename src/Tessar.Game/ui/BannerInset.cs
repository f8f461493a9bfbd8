using Tessar.Platform.Scene;
using Tessar.Platform.Services.Ads;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// Keeps the HUD's top row out from under the banner advertisement: while a banner shows along the
/// top of the window, the row's rectangle starts below it.
/// </summary>
public sealed class BannerInset : Behaviour
{
    protected override void Update()
    {
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        float top = 0f;
        var screen = Engine.Input.Screen;
        if (Engine.Services.Ads.Banner is { IsVisible: true, Position: BannerPosition.TopCenter } banner && rect.Canvas is { } canvas)
            top = HouseAdLayout.Banner(screen.Width, screen.Height, banner.Position).Height / canvas.Scale;
        rect.Stretch(0f, top, 0f, 0f);
    }
}
