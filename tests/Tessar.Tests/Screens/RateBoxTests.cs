/*
 * Checks the rating box: which follow-up a star count leads to, which page is opened and whether
 * the prompts end. Prompt fills in the box's fields on the fixture's rate screen, catches opened
 * links in a list, and then opens the screen. The tests choose a star, step until the follow-up
 * appears, and look at the list, the groups and the stored flag.
 */
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Screens;

public class RateBoxTests
{
    sealed class Prompt
    {
        public readonly ScreensFixture F;
        public readonly RateBox Box;
        public readonly List<string> Opened = new();

        public Prompt(ScreensFixture f)
        {
            F = f;
            Box = f.Rate.GetComponent<RateBox>()!;
            Box.feedbackPagePrefix = "https://feedback.example/?stars=";
            // Stands in for the three pages of the box: the stars, the form and the thanks.
            CanvasGroup Group(string name) => new SceneObject(f.Engine, name, f.Rate.Transform).AddComponent<CanvasGroup>();
            (Box.box1, Box.box2, Box.box3) = (Group("Stars"), Group("Form"), Group("Thanks"));
            Box.titleBox2 = Box.box2.SceneObject.AddComponent<Text>();
            Box.messageBox2 = new SceneObject(f.Engine, "Message", Box.box2.Transform).AddComponent<Text>();
            for (int i = 0; i < 5; i++) Box.starEnables.Add(new SceneObject(f.Engine, $"Star{i + 1}", f.Rate.Transform));
            // Set before anything can open a page, so links land in the list and no browser is
            // started.
            f.Engine.App.UrlOpener = Opened.Add;
            f.Screens.OpenRateUs();
        }

        /// <summary>
        /// Counts the star objects switched on, which is how a test sees the rating shown.
        /// </summary>
        public int Lit => Box.starEnables.Count(s => s.ActiveSelf);
    }

    /// <summary>
    /// Four stars still lead to the form but with a warmer title; one and three share the other
    /// title.
    /// </summary>
    [Theory]
    [InlineData(3, "Feedback is appreciated!!!")]
    [InlineData(1, "Feedback is appreciated!!!")]
    [InlineData(4, "Awesome!!!")]
    public void Fewer_than_five_stars_open_the_feedback_form_and_a_second_star_changes_nothing(int stars, string title)
    {
        using var f = new ScreensFixture(adsLoad: false);
        var p = new Prompt(f);
        p.Box.SetStar(stars);
        // The first choice stands: a later five must neither light more stars nor lead to the
        // store.
        p.Box.SetStar(5);
        Assert.Equal(stars, p.Lit);
        // The wait grows by 0.2 s a star, so 3 stars take 0.9 s here; the next 0.7 s lets the form
        // fade in fully.
        f.Step(0.2f * stars + 0.3f);
        f.Step(0.7f);
        Assert.Equal(title, p.Box.titleBox2!.Content);
        Assert.True(p.Box.box2!.SceneObject.ActiveSelf);
        Assert.False(p.Box.box1!.SceneObject.ActiveSelf);
        Assert.Equal(1f, p.Box.box2.Alpha, 2);

        // Closing the form without sending sends nothing and leaves the prompts on.
        p.Box.CloseRateBox();
        Assert.False(f.Rate.ActiveSelf);
        Assert.Equal(0, f.Engine.Settings.GetInt(StoredKeys.ShowedRate));
        Assert.Empty(p.Opened);
        // Closing also puts the stars out, so the box is ready to be shown again.
        Assert.Equal(0, p.Lit);
    }

    [Fact]
    public void Five_stars_open_the_store_page_over_https_and_end_the_prompts()
    {
        using var f = new ScreensFixture(adsLoad: false);
        var p = new Prompt(f);
        p.Box.SetStar(5);
        // Nothing may open by 1.1 s, but the page must be open by 1.3 s, which leaves the five
        // stars time to light first.
        f.Step(1.1f);
        Assert.Empty(p.Opened);
        f.Step(0.2f);
        // The link is the store prefix followed by the app's identifier.
        Assert.Equal(new[] { "https://store.example/app?id=" + f.Engine.App.Identifier }, p.Opened);
        Assert.Equal(1, f.Engine.Settings.GetInt(StoredKeys.ShowedRate));
        Assert.True(p.Box.box3!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Sending_the_form_reports_the_stars_and_opens_the_feedback_page()
    {
        using var f = new ScreensFixture(adsLoad: false);
        var p = new Prompt(f);
        p.Box.inputField = new SceneObject(f.Engine, "Input").AddComponent<Text>();
        p.Box.inputField.Content = "more bosses";
        p.Box.SetStar(2);
        f.Step(1.5f);
        p.Box.Submit();
        // The star count is added to the feedback prefix; the typed message is not part of the
        // link.
        Assert.Equal(new[] { "https://feedback.example/?stars=2" }, p.Opened);
        Assert.True(p.Box.box3!.SceneObject.ActiveSelf);
        // Sending feedback leaves the flag at 0, unlike a five-star rating, which sets it to 1.
        Assert.Equal(0, f.Engine.Settings.GetInt(StoredKeys.ShowedRate));
    }

    /// <summary>
    /// One row has a different scheme and the other is plain http, so both kinds of refusal are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.tessar.game")]
    [InlineData("http://store.example/app?id=")]
    public void A_store_link_that_is_not_https_is_refused(string prefix)
    {
        using var f = new ScreensFixture(adsLoad: false);
        var p = new Prompt(f);
        // Changed after the box opened, so the link has to be checked when it is used.
        p.Box.storePagePrefix = prefix;
        p.Box.SetStar(5);
        // Longer than the 1.3 s within which an accepted link opens, so an empty list means
        // refusal and not a page still to come.
        f.Step(1.5f);
        Assert.Empty(p.Opened);
    }
}
