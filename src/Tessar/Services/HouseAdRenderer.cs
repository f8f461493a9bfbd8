/*
 * Reads the ad network's current state on each Draw call and paints the ad it finds straight to
 * the window, keeping no animation state of its own between frames. Draw picks one of two paths:
 * DrawFullWindowAd, which calls one helper per layer from back to front, or DrawBanner. Rectangles
 * come mostly from HouseAdLayout, and sizes scale with the window or with those rectangles, so a
 * resize takes effect on the next call. Text passes through Text and Measure, which share one font
 * cache; that cache must stay undisposed for as long as Draw is called.
 */
using PointF = System.Drawing.PointF;
using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;
using Tessar.Platform;
using Tessar.Platform.Services.Ads;
using Colour = Tessar.Platform.Rendering.Colour;
using Rectangle = Raylib_cs.Rectangle;
using Tessar.Platform.UI;
using Tessar.Ui;

namespace Tessar.Services;

/// <summary>
/// Draws the house advertisements over everything else: the full-window ad card (sky, skyline, a
/// hero on a web line, the card with its texts and button, the "Advertisement" label, the countdown
/// and the close or skip button) and the banner strip. It only draws; the ad network reads clicks
/// by the same layout. Its texts are in the game's own typeface.
/// </summary>
public sealed class HouseAdRenderer(Engine engine) : IDisposable
{
    /// <summary>
    /// Ink goes on pale or accent-coloured fills, Paper and Muted on dark ones.
    /// </summary>
    static readonly Color Ink = new(16, 18, 26, 255);
    static readonly Color Paper = new(250, 250, 252, 255);
    static readonly Color Muted = new(222, 226, 236, 255);
    static readonly Color Earned = new(60, 190, 110, 255);

    readonly FontCache fonts = new();

    /// <summary>
    /// A full-window ad wins over the banner, so the two are not drawn together. A banner needs
    /// both to be visible and to have a creative; failing that, nothing is drawn.
    /// </summary>
    public void Draw()
    {
        var sdk = engine.Services.Ads;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (sdk.Showing is { } shown) DrawFullWindowAd(shown, w, h);
        else if (sdk.Banner is { IsVisible: true, Creative: { } creative } banner) DrawBanner(banner, creative, w, h);
    }

    /// <summary>
    /// The order of calls is the stacking order: each step paints over the ones before it, so the
    /// sky must come first and the progress bar ends up on top.
    /// </summary>
    void DrawFullWindowAd(ShownAd ad, int w, int h)
    {
        var c = ad.Creative;
        Raylib.DrawRectangleGradientV(0, 0, w, h, RaylibColours.ToRaylib(c.SkyTop), RaylibColours.ToRaylib(c.SkyBottom));
        DrawSkyline(c, w, h);
        DrawSwingingHero(c, w, h);
        DrawCard(c, w, h);
        DrawLabel(w, h);
        DrawCloseOrCountdown(ad, w, h);
        DrawRewardStatus(ad, w, h);
        var bar = HouseAdLayout.ProgressBar(w, h);
        Raylib.DrawRectangleRec(ToRect(bar), new Color(0, 0, 0, 120));
        // The fill is the track's own rectangle with its width scaled, so a Progress of 0.25
        // covers the left quarter.
        Raylib.DrawRectangleRec(ToRect(bar with { Width = bar.Width * ad.Progress }), RaylibColours.ToRaylib(c.Accent));
    }

    /// <summary>Towers with lit windows, the same for a creative every frame.</summary>
    static void DrawSkyline(HouseAdCreative c, int w, int h)
    {
        var body = RaylibColours.ToRaylib(Colour.Lerp(c.SkyBottom, Colour.Black, 0.55f));
        var lit = new Color(255, 214, 120, 200);
        // The seed is built from the characters because string.GetHashCode differs between runs in
        // .NET. An id of "ab" gives 17 * 31 + 97 = 624, then 624 * 31 + 98 = 19442; an empty id
        // gives 17.
        int seed = c.Id.Aggregate(17, (acc, ch) => acc * 31 + ch);
        var rng = new Random(seed);
        float x = -10f;
        while (x < w)
        {
            // The generator is read in a fixed order: width, height, then once per window. An
            // extra read anywhere changes everything to its right. Widths run from 4.5% to 9.5% of
            // the window and heights from 18% to 52%.
            float bw = w * (0.045f + (float)rng.NextDouble() * 0.05f);
            float bh = h * (0.18f + (float)rng.NextDouble() * 0.34f);
            float top = h - bh;
            // The body is 4 pixels narrower than the step to the next tower, which leaves a strip
            // of sky between them.
            Raylib.DrawRectangleRec(new Rectangle(x, top, bw - 4f, bh), body);
            // Windows sit on a fixed grid of 14 by 18 pixels and about one in three is lit. The
            // limits keep the last column and row inside the body. The number of cells depends on
            // the window's size, so a resize also changes the later towers.
            for (float wy = top + 12f; wy < h - 14f; wy += 18f)
                for (float wx = x + 8f; wx < x + bw - 14f; wx += 14f)
                    if (rng.Next(3) == 0) Raylib.DrawRectangleRec(new Rectangle(wx, wy, 6f, 9f), lit);
            x += bw;
        }
    }

