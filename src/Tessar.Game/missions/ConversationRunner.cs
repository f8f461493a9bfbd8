using Tessar.Game.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// Reads a mission's lines out through the dialogue box: the first at once, the next at each click
/// on the box; once the last is clicked away the box is put away and the talk's ending runs. A talk
/// with no box or no lines ends at once. The talking missions (the lost cat, the bag snatch) each
/// read their opening and their closing lines with one.
/// </summary>
public sealed class ConversationRunner
{
    DialogueSystemUI? box;
    IReadOnlyList<Conversation> lines = Array.Empty<Conversation>();
    Action? ending;

    /// <summary>The line shown now, counted from 0 (the number of lines once the talk is over).</summary>
    public int Index { get; private set; }
    public bool IsTalking => ending != null;

    public void Start(DialogueSystemUI? dialogue, IReadOnlyList<Conversation> talk, Action then)
    {
        Stop();
        Index = 0;
        if (dialogue == null || talk.Count == 0)
        {
            then();
            return;
        }
        (box, lines, ending) = (dialogue, talk, then);
        box.dialogClick += Next;
        box.ShowDialog(lines[0]);
    }

    /// <summary>The click on the box: the next line, or the end of the talk.</summary>
    public void Next()
    {
        if (ending == null || box == null) return;
        Index += 1;
        if (Index < lines.Count)
        {
            box.ShowDialog(lines[Index]);
            return;
        }
        var then = ending;
        box.HideDialog();
        Stop();
        then();
    }

    /// <summary>No longer listens to the box (a mission going away); the box is left as it is.</summary>
    public void Stop()
    {
        if (box != null) box.dialogClick -= Next;
        box = null;
        ending = null;
    }
}
