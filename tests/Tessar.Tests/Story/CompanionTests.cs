/*
 * Covers when the companion robot may speak, what clears its message, which anchor it follows and
 * where its bubble is drawn. The speech tests call the CompanionManager and the bot directly, then
 * step the fixture so that their timers run. The anchor and bubble tests overwrite the hero's
 * current state and call ChooseAnchor with no frame in between, because a stepped frame could let
 * the hero's state machine leave the forced state before the choice is made.
 */
using Tessar.Game.City.Companion;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Story;

/// <summary>The companion robot on the real hero: hidden and mute until found, its anchor for what the hero does, and its one speech at a time.</summary>
public sealed class CompanionTests
{
    /// <summary>The lesson's fixture with a speech bubble's text handed to the robot, standing on the floor.</summary>
    static (StoryFixture f, CompanionManager companion, CompanionBot bot, Text chat) Standing()
    {
        var f = new StoryFixture(fallFrom: 0.2f);
        // These frames let the hero drop the 0.2 units to the floor, so each test begins with it
        // standing and not falling.
        f.Step(30);
        var companion = f.Hero.GetComponent<CompanionManager>()!;
        var bot = companion.bot!;
        var bubble = new SceneObject(f.World.Engine, "SpeechBubble");
        var chat = new SceneObject(f.World.Engine, "Chat", bubble.Transform).AddComponent<Text>();
        // The parent object is what gets shown and hidden, while the text keeps the content. That
        // is why the tests read visibility from the chat's parent and the words from the chat
        // itself.
        bubble.SetActive(false);
        bot.chatBox = chat;
        return (f, companion, bot, chat);
    }

