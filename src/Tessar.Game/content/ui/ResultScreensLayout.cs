/*
 * Lays out the two screens that follow a won mission and connects them to the components that run
 * them. Complete fills a CompletePanel with two alternative panels, one with skill offers and one
 * for when none is left, and Prize fills a PrizePanel with three boxes. The helpers build one
 * piece each, store its nodes in the matching component and route its buttons to that component's
 * methods. Texts such as names, costs and amounts start blank, and Counter supplies both screens
 * with the target for the flying money.
 */
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression.Rewards;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The two screens of a won mission. The complete screen: the cash won with its video extra, and
/// offers of the next two locked skills (or word that every skill is owned). The prize screen: three
/// closed boxes, one free and the rest for a video. Both carry a cash counter in the corner that the
/// won money flies to.
/// </summary>
public static class ResultScreensLayout
{
    static readonly Vector2 CompleteCard = new(980f, 570f);
    static readonly Vector2 PrizeCard = new(940f, 540f);
    static readonly Vector2 OfferSize = new(460f, 250f);
    static readonly Vector2 OfferButton = new(180f, 56f);
    static readonly Vector2 BoxSize = new(250f, 270f);
    static readonly Vector2 BoxButton = new(190f, 56f);
    /// <summary>
    /// Offers centred at -240 and 240 with a width of 460 leave 20 between them and 20 to each side
    /// of the 980 card.
    /// </summary>
    const float OfferX = 240f;
    /// <summary>
    /// Boxes 250 wide at -290, 0 and 290 stand 40 apart and keep 55 to the sides of the 940 card.
    /// </summary>
    const float BoxX = 290f;
    static readonly Colour Tile = new(0.16f, 0.2f, 0.32f, 1f);
    static readonly Colour Stage = new(0.05f, 0.07f, 0.13f, 1f);

    /// <summary>
    /// The reward text and the claim row are built once for each panel, since they hide along with
    /// it. The Continue button hangs from the card and serves both.
    /// </summary>
    public static SceneObject Complete(Transform parent)
    {
        var s = ScreenKit.Screen(parent, "CompleteUI", CompleteCard, ScreenStyle.Gold);
        var panel = s.Root.AddComponent<CompletePanel>();
        s.Title("MISSION COMPLETE", 56f, ScreenStyle.Title);
        var coin = s.Icon("RewardCoin", RewardSprites.Coin, ScreenStyle.Gold, 116f, 44f);
        // Makes room for the amount on its right: the coin, 44 wide, then ends at -38 from the
        // middle, and the text from RewardText begins at -36.
        coin.Rect!.Position += new Vector2(-60f, 0f);
        panel.effectSpawnPoint = coin.Rect;
        panel.moneyEffect = MoneyEffects.MoneyEffect;
        panel.moneyBox = Counter(s.Root.Transform);

        var offers = UIFactory.Node(s.Card.Transform, "SkillUnlockable");
        panel.skillUnlockable = offers.SceneObject;
        panel.cashReward1 = RewardText(offers);
        ScreenKit.Label(offers, "OffersCaption", "NEW SKILLS", new Vector2(0.5f, 0f), new Vector2(0f, 166f), new Vector2(400f, 28f),
            ScreenStyle.Caption + 2f, ScreenStyle.FaintInk, FontStyle.Bold);
        panel.skillInfoBoxMoney = Offer(s, offers, "SkillOfferCash", -OfferX, isAd: false);
        panel.skillInfoBoxAD = Offer(s, offers, "SkillOfferVideo", OfferX, isAd: true);
        (panel.claimADBtn1, panel.claimdoneBtn1) = ClaimRow(s, offers, panel, "1");

        var none = UIFactory.Node(s.Card.Transform, "NoSkillUnlockable");
        panel.noSkillUnlockable = none.SceneObject;
        panel.cashReward2 = RewardText(none);
        ScreenKit.Label(none, "AllSkills", "Every skill is yours.", new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(800f, 40f),
            ScreenStyle.Heading, ScreenStyle.Ink, FontStyle.Bold);
        ScreenKit.Label(none, "AllSkillsHint", "Spend your cash on new suits in the hero menu.", new Vector2(0.5f, 0f), new Vector2(0f, 318f),
            new Vector2(800f, 32f), ScreenStyle.Body, ScreenStyle.SoftInk);
        (panel.claimADBtn2, panel.claimdoneBtn2) = ClaimRow(s, none, panel, "2");
        // The screen starts with the offers showing; the two panels fill the same area, so only
        // one may be active at a time.
        none.SceneObject.SetActive(false);

        // Stands at the same height as the claim button, 150 to the right of the middle where that
        // one is 150 to the left.
        s.Button("ContinueButton", "CONTINUE", ScreenButtonKind.Confirm, panel.ClosePanel, x: 150f, fromBottom: 74f, isDefault: true);
        s.KeyHints("Enter  continue      Tab  next      Esc  continue");
        return s.Root;
    }

