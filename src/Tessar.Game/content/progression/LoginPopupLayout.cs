/*
 * Builds the login popup's object tree and hands its parts to the UILogin7Day component on the
 * canvas, which Build returns. Build lays out the card, gets a tile per reward from Tile and the
 * two claim buttons from PillButton, and wires the clicks to that component. No day is selected or
 * marked claimed here; that is done later through each tile's DailyRewardBox. Anchors put y = 0 at
 * the top and positive y offsets go down, so a place above the bottom edge has a negative offset.
 */
using System.Globalization;
using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// The seven-day login popup on a 1280x720 canvas above the HUD: a dimmed backdrop that holds the
/// touches, a card with the week's seven tiles (the seventh a gold prize), the claim and the
/// double-by-video buttons, the claimed line and a close button. It starts hidden; the login
/// manager shows it.
/// </summary>
public static class LoginPopupLayout
{
    const int PopupSortOrder = 50;
    static readonly Vector2 CardSize = new(940f, 520f);
    static readonly Vector2 TileSize = new(112f, 168f);
    /// <summary>
    /// Seven tiles take 7 * 112 + 6 * 12 = 856 of the card's 940, which leaves 42 at each side.
    /// Nothing here shrinks the tiles, so an eighth would need 980 and stick out of the card.
    /// </summary>
    const float TileGap = 12f;
    static readonly Vector2 ButtonSize = new(250f, 66f);

    static readonly Colour TileColour = new(0.15f, 0.19f, 0.31f);
    static readonly Colour TileToday = new(0.2f, 0.36f, 0.75f);
    /// <summary>
    /// Used for the prize tile's normal frame only; its face for today is the same blue as on the
    /// other tiles.
    /// </summary>
    static readonly Colour PrizeTile = new(0.42f, 0.3f, 0.08f);
    static readonly Colour TickGreen = new(0.35f, 0.95f, 0.5f);

    /// <summary>
    /// The list sets both the amounts and the number of tiles, and its last entry becomes the prize
    /// whatever the count. Its order also fills the component's rewards and boxes, so index day - 1
    /// means the same day in both.
    /// </summary>
    public static UILogin7Day Build(Engine engine, IReadOnlyList<int> dayRewards)
    {
        var canvas = UIFactory.Canvas(engine, "LoginPopup", PopupSortOrder);
        var ui = canvas.SceneObject.AddComponent<UILogin7Day>();
        ui.dayRewards.AddRange(dayRewards);

        // Made before the card so that the card lies over it.
        var backdrop = UIFactory.Image(UIFactory.Node(canvas.Transform, "Backdrop"), null, ScreenStyle.Backdrop);
        backdrop.CatchesPointer = true;

        var card = UIFactory.Node(canvas.Transform, "Card").Place(new Vector2(0.5f), Vector2.Zero, CardSize);
        UIFactory.Image(card, RewardSprites.Card, ScreenStyle.Card).CatchesPointer = true;
        UIFactory.Layer(card.Transform, "Edge", RewardSprites.CardEdge, ScreenStyle.CardEdge);

        ScreenKit.Label(card, "Title", "DAILY REWARDS", new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(800f, 48f), 36f, ScreenStyle.Gold, FontStyle.Bold);
        ScreenKit.Label(card, "Subtitle", "Come back every day for a week: the seventh day pays the most.",
            new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(800f, 24f), 17f, ScreenStyle.SoftInk);

        var row = UIFactory.Node(card.Transform, "Days");
        // The row is exactly as wide as its tiles, so centring the row centres the week: day 1
        // starts at 0, and day 7 starts at 6 * 124 = 744 and ends at 856.
        float rowWidth = dayRewards.Count * TileSize.X + (dayRewards.Count - 1) * TileGap;
        row.Place(new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(rowWidth, TileSize.Y));
        for (int day = 1; day <= dayRewards.Count; day++)
            ui.dailyRewardBoxes.Add(Tile(row, day, dayRewards[day - 1], day == dayRewards.Count, (day - 1) * (TileSize.X + TileGap)));

        // With centres 150 to either side and a width of 250, the two buttons keep a gap of 50
        // between them.
        ui.btnActiveClaim = PillButton(card, "ClaimButton", "CLAIM", new Vector2(-150f, -62f), ScreenStyle.Confirm, null, () => ui.ButtonClaim(1));
        ui.btnActiveClaimX2 = PillButton(card, "ClaimX2Button", "CLAIM x2", new Vector2(150f, -62f), ScreenStyle.Video, RewardSprites.Video, ui.ButtonClaimX2Ads);
        // Tab, the arrows and Enter (or the pad) work the popup too; Enter claims.
        var navigator = canvas.SceneObject.AddComponent<ButtonNavigator>();
        // The claim button goes in first because the default is taken from index 0. The lookups
        // find a Button because PillButton adds one to the object it returns.
        navigator.Buttons.Add(ui.btnActiveClaim.GetComponent<Button>()!);
        navigator.Buttons.Add(ui.btnActiveClaimX2.GetComponent<Button>()!);
        navigator.DefaultButton = navigator.Buttons[0];

        // This line sits at the buttons' own height and is wide enough to cross both, so it has to
        // stay hidden while they are up.
        var claimed = ScreenKit.Label(card, "TextClaimed", "Claimed! Come back tomorrow for the next reward.",
            new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(800f, 40f), 22f, TickGreen, FontStyle.Bold);
        claimed.SceneObject.SetActive(false);
        ui.textClaimed = claimed.SceneObject;

        // The centre is 34 in from the corner and the button 44 wide, so 12 stays clear on both
        // edges.
        var close = UIFactory.Node(card.Transform, "CloseButton").Place(new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(44f), new Vector2(0.5f));
        UIFactory.Image(close, RewardSprites.Close, new Colour(1f, 1f, 1f, 0.75f));
        var closeButton = close.SceneObject.AddComponent<Button>();
        closeButton.Clicked += ui.DisablePopup;
        navigator.Buttons.Add(closeButton);

        // The component sits on this same object, so showing the popup means activating
        // ui.SceneObject, as the login test scene does.
        canvas.SceneObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Days count from 1, and x is the tile's offset from the row's left edge. The prize flag
    /// changes the frame's colour, the coin's size and the amount's size and colour.
    /// </summary>
    static DailyRewardBox Tile(UIRect row, int day, int cash, bool prize, float x)
    {
        var rect = UIFactory.Node(row.Transform, $"Day{day}").Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), TileSize);
        rect.SceneObject.AddComponent<CanvasGroup>();
        var box = rect.SceneObject.AddComponent<DailyRewardBox>();

