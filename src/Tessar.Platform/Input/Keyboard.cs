namespace Tessar.Platform.Input;

/// <summary>
/// Key levels plus the presses and releases of the frame. Presses are kept as events, so a key
/// tapped down and up between two frames still counts as pressed for one frame.
/// </summary>
public sealed class Keyboard
{
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> pendingPressed = new();
    readonly HashSet<Key> pendingReleased = new();
    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> released = new();

    public void SetKey(Key key, bool isDown)
    {
        if (isDown && down.Add(key)) pendingPressed.Add(key);
        else if (!isDown && down.Remove(key)) pendingReleased.Add(key);
    }

    /// <summary>Held now (a key tapped within one frame reads as held for that frame).</summary>
    public bool IsDown(Key key) => down.Contains(key) || pressed.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);
    public IReadOnlyCollection<Key> HeldKeys => down;
    /// <summary>The keys that went down since the last frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => pressed;

    public void ReleaseAll()
    {
        foreach (var k in down.ToArray()) SetKey(k, false);
    }

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        pressed.UnionWith(pendingPressed);
        released.UnionWith(pendingReleased);
        pendingPressed.Clear();
        pendingReleased.Clear();
    }
}