    /// <summary>The hero in mid-swing, hanging from a web line that runs off the top of the window.</summary>
    static void DrawSwingingHero(HouseAdCreative c, int w, int h)
    {
        // Right of the card, clear of the close button.
        float s = h / 720f * 1.25f;
        var card = HouseAdLayout.Card(w, h);
        // The hand sits 62% of the way across the gap between card and window edge; with a card
        // ending at 800 in a 1280 window, that is x = 1097.6.
        var hand = new Vector2(card.Right + (w - card.Right) * 0.62f, h * 0.3f);
        var anchor = new Vector2(hand.X - w * 0.16f, -10f);
        var accent = RaylibColours.ToRaylib(c.Accent);
        var dark = RaylibColours.ToRaylib(Colour.Lerp(c.Accent, Colour.Black, 0.6f));
        Raylib.DrawLineEx(anchor, hand, 3f * s, new Color(245, 245, 250, 230));
        // Each joint is an offset from the one before, scaled by s, so moving the hand moves the
        // whole figure. At a height of 720 s is 1.25: the hand is at y 216, the shoulder at 266
        // and the hip at 338.5.
        var shoulder = hand + new Vector2(-14f, 40f) * s;
        var hip = shoulder + new Vector2(-22f, 58f) * s;
        Raylib.DrawLineEx(hand, shoulder, 9f * s, accent);
        Raylib.DrawLineEx(shoulder, hip, 22f * s, accent);
        Raylib.DrawLineEx(shoulder + new Vector2(-4f, 8f) * s, hip + new Vector2(-2f, -6f) * s, 8f * s, dark);
        Raylib.DrawLineEx(shoulder, shoulder + new Vector2(-34f, 18f) * s, 8f * s, accent);
        Raylib.DrawLineEx(hip, hip + new Vector2(-36f, 30f) * s, 10f * s, dark);
        Raylib.DrawLineEx(hip, hip + new Vector2(6f, 44f) * s, 10f * s, dark);
        Raylib.DrawCircleV(shoulder + new Vector2(2f, -20f) * s, 15f * s, accent);
        Raylib.DrawCircleV(shoulder + new Vector2(-4f, -22f) * s, 4f * s, Paper);
        Raylib.DrawCircleV(shoulder + new Vector2(7f, -22f) * s, 4f * s, Paper);
    }

    void DrawCard(HouseAdCreative c, int w, int h)
    {
        var card = HouseAdLayout.Card(w, h);
        Raylib.DrawRectangleRounded(ToRect(card), 0.08f, 12, new Color(8, 10, 18, 170));
        Raylib.DrawRectangleRoundedLinesEx(ToRect(card), 0.08f, 12, 2f, RaylibColours.ToRaylib(c.Accent.WithAlpha(0.8f)));

        // Sizes are written for a window 720 high; at 1080 s is 1.5 and the title becomes 102
        // pixels. From here y is the top of the next item, moved on by each item's size plus a
        // gap.
        float s = h / 720f;
        int titleSize = (int)(68 * s), taglineSize = (int)(32 * s), detailSize = (int)(22 * s);
        float y = card.Y + card.Height * 0.14f;
        DrawCentred(c.Title, card.X + card.Width / 2f, y, titleSize, Paper);
        Raylib.DrawRectangleRec(new Rectangle(card.X + card.Width / 2f - 60f * s, y + titleSize + 10f * s, 120f * s, 5f * s), RaylibColours.ToRaylib(c.Accent));
        y += titleSize + 34f * s;
        DrawCentred(c.Tagline, card.X + card.Width / 2f, y, taglineSize, RaylibColours.ToRaylib(c.Accent));
        y += taglineSize + 24f * s;
        var cta = HouseAdLayout.CallToAction(w, h);
        // Wrap yields lines one at a time, so leaving the loop early also skips measuring the
        // rest. It measures in the regular style, which must match the style drawn here.
        foreach (var line in Wrap(c.Details, detailSize, card.Width * 0.8f))
        {
            // A small window keeps the button clear and drops the lines that do not fit.
            if (y + detailSize > cta.Y - 8f * s) break;
            DrawCentred(line, card.X + card.Width / 2f, y, detailSize, Muted, FontStyle.Regular);
            y += detailSize + 8f * s;
        }

        // Hovering only lightens the fill.
        bool hover = cta.Contains(MousePoint());
        var fill = Colour.Lerp(c.Accent, Colour.White, hover ? 0.2f : 0f);
        Raylib.DrawRectangleRounded(ToRect(cta), 0.5f, 12, RaylibColours.ToRaylib(fill));
        int ctaSize = (int)(cta.Height * 0.42f);
        DrawCentred(c.CallToAction, cta.X + cta.Width / 2f, cta.Y + (cta.Height - ctaSize) / 2f, ctaSize, Ink);
    }

