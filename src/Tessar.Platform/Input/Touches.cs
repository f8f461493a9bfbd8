using System.Numerics;

namespace Tessar.Platform.Input;

/// <summary>
/// The touch list as the game reads it. The host (or the script) puts fingers down, moves and lifts
/// them; each frame the list holds every finger with its phase. The mouse's left button is finger 0.
/// </summary>
public sealed class Touches
{
    sealed class Finger
    {
        public Vector2 Position;
        public Vector2 FramePosition;
        public bool Began;
        public bool Lifted;
        public bool Alive;
        public bool Claimed;
    }

    public const int MouseFingerId = 0;

    readonly SortedDictionary<int, Finger> fingers = new();
    readonly List<Touch> frameTouches = new();

    public IReadOnlyList<Touch> All => frameTouches;
    public int Count => frameTouches.Count;

    public void Down(int fingerId, Vector2 position)
    {
        if (fingers.TryGetValue(fingerId, out var f) && f.Alive && !f.Lifted) { Move(fingerId, position); return; }
        fingers[fingerId] = new Finger { Position = position, FramePosition = position, Began = true, Alive = true };
    }

    public void Move(int fingerId, Vector2 position)
    {
        if (fingers.TryGetValue(fingerId, out var f) && f.Alive) f.Position = position;
    }

    public void Up(int fingerId, Vector2 position)
    {
        if (!fingers.TryGetValue(fingerId, out var f) || !f.Alive) return;
        f.Position = position;
        f.Lifted = true;
    }

    /// <summary>
    /// Something drawn over the game (an ad covering the screen, a banner) has taken this finger:
    /// it leaves this frame's list at once and stays out of it until it lifts, so the game never
    /// sees a press that was meant for what lies on top.
    /// </summary>
    public void Claim(int fingerId)
    {
        if (!fingers.TryGetValue(fingerId, out var f) || !f.Alive) return;
        f.Claimed = true;
        frameTouches.RemoveAll(t => t.FingerId == fingerId);
    }

    /// <summary>Claims every finger on the screen this frame.</summary>
    public void ClaimAll()
    {
        foreach (var id in fingers.Keys) Claim(id);
    }

    public bool TryGet(int fingerId, out Touch touch)
    {
        foreach (var t in frameTouches)
            if (t.FingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    internal void BeginFrame()
    {
        frameTouches.Clear();
        var gone = new List<int>();
        foreach (var (id, f) in fingers)
        {
            var delta = f.Position - f.FramePosition;
            TouchPhase phase = f.Began ? TouchPhase.Began
                : f.Lifted ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            if (!f.Claimed) frameTouches.Add(new Touch(id, f.Position, f.Began ? Vector2.Zero : delta, phase));
            f.FramePosition = f.Position;
            if (f.Began) f.Began = false;
            else if (f.Lifted) { f.Alive = false; gone.Add(id); }
        }
        foreach (var id in gone) fingers.Remove(id);
    }
}