        var glow = UIFactory.Layer(rect.Transform, "Glow", RewardSprites.TileGlow, ScreenStyle.Gold with { A = 0.85f }, 1.35f);
        var today = UIFactory.Layer(rect.Transform, "Today", RewardSprites.Tile, TileToday);
        var normal = UIFactory.Layer(rect.Transform, "Frame", RewardSprites.Tile, prize ? PrizeTile : TileColour);
        // Both faces exist from the start, in opposite groups, so the box can change its look
        // without building anything.
        box.selectGroup.AddRange([glow.SceneObject, today.SceneObject]);
        box.deselectGroup.Add(normal.SceneObject);

        box.dayText = ScreenKit.Label(rect, "DayText", $"DAY {day}", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(TileSize.X, 24f), 17f, ScreenStyle.Ink, FontStyle.Bold).SceneObject;

        // One parent holds the coin and the amount, so the box gets both as a single object.
        var value = UIFactory.Node(rect.Transform, "Value");
        float coin = prize ? 62f : 52f;
        UIFactory.Image(UIFactory.Node(value.Transform, "Coin").Place(new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(coin)), RewardSprites.Coin, ScreenStyle.Gold);
        ScreenKit.Label(value, "Amount", cash.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(0f, -24f),
            new Vector2(TileSize.X, 28f), prize ? 24f : 21f, prize ? ScreenStyle.Gold : ScreenStyle.Ink, FontStyle.Bold);
        box.valueText = value.SceneObject;

        // The tick and the claimed text take nearly the same places as the coin and the amount, so
        // they start hidden to keep the two sets from overlapping.
        var tick = UIFactory.Node(rect.Transform, "ClaimedIcon").Place(new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(64f));
        UIFactory.Image(tick, RewardSprites.Tick, TickGreen);
        tick.SceneObject.SetActive(false);
        box.claimedIcon = tick.SceneObject;
        var claimed = ScreenKit.Label(rect, "ClaimedText", "CLAIMED", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(TileSize.X, 24f), 15f, TickGreen, FontStyle.Bold);
        claimed.SceneObject.SetActive(false);
        box.claimedText = claimed.SceneObject;
        return box;
    }

    /// <summary>
    /// The offset runs from the middle of the card's bottom edge to the button's centre: y = -62
    /// with a height of 66 leaves 29 of the card below it.
    /// </summary>
    static SceneObject PillButton(UIRect card, string name, string label, Vector2 fromBottom, Colour colour, Platform.UI.Sprites.Sprite? icon, Action clicked)
    {
        var rect = UIFactory.Node(card.Transform, name).Place(new Vector2(0.5f, 1f), fromBottom, ButtonSize, new Vector2(0.5f));
        var face = UIFactory.Image(rect, RewardSprites.Pill, colour);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += clicked;
        float textShift = 0f;
        // The icon covers 25 to 63 from the left edge, so the label moves 18 to the right to
        // balance it; without an icon it stays centred.
        if (icon != null)
        {
            UIFactory.Image(UIFactory.Node(rect.Transform, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(38f), new Vector2(0.5f)), icon, ScreenStyle.Ink);
            textShift = 18f;
        }
        ScreenKit.Label(rect, "Label", label, new Vector2(0.5f), new Vector2(textShift, 0f), ButtonSize, 24f, ScreenStyle.Ink, FontStyle.Bold);
        return rect.SceneObject;
    }
}