    void DrawLabel(int w, int h)
    {
        var label = HouseAdLayout.Label(w, h);
        Raylib.DrawRectangleRounded(ToRect(label), 0.5f, 10, new Color(255, 255, 255, 235));
        int size = (int)(label.Height * 0.5f);
        DrawCentred("Advertisement", label.X + label.Width / 2f, label.Y + (label.Height - size) / 2f, size, Ink);
    }

    void DrawCloseOrCountdown(ShownAd ad, int w, int h)
    {
        var button = HouseAdLayout.CloseButton(w, h);
        // Until closing is allowed the countdown takes the button's place, and the return keeps
        // the button from being drawn.
        if (!ad.CanClose)
        {
            // An interstitial still counting down: a ring that empties and the seconds left.
            var centre = new Vector2(button.Right - button.Height / 2f, button.Y + button.Height / 2f);
            float r = button.Height / 2f;
            Raylib.DrawCircleV(centre, r, new Color(0, 0, 0, 150));
            // The sweep starts at the top (-90 degrees) and shrinks as Progress grows: 0 gives a
            // full ring, 0.25 ends it at 180 degrees, and 1 leaves nothing.
            Raylib.DrawRing(centre, r - 5f, r - 1f, -90f, -90f + 360f * (1f - ad.Progress), 40, Paper);
            string secs = ad.SecondsLeft.ToString();
            int size = (int)(r * 0.9f);
            DrawCentred(secs, centre.X, centre.Y - size / 2f, size, Paper);
            return;
        }
        bool hover = button.Contains(MousePoint());
        Raylib.DrawRectangleRounded(ToRect(button), 0.5f, 10, hover ? Paper : new Color(0, 0, 0, 170));
        var text = ad.ClosingForfeitsReward ? "Skip" : "Close";
        var ink = hover ? Ink : Paper;
        int textSize = (int)(button.Height * 0.45f);
        float cross = button.Height * 0.22f;
        // The symbol is centred in the square at the button's left end; the word is centred at 58%
        // of the width to make room for it.
        var mid = new Vector2(button.X + button.Height * 0.5f, button.Y + button.Height / 2f);
        // Raylib wants a triangle's corners counter-clockwise on screen, so their order below
        // matters.
        if (ad.ClosingForfeitsReward)
        {
            // A "skip ahead" arrow rather than a cross: leaving early forfeits the reward.
            Raylib.DrawTriangle(mid + new Vector2(-cross, -cross), mid + new Vector2(-cross, cross), mid + new Vector2(cross, 0f), ink);
        }
        else
        {
            Raylib.DrawLineEx(mid - new Vector2(cross, cross), mid + new Vector2(cross, cross), 3f, ink);
            Raylib.DrawLineEx(mid + new Vector2(-cross, cross), mid + new Vector2(cross, -cross), 3f, ink);
        }
        DrawCentred(text, button.X + button.Width * 0.58f, button.Y + (button.Height - textSize) / 2f, textSize, ink);
    }

    void DrawRewardStatus(ShownAd ad, int w, int h)
    {
        if (ad.Format != AdFormat.Rewarded) return;
        var label = HouseAdLayout.Label(w, h);
        string text = ad.RewardEarned ? "Reward earned!" : $"Reward in {ad.SecondsLeft} s";
        int size = (int)(label.Height * 0.55f);
        // The pill follows its text, with 0.8 of the text size as padding on each side.
        float pw = Measure(text, size) + size * 1.6f;
        var pill = new Rectangle((w - pw) / 2f, label.Y, pw, label.Height);
        Raylib.DrawRectangleRounded(pill, 0.5f, 10, ad.RewardEarned ? Earned : new Color(0, 0, 0, 170));
        DrawCentred(text, w / 2f, label.Y + (label.Height - size) / 2f, size, Paper);
        // Once the reward is earned the hint would be untrue, so it is left out.
        if (ad.RewardEarned) return;
        string hint = "Skipping now gives no reward";
        int hintSize = (int)(size * 0.7f);
        DrawCentred(hint, w / 2f, label.Bottom + 8f, hintSize, new Color(255, 255, 255, 200));
    }

