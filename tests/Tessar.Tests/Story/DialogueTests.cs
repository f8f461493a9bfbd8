/*
 * Drives the dialogue box through simulated taps and checks the text, the portrait, the input lock
 * and the control buttons around it. Box builds an engine with only an input manager, a canvas and
 * the laid-out dialogue, so no city or hero is needed. The dialogue does not step through the
 * conversation itself: it raises dialogClick, and the test's handler answers by showing the next
 * line or hiding the box.
 */
using Tessar.Game.Content.Story;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Story;

/// <summary>The dialogue box as built for the game: lines in order on clicks, the hero held and the controls away while it is up.</summary>
public sealed class DialogueTests
{
    static readonly Conversation[] Talk =
    [
        new(Portraits.CatOwner, "Mrs. Alvarez", "My cat is up on a roof."),
        new(Portraits.Companion, "Bolt", "On it, mate!"),
        new(null, "Mrs. Alvarez", "Please hurry."),
    ];

    sealed class Box : IDisposable
    {
        public readonly Engine Engine = TestEngine.Create();
        public readonly InputManager Input;
        public readonly SceneObject Controls;
        public readonly DialogueSystemUI Ui;

        public Box()
        {
            Input = new SceneObject(Engine, "Input").AddComponent<InputManager>();
            var canvas = UIFactory.Canvas(Engine, "Puzzles", 6);
            Controls = new SceneObject(Engine, "ControlButtons");
            Ui = DialogueLayout.Build(canvas.Transform, Controls);
            // Runs one frame before a test touches the box, so that the new components have been
            // through an update first.
            Engine.RunFrame(1 / 60f);
        }

        public void Frame() => Engine.RunFrame(1 / 60f);

        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    // How the player moves the talk on: the next button, or a click anywhere on the box.
    [InlineData("next")]
    [InlineData("DialogueBox")]
    public void The_lines_show_in_order_one_a_click_with_the_hero_held_and_the_controls_away_until_the_talk_ends(string clicked)
    {
        using var box = new Box();
        var ui = box.Ui;
        int line = 0;
        var shown = new List<string>();
        void Next()
        {
            if (++line < Talk.Length) ui.ShowDialog(Talk[line]);
            else ui.HideDialog();
        }
        ui.dialogClick += Next;
        ui.ShowDialog(Talk[0]);
        while (ui.IsShowing)
        {
            box.Frame();
            Assert.True(box.Input.disableInput);
            Assert.False(box.Controls.ActiveSelf);
            shown.Add($"{ui.characterName!.Content}: {ui.dialog!.Content}");
            // The last line has no portrait, so on that pass this also checks that the previous
            // speaker's picture was cleared.
            Assert.Same(Talk[line].avatar, ui.avatar!.Sprite);
            Assert.True(box.Engine.UI.Tap(clicked), $"nothing named {clicked} is shown");
            // Stops the loop if clicks have no effect: a fourth pass would make the count exceed
            // the three lines and fail here instead of hanging.
            Assert.True(shown.Count <= Talk.Length, "the talk never ends");
        }
        Assert.Equal(Talk.Select(t => $"{t.speakerName}: {t.dialog}"), shown);
        Assert.False(box.Input.disableInput);
        Assert.True(box.Controls.ActiveSelf);
        Assert.Equal("", ui.dialog!.Content);
        Assert.Null(ui.avatar!.Sprite);
    }

    [Fact]
    public void Putting_away_a_box_that_is_not_up_leaves_the_input_and_the_controls_as_a_screen_set_them()
    {
        using var box = new Box();
        // Both values are the opposite of what closing an open box leaves behind. A HideDialog
        // that restored them without checking whether the box was up would be caught by the
        // assertions.
        box.Input.disableInput = true;
        box.Controls.SetActive(false);
        box.Ui.HideDialog();
        Assert.True(box.Input.disableInput);
        Assert.False(box.Controls.ActiveSelf);
    }
}