    static Text RewardText(UIRect panel)
    {
        var text = ScreenKit.Label(panel, "CashReward", "", new Vector2(0.5f, 0f), new Vector2(64f, 116f), new Vector2(200f, 50f),
            ScreenStyle.Title, ScreenStyle.Gold, FontStyle.Bold);
        // Aligned left so that the amount stays next to the coin however many digits it has.
        text.Horizontal = HorizontalAlignment.Left;
        return text;
    }

    /// <summary>The video button for the extra cash, and the mark that takes its place once paid.</summary>
    static (SceneObject button, SceneObject done) ClaimRow(ScreenKit s, UIRect panel, CompletePanel complete, string n)
    {
        // The invariant culture keeps the number's format the same on every system; an extra of
        // 500 would read "+500 CASH".
        string extra = "+" + MissionRewards.CompleteExtra.ToString(System.Globalization.CultureInfo.InvariantCulture) + " CASH";
        var button = s.Button("ClaimAdButton" + n, extra, ScreenButtonKind.Video, complete.ClaimAD, x: -150f, fromBottom: 74f, parent: panel.Transform);
        if (n == "1") complete.effectSpawnPointAD = button.GetComponent<UIRect>();
        // Anchored to the bottom edge at (-150, -74), which is the button's own spot, and given
        // the standard button size, so the mark can replace the button without anything shifting.
        var done = ScreenKit.Label(panel, "ClaimDone" + n, "CLAIMED", new Vector2(0.5f, 1f), new Vector2(-150f, -74f),
            ScreenStyle.ButtonSize, ScreenStyle.ButtonText, ScreenStyle.Gold, FontStyle.Bold);
        done.SceneObject.SetActive(false);
        return (button.SceneObject, done.SceneObject);
    }