    void DrawBanner(BannerView banner, HouseAdCreative c, int w, int h)
    {
        var strip = HouseAdLayout.Banner(w, h, banner.Position);
        var r = ToRect(strip);
        Raylib.DrawRectangleGradientEx(r, RaylibColours.ToRaylib(c.SkyTop), RaylibColours.ToRaylib(c.SkyBottom), RaylibColours.ToRaylib(c.SkyBottom), RaylibColours.ToRaylib(c.SkyTop));
        // The accent line lies on the edge facing the rest of the window: the top of a bottom
        // strip, otherwise the last 3 pixels of the strip.
        float edge = banner.Position == BannerPosition.BottomCenter ? strip.Y : strip.Bottom - 3f;
        Raylib.DrawRectangleRec(new Rectangle(0f, edge, w, 3f), RaylibColours.ToRaylib(c.Accent));

        // Everything scales from the strip's height. At 60 the padding is 12, the tag text 15, the
        // title 24, and the tagline and button text 18.
        float pad = strip.Height * 0.2f;
        int tagSize = (int)(strip.Height * 0.26f);
        var tag = new Rectangle(pad, strip.Y + (strip.Height - tagSize * 1.6f) / 2f, Measure("Ad", tagSize) + tagSize, tagSize * 1.6f);
        Raylib.DrawRectangleRounded(tag, 0.4f, 8, new Color(255, 255, 255, 235));
        DrawCentred("Ad", tag.X + tag.Width / 2f, tag.Y + (tag.Height - tagSize) / 2f, tagSize, Ink);

        int titleSize = (int)(strip.Height * 0.4f);
        float tx = tag.X + tag.Width + pad;
        Text(c.Title, tx, strip.Y + (strip.Height - titleSize) / 2f, titleSize, Paper);
        // Tag, title and tagline run from the left, each placed by the measured width of the one
        // before.
        float after = tx + Measure(c.Title, titleSize) + pad;
        int taglineSize = (int)(strip.Height * 0.3f);
        Text(c.Tagline, after, strip.Y + (strip.Height - taglineSize) / 2f, taglineSize, Muted, FontStyle.Regular);

        int ctaSize = (int)(strip.Height * 0.3f);
        float cw = Measure(c.CallToAction, ctaSize) + ctaSize * 2f, ch = strip.Height * 0.6f;
        // The button is placed inward from the right edge and drawn last, so a long tagline runs
        // beneath it.
        var cta = new Rectangle(w - pad - cw, strip.Y + (strip.Height - ch) / 2f, cw, ch);
        Raylib.DrawRectangleRounded(cta, 0.5f, 10, RaylibColours.ToRaylib(c.Accent));
        DrawCentred(c.CallToAction, cta.X + cw / 2f, cta.Y + (ch - ctaSize) / 2f, ctaSize, Ink);
    }

    void DrawCentred(string text, float centreX, float top, int size, Color colour, FontStyle style = FontStyle.Bold) =>
        Text(text, centreX - Measure(text, size, style) / 2f, top, size, colour, style);

    /// <summary>Text in the game's own typeface, on whole pixels so it stays crisp.</summary>
    void Text(string text, float x, float y, int size, Color colour, FontStyle style = FontStyle.Bold) =>
        Raylib.DrawTextEx(fonts.Get(style, size), text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, colour);

    /// <summary>
    /// Size, style and the zero spacing must match what Text draws with, or centred text shifts and
    /// wrapped lines miss their width.
    /// </summary>
    float Measure(string text, int size, FontStyle style = FontStyle.Bold) => Raylib.MeasureTextEx(fonts.Get(style, size), text, size, 0f).X;

    /// <summary>
    /// Fills each line greedily. If "get ten" fits but "get ten coins" does not, it yields "get
    /// ten" and starts the next line with "coins". Runs of spaces collapse, and empty text yields
    /// no lines.
    /// </summary>
    IEnumerable<string> Wrap(string text, int size, float maxWidth)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // The length check stops an empty line being yielded before a first word that is too
            // wide; such a word gets a line to itself, unbroken.
            if (line.Length > 0 && Measure(candidate, size, FontStyle.Regular) > maxWidth)
            {
                yield return line;
                line = word;
            }
            else line = candidate;
        }
        // The loop yields a line only when the next word overflows it, so the last one is still
        // held here.
        if (line.Length > 0) yield return line;
    }

    /// <summary>
    /// The layout's rectangles are System.Drawing ones, whose Contains takes a PointF.
    /// </summary>
    PointF MousePoint()
    {
        var p = engine.Input.Mouse.Position;
        return new PointF(p.X, p.Y);
    }

    static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Only the font cache is released; the engine belongs to the caller.
    /// </summary>
    public void Dispose() => fonts.Dispose();
}
