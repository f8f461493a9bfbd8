/*
 * Guards the default controls against clashes by gathering each claim on a key or pad button and
 * looking for repeats, then checks that the lists of controls agree with one another.
 */
using Tessar.Game.Content.UI;
using Tessar.Platform.Input;

namespace Tessar.Tests.UI;

public class KeyBindingTests
{
    [Fact]
    public void EveryKeyOfTheDefaultLayoutDoesOneThingOnly()
    {
        var owners = new List<(Key key, string what)>();
        foreach (var a in ControlOptions.Actions) owners.Add((a.DefaultKey, a.Name));
        foreach (var (action, key) in ControlOptions.FixedMoveKeys) owners.Add((key, action + " (arrow)"));
        // Arrow keys were added just above, so a reserved entry for the same key is passed over;
        // otherwise it would clash with itself.
        foreach (var (key, job) in ControlOptions.ReservedKeys)
            if (!ControlOptions.FixedMoveKeys.Any(m => m.key == key)) owners.Add((key, job));

        // Groups the claims by key and turns each clash into "key: first, second", so a failure
        // names the rivals.
        var shared = owners.GroupBy(o => o.key).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(o => o.what))}");
        Assert.Empty(shared);

        var pads = ControlOptions.Actions.Where(a => a.DefaultPad != null).Select(a => a.DefaultPad!.Value).ToList();
        Assert.Equal(pads.Count, pads.Distinct().Count());
        Assert.DoesNotContain(pads, ControlOptions.ReservedPadButtons.ContainsKey);
        // Sorting makes order irrelevant, but a missing or doubled name still fails.
        Assert.Equal(Controls.All.Order(), ControlOptions.Actions.Where(a => a.DefaultPad != null).Select(a => a.Name).Order());
        Assert.Equal(Controls.All.Order(), HudBindings.Default.Buttons.Select(b => b.Control).Order());
    }
}