    /// <summary>One skill offer: its demonstration stage on the left, its name, price and button on the right.</summary>
    static SkillInfoBoxCompleteUI Offer(ScreenKit s, UIRect parent, string name, float x, bool isAd)
    {
        var rect = UIFactory.Node(parent.Transform, name).Place(new Vector2(0.5f, 0f), new Vector2(x, 318f), OfferSize, new Vector2(0.5f));
        UIFactory.Image(rect, RewardSprites.Tile, Tile);
        var offer = rect.SceneObject.AddComponent<SkillInfoBoxCompleteUI>();
        // Tells the component which kind of offer it is; the same flag picks the caption, its
        // colour and the demonstration's slot below.
        offer.isADBox = isAd;
        offer.iconFor = SkillOfferIcons.For;

        var stage = UIFactory.Node(rect.Transform, "Stage").Place(new Vector2(0f, 0.5f), new Vector2(134f, 0f), new Vector2(240f, 222f), new Vector2(0.5f));
        UIFactory.Image(stage, RewardSprites.Tile, Stage);
        var demo = UIFactory.Node(stage.Transform, "VideoPlayer").Stretch(6f, 6f, 6f, 6f);
        // Each offer has its own slot on the hero stage, because both demonstrations are on the
        // screen together.
        offer.videoPlayer = SkillDemoLayout.Build(demo, isAd ? HeroStage.VideoOfferSlot : HeroStage.CashOfferSlot);
        // The skill's icon stays as a badge in the stage's corner, over the demonstration.
        var icon = UIFactory.Node(stage.Transform, "Icon").Place(new Vector2(0f), new Vector2(30f), new Vector2(40f), new Vector2(0.5f));
        UIFactory.Image(icon, HudSprites.Disc, ScreenStyle.Card);
        offer.icon = UIFactory.Layer(icon.Transform, "Picture", HudSprites.Ultimate, ScreenStyle.Accent, 0.7f);

        // Measured from the tile's middle, so the column is centred at 230 + 125 = 355 from its
        // left. The widest text, 200, begins at 255, just clear of the stage, which ends at 254.
        const float right = 125f;
        ScreenKit.Label(rect, "Kind", isAd ? "FREE WITH A VIDEO" : "FOR CASH", new Vector2(0.5f, 0f), new Vector2(right, 42f), new Vector2(190f, 24f),
            ScreenStyle.Caption, isAd ? ScreenStyle.Video : ScreenStyle.Confirm, FontStyle.Bold);
        offer.skillName = ScreenKit.Label(rect, "SkillName", "", new Vector2(0.5f, 0f), new Vector2(right, 84f), new Vector2(200f, 40f),
            ScreenStyle.Heading, ScreenStyle.Ink, FontStyle.Bold);
        var price = UIFactory.Node(rect.Transform, "Price").Place(new Vector2(0.5f, 0f), new Vector2(right, 128f), new Vector2(180f, 36f), new Vector2(0.5f));
        var priceCoin = UIFactory.Node(price.Transform, "Coin").Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(28f), new Vector2(0.5f));
        UIFactory.Image(priceCoin, RewardSprites.Coin, ScreenStyle.Gold);
        offer.cost1 = ScreenKit.Label(price, "Cost", "", new Vector2(0.5f), new Vector2(14f, 0f), new Vector2(120f, 36f),
            ScreenStyle.Body + 2f, isAd ? ScreenStyle.FaintInk : ScreenStyle.Gold, FontStyle.Bold);