    [Fact]
    public void Before_it_is_found_the_robot_is_hidden_and_a_request_to_speak_does_nothing_and_leaves_nothing_pending()
    {
        var (f, companion, bot, chat) = Standing();
        // Standing returns the fixture undisposed, so the caller owns it. This local is there only
        // to dispose of it when the test ends.
        using var _ = f;
        Assert.False(bot.SceneObject.ActiveSelf);
        companion.Say("HOLD THE BUTTON TO SWING!!!", 0.8f, false);
        bot.SaySwing();
        bot.SayRandomQoute();
        Assert.False(bot.IsSpeaking);
        Assert.Equal("", chat.Content);

        // Waking the robot and stepping on shows that the three refused requests were dropped and
        // not queued: one kept for later would appear now.
        bot.SceneObject.SetActive(true);
        f.Step(5);
        Assert.False(bot.IsSpeaking);
        Assert.False(chat.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal("", chat.Content);
    }

    [Fact]
    public void A_message_shows_for_two_seconds_a_cheer_replaces_it_and_a_random_remark_falling_due_meanwhile_is_skipped()
    {
        var (f, companion, bot, chat) = Standing();
        using var _ = f;
        bot.SceneObject.SetActive(true);
        f.Step();
        companion.Say("RELEASE THE BUTTON!!!", 0.8f, false);
        Assert.Equal("RELEASE THE BUTTON!!!", chat.Content);
        Assert.True(chat.Transform.Parent!.SceneObject.ActiveSelf);

        // Makes the random remark fall due while the message still has nearly all of its two
        // seconds left, which sets the two against each other.
        bot.randomQouteTimer = 0.01f;
        f.Step(2);
        Assert.Equal("RELEASE THE BUTTON!!!", chat.Content);
        // A value within 0.1 s of the full interval proves that the skipped remark restarted its
        // countdown. Had the timer stayed at zero, a remark could fire as soon as the message
        // ended, and the empty chat expected below would fail.
        Assert.True(bot.randomQouteTimer > bot.randomQuoteInterval - 0.1f, $"the interval did not start again: {bot.randomQouteTimer}");

        f.StepSeconds(2.1f);
        Assert.False(bot.IsSpeaking);
        Assert.Equal("", chat.Content);
        Assert.False(chat.Transform.Parent!.SceneObject.ActiveSelf);

        companion.Say("one", 0.8f, false);
        bot.SaySwing();
        // SaySwing may show whichever of the swing lines it likes, so the check accepts the whole
        // list. Since "one" is not in play any more, the cheer has replaced a message that was
        // still showing, which a random remark may not do.
        Assert.Contains(chat.Content, bot.swingQoutes);
        companion.StopSaying();
        Assert.Equal("", chat.Content);
        Assert.False(bot.IsSpeaking);
    }

    [Theory]
    // The hero's state (by its role), the anchor the robot flies to, and the bubble's size factor.
    [InlineData("tessarIdle", "normal", 450f)]
    [InlineData("swing", "swing", 450f)]
    [InlineData("climb", "climb", 450f)]
    [InlineData("attack", "combat", 270f)]
    public void The_robot_flies_to_the_anchor_for_what_the_hero_is_doing(string role, string anchor, float bubbleScale)
    {
        var (f, companion, bot, _) = Standing();
        using var _f = f;
        bot.SceneObject.SetActive(true);
        f.Step();
        var refs = f.World.Refs;
        var state = role switch
        {
            "swing" => refs.swing,
            "climb" => refs.climb,
            "attack" => f.Hero.stateReferences!.attackStates[0],
            _ => refs.tessarIdle,
        };
        // The hero in that state (set straight, as its own rules would leave it), and the frame's choice.
        f.World.Fsm.currentState = state;
        // Called by hand so that the choice is made from the state just set, with no frame stepped
        // first.
        companion.ChooseAnchor();
        Assert.Equal(anchor, companion.AnchorName);
        Assert.Equal(bubbleScale, companion.maxScale);
        var expected = anchor switch { "swing" => companion.swingingPos, "climb" => companion.climbingPos, "combat" => companion.combatingPos, _ => companion.normalPos };
        Assert.Same(expected, companion.targetPos);
        // The choice has to reach the agent that does the flying as well as the manager's own
        // field. If only targetPos changed, the robot would keep following its previous anchor.
        Assert.Same(expected, bot.GetComponent<Tessar.Platform.AI.Navigation.FlyingFollowAgent>()!.Anchor);
    }

    [Theory]
    // Whether the hero fights, and the scale the bubble shows at (its size factor 270 of 450 in a fight).
    [InlineData(false, 1f)]
    [InlineData(true, 0.6f)]
    public void The_speech_bubble_floats_over_the_robot_on_screen_smaller_in_a_fight(bool fighting, float scale)
    {
        using var f = new StoryFixture(fallFrom: 0.2f);
        f.Step(30);
        var companion = f.Hero.GetComponent<CompanionManager>()!;
        // Standing is not used here because the built layout brings its own text. The frames
        // stepped after the build give that text time to reach the robot's chatBox, which the
        // first assertion requires.
        var bubble = Tessar.Game.Content.Story.CompanionBubbleLayout.Build(f.World.Engine);
        companion.bot!.SceneObject.SetActive(true);
        f.Step(30);
        Assert.Same(bubble.text, companion.bot.chatBox);
        companion.Say("Hello mate!!", 0.8f, false);
        if (fighting) f.World.Fsm.currentState = f.Hero.stateReferences!.attackStates[0];
        companion.ChooseAnchor();
        // Must follow ChooseAnchor, which sets the maxScale that the bubble's size depends on: 450
        // gives 450 / 450 = 1, and 270 gives 270 / 450 = 0.6.
        bubble.Place();
        var rect = bubble.bubble!;
        Assert.True(rect.SceneObject.ActiveSelf);
        var camera = f.World.Engine.Rendering.MainCamera!;
        var over = camera.WorldToScreenPoint(companion.bot.Transform.Position + bubble.offset);
        // The camera gives a point in screen pixels while the rect is placed in canvas units,
        // hence the division. With a canvas scale of 2, a point at x 960 belongs at 480; with no
        // canvas the scale counts as 1.
        Assert.Equal(new System.Numerics.Vector2(over.X, over.Y) / (rect.Canvas?.Scale ?? 1f), rect.Position);
        Assert.Equal(scale, rect.Transform.LocalScale.X, 3);
    }
}
