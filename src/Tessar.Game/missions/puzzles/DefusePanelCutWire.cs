using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// Cut the wires in the order shown: four coloured wires, four swatches giving the order. The cuts
/// are judged only once the fourth wire is cut; one out of place and the bomb goes off. A wire is
/// cut by clicking it or by its number key (1 to 4, left to right).
/// </summary>
public sealed class DefusePanelCutWire : DefusePanel
{
    public const int WireCount = 4;
    static readonly Key[] WireKeys = [Key.One, Key.Two, Key.Three, Key.Four];

    /// <summary>The four swatches that show the order, first to last.</summary>
    public List<Image> instructions = new();
    public List<BombWire> wires = new();
    /// <summary>The wires cut so far, in the order cut.</summary>
    public List<int> cutOrder = new();
    /// <summary>The order to follow.</summary>
    public List<int> cutOrderTrue = new();

    protected override void Shown()
    {
        cutOrder.Clear();
        cutOrderTrue.Clear();
        cutOrderTrue.AddRange(Enumerable.Range(0, WireCount));
        // A fair shuffle, from the game's own random stream so a seeded run replays.
        for (int i = cutOrderTrue.Count - 1; i > 0; i--)
        {
            int j = Engine.Random.Range(0, i + 1);
            (cutOrderTrue[i], cutOrderTrue[j]) = (cutOrderTrue[j], cutOrderTrue[i]);
        }
        for (int i = 0; i < instructions.Count && i < cutOrderTrue.Count; i++) instructions[i].Colour = BombWire.ColourOf(cutOrderTrue[i]);
        Log.Info("The wires to cut, by number: " + string.Join(", ", cutOrderTrue.Select(w => w + 1)) + ".");
    }

    protected override void UpdatePanel()
    {
        base.UpdatePanel();
        var keyboard = Engine.Input.Keyboard;
        for (int i = 0; i < WireKeys.Length; i++)
            if (keyboard.WasPressed(WireKeys[i])) CutWire(i);
    }

    public void CutWire(int index)
    {
        if (IsEnding || index < 0 || index >= wires.Count || !wires[index].Cut()) return;
        cutOrder.Add(index);
        if (cutOrder.Count < WireCount) return;
        if (cutOrder.SequenceEqual(cutOrderTrue)) SucceedNow();
        else Explode();
    }
}