        // Both unlock buttons are built at the same place whatever isAd says, and neither is
        // hidden here. They call different methods, Unlock for cash and UnlockReward for the
        // video, so just one of them should be active.
        var unlock = s.Button("UnlockButton", "UNLOCK", ScreenButtonKind.Confirm, offer.Unlock, x: right, fromBottom: 48f, size: OfferButton, parent: rect.Transform);
        var unlockAd = s.Button("UnlockAdButton", "UNLOCK", ScreenButtonKind.Video, offer.UnlockReward, x: right, fromBottom: 48f, size: OfferButton, parent: rect.Transform);
        offer.unlock = unlock.SceneObject;
        offer.unlockAd = unlockAd.SceneObject;
        // Covers the same spot and size as the two buttons, and stays inactive until the skill has
        // been unlocked.
        var done = ScreenKit.Label(rect, "Unlocked", "UNLOCKED", new Vector2(0.5f, 1f), new Vector2(right, -48f), OfferButton,
            ScreenStyle.ButtonText, ScreenStyle.Gold, FontStyle.Bold);
        offer.done = done.SceneObject;
        done.SceneObject.SetActive(false);
        return offer;
    }

    public static SceneObject Prize(Transform parent)
    {
        var s = ScreenKit.Screen(parent, "PrizeUI", PrizeCard, ScreenStyle.Gold);
        var panel = s.Root.AddComponent<PrizePanel>();
        s.Title("MISSION COMPLETE", 56f, ScreenStyle.Title);
        s.Line("Subtitle", "Open a box for your prize!", 104f, ScreenStyle.Body + 2f, ScreenStyle.Gold);
        panel.moneyEffect = MoneyEffects.MoneyEffect;
        panel.moneyBox = Counter(s.Root.Transform);
        // The boxes are added in index order, so a box's place in the list equals the index its
        // buttons pass on; (i - 1) * 290 sets them at -290, 0 and 290.
        for (int i = 0; i < 3; i++) panel.prizes.Add(Box(s, panel, i, (i - 1) * BoxX));
        s.Button("CollectButton", "CONTINUE", ScreenButtonKind.Confirm, panel.ClosePrizePanel, fromBottom: 66f, isDefault: true);
        s.KeyHints("Enter  continue      Tab  next      Esc  continue");
        return s.Root;
    }

    /// <summary>
    /// The index is a parameter, so the click lambdas below capture a separate value for each box
    /// and need no local copy.
    /// </summary>
    static PrizeBox Box(ScreenKit s, PrizePanel panel, int index, float x)
    {
        var rect = UIFactory.Node(s.Card.Transform, "PrizeBox" + index).Place(new Vector2(0.5f, 0f), new Vector2(x, 280f), BoxSize, new Vector2(0.5f));
        UIFactory.Image(rect, RewardSprites.Tile, Tile);
        var box = rect.SceneObject.AddComponent<PrizeBox>();

        var closed = UIFactory.Node(rect.Transform, "Box").Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(150f), new Vector2(0.5f));
        UIFactory.Image(closed, PrizeSprites.Gift, ScreenStyle.Video);
        UIFactory.Layer(closed.Transform, "Ribbon", PrizeSprites.Ribbon, ScreenStyle.Gold);
        box.box = closed.SceneObject;

        // Has the same centre as the closed box, 100 below the tile's top, so that the prize
        // appears where the box was.
        var prize = UIFactory.Node(rect.Transform, "Prize").Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 170f), new Vector2(0.5f));
        var pile = UIFactory.Node(prize.Transform, "Coins").Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(100f), new Vector2(0.5f));
        UIFactory.Image(pile, PrizeSprites.CoinPile, ScreenStyle.Gold);
        box.cashText = ScreenKit.Label(prize, "Cash", "", new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(200f, 44f),
            ScreenStyle.Title, ScreenStyle.Gold, FontStyle.Bold);
        box.prize = prize.SceneObject;

        // The free and the video button overlap exactly and differ in what they call, ClaimFree or
        // WatchAd; the box keeps both objects so that one can be shown at a time.
        box.claimFree = s.Button("OpenFree" + index, "OPEN", ScreenButtonKind.Confirm, () => panel.ClaimFree(index), fromBottom: 44f, size: BoxButton, parent: rect.Transform).SceneObject;
        box.claimAD = s.Button("OpenAd" + index, "OPEN", ScreenButtonKind.Video, () => panel.WatchAd(index), fromBottom: 44f, size: BoxButton, parent: rect.Transform).SceneObject;
        // The tick is centred 44 above the tile's bottom, in the place of the buttons.
        var done = UIFactory.Node(rect.Transform, "Done").Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(44f), new Vector2(0.5f));
        UIFactory.Image(done, RewardSprites.Tick, ScreenStyle.Confirm);
        box.done = done.SceneObject;
        return box;
    }

    /// <summary>The cash counter in the window's top-right corner; its coin is where the money lands.</summary>
    static UIRect Counter(Transform screen)
    {
        // The pivot is the rect's own top-right corner, so the offsets are plain margins: 24 from
        // the right and 12 from the top. Callers pass the screen's root, not the card, to reach
        // the window's corner.
        var rect = UIFactory.Node(screen, "MoneyBox").Place(new Vector2(1f, 0f), new Vector2(-24f, 12f), new Vector2(200f, 54f), new Vector2(1f, 0f));
        UIFactory.Image(rect, HudSprites.Pill, ScreenStyle.Card);
        UIFactory.Layer(rect.Transform, "Edge", HudSprites.PillEdge, ScreenStyle.CardEdge);
        var coin = UIFactory.Node(rect.Transform, "Coin").Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f), new Vector2(0.5f));
        UIFactory.Image(coin, RewardSprites.Coin, ScreenStyle.Gold);
        var counter = rect.SceneObject.AddComponent<MoneyBox>();
        counter.cashText = ScreenKit.Label(rect, "Cash", "0", new Vector2(0.5f), new Vector2(18f, 0f), new Vector2(150f, 54f),
            ScreenStyle.Heading, ScreenStyle.Ink, FontStyle.Bold);
        // Returns the coin and not the whole counter. Both are UIRects, so returning the wrong one
        // would compile, but the money would miss the coin.
        return coin;
    }
}
