using Tessar.Game.Content.UI;
using Tessar.Game.Traversal;
using Tessar.Platform.Input;

namespace Tessar.Tests.UI;

public class KeyBindingTests
{
    [Fact]
    public void EveryKeyOfTheDefaultLayoutDoesOneThingOnly()
    {
        var bindings = HudBindings.Default;
        var owners = new List<(Key key, string what)>();
        foreach (var b in bindings.Buttons) owners.AddRange(b.Keys.Select(k => (k, b.Control)));
        foreach (var (keys, what) in new[] { (bindings.MoveUp, "up"), (bindings.MoveDown, "down"), (bindings.MoveLeft, "left"), (bindings.MoveRight, "right") })
            owners.AddRange(keys.Select(k => (k, what)));
        owners.Add((Locomotion.ThrowSpinKey, "throw spin"));

        var shared = owners.GroupBy(o => o.key).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(o => o.what))}");
        Assert.Empty(shared);
        Assert.Equal(Controls.All.Order(), bindings.Buttons.Select(b => b.Control).Order());
    }
}
