using System.Drawing;

namespace Tessar.Platform.Services.Ads;

/// <summary>
/// Where the parts of a house advertisement sit in a window of a given size. The window draws by it
/// and the ad network hit-tests clicks by it, so a scripted click lands on what the player sees.
/// </summary>
public static class HouseAdLayout
{
    const float Margin = 24f;

    /// <summary>The close (or skip) button in the top right corner.</summary>
    public static RectangleF CloseButton(int width, int height)
    {
        float w = MathF.Max(120f, width * 0.11f), h = MathF.Max(44f, height * 0.06f);
        return new RectangleF(width - Margin - w, Margin, w, h);
    }

    /// <summary>The "Advertisement" label in the top left corner.</summary>
    public static RectangleF Label(int width, int height) =>
        new(Margin, Margin, MathF.Max(170f, width * 0.14f), MathF.Max(36f, height * 0.05f));

    /// <summary>The card in the middle that holds the title, the picture and the button.</summary>
    public static RectangleF Card(int width, int height)
    {
        float w = MathF.Min(width - 2 * Margin, MathF.Max(480f, width * 0.62f));
        float h = MathF.Min(height - 4 * Margin - 60f, MathF.Max(320f, height * 0.7f));
        return new RectangleF((width - w) / 2f, (height - h) / 2f + 12f, w, h);
    }

    /// <summary>The call-to-action button near the bottom of the card.</summary>
    public static RectangleF CallToAction(int width, int height)
    {
        var card = Card(width, height);
        float w = MathF.Min(card.Width * 0.5f, 320f), h = MathF.Max(56f, card.Height * 0.11f);
        return new RectangleF(card.X + (card.Width - w) / 2f, card.Bottom - h - card.Height * 0.07f, w, h);
    }

    /// <summary>The countdown bar along the bottom edge of the window.</summary>
    public static RectangleF ProgressBar(int width, int height) => new(0f, height - 8f, width, 8f);

    /// <summary>The banner strip: the full width, an adaptive height, at the top or the bottom.</summary>
    public static RectangleF Banner(int width, int height, BannerPosition position)
    {
        float h = System.Math.Clamp(height * 0.085f, 50f, 90f);
        return new RectangleF(0f, position == BannerPosition.TopCenter ? 0f : height - h, width, h);
    }
}
