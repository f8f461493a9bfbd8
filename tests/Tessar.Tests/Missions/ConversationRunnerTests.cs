/*
 * Reads short talks through a dialogue box built on a test engine. Start puts up the first line
 * without a click, each click moves the talk on, and the click after the last line hides the box
 * and calls the ending. Clicks go through the Click helper, which also runs the frame the box
 * needs before it can take another. Each ending callback adds its own word to a shared list, so a
 * test can tell which talk ended and how often.
 */
using Tessar.Game.Content.Story;
using Tessar.Game.Missions;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Missions;

/// <summary>A talk read through the real dialogue box: a line a click, the ending once, nothing heard after a stop.</summary>
public sealed class ConversationRunnerTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly Tessar.Platform.Engine e = TestEngine.Create();
    readonly DialogueSystemUI box;
    readonly ConversationRunner talk = new();
    readonly List<string> endings = new();
    static readonly Conversation[] Lines = { new(null, "Ann", "one"), new(null, "Ann", "two"), new(null, "Ann", "three") };

    public ConversationRunnerTests()
    {
        box = DialogueLayout.Build(UIFactory.Canvas(e, "Talk", 6).Transform, new SceneObject(e, "ControlButtons"));
        e.RunFrame(Frame);
    }

    public void Dispose() => e.Dispose();

    void Click()
    {
        box.OnDialogClick();
        e.RunFrame(Frame);   // the box takes one click a frame
    }

    [Fact]
    public void Each_click_shows_the_next_line_and_the_last_puts_the_box_away_and_ends_the_talk_once()
    {
        talk.Start(box, Lines, () => endings.Add("done"));
        var said = new List<string> { box.dialog!.Content };
        for (int i = 1; i < Lines.Length; i++)
        {
            Click();
            said.Add(box.dialog.Content);
            Assert.Equal(i, talk.Index);
        }
        Assert.Equal(new[] { "one", "two", "three" }, said);
        Assert.Empty(endings);
        Click();
        Assert.False(box.IsShowing);
        Assert.False(talk.IsTalking);
        Click();                                           // the box is away: nothing more
        Assert.Equal(new[] { "done" }, endings);
    }

    [Theory]
    [InlineData(false, 3)]   // no dialogue box in the scene
    [InlineData(true, 0)]    // no lines to say
    public void A_talk_with_nothing_to_say_or_nowhere_to_say_it_ends_at_once(bool withBox, int lineCount)
    {
        talk.Start(withBox ? box : null, Lines.Take(lineCount).ToArray(), () => endings.Add("done"));
        Assert.Equal(new[] { "done" }, endings);
        // In the row without a box, this is the box that was built but not handed over, and it
        // must stay hidden too.
        Assert.False(box.IsShowing);
    }

    [Fact]
    public void A_stopped_talk_hears_no_more_clicks_and_a_new_one_starts_from_its_first_line()
    {
        talk.Start(box, Lines, () => endings.Add("first"));
        // After the stop, a click must neither move the index nor run the first ending. The final
        // comparison proves the latter, since the list then holds only "second".
        talk.Stop();
        Click();
        Assert.Equal(0, talk.Index);
        talk.Start(box, Lines.Take(1).ToArray(), () => endings.Add("second"));
        Assert.Equal("one", box.dialog!.Content);
        Click();
        Assert.Equal(new[] { "second" }, endings);
    }
}
