/*
 * Holds the live labels in one list, oldest first. Spawn appends a label and places it at once;
 * Advance ages them and drops the expired; Place projects the rest, using the height their age
 * gives.
 */
using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// The floating numbers over the world: spawned at a world point, they pop in, rise and fade in
/// real time. At most <see cref="Capacity"/> live at once; the oldest makes way.
/// </summary>
public sealed class FloatingNumbers
{
    public const int Capacity = 64;

    readonly Engine engine;
    readonly List<FloatingNumber> live = new();

    internal FloatingNumbers(Engine engine) => this.engine = engine;

    public IReadOnlyList<FloatingNumber> Live => live;

    public FloatingNumber Spawn(Vector3 position, string text, FloatingNumberStyle style, Transform? follow = null)
    {
        // A NaN stored in Origin would spoil WorldPosition for the label's whole life.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            Diagnostics.Log.Warn($"Floating number '{text}' at a bad position {position}; shown at the origin.");
            position = Vector3.Zero;
        }
        if (live.Count >= Capacity) live.RemoveAt(0);
        var number = new FloatingNumber(text, position, style, follow);
        live.Add(number);
        Place(number, engine.UI.Projection);
        return number;
    }

    public void Clear() => live.Clear();

    internal void Advance(float dt)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited. Lifetimes differ by
        // style, so a younger label may expire first.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var n = live[i];
            n.Age += dt;
            if (n.Age >= n.Style.Lifetime) live.RemoveAt(i);
        }
    }

    internal void Place(IWorldToScreen? view)
    {
        foreach (var n in live) Place(n, view);
    }

    static void Place(FloatingNumber n, IWorldToScreen? view)
    {
        // ScreenPosition keeps its last value here, so check OnScreen before using it.
        if (view == null) { n.OnScreen = false; return; }
        var p = view.WorldToScreen(n.WorldPosition);
        // Tests depth alone: a point past the window's edge still counts as on screen.
        n.OnScreen = p.Z > 0f;
        n.ScreenPosition = new Vector2(p.X, p.Y);
    }
}
