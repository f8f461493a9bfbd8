using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// Flies its object after an anchor point (a spot beside the hero's shoulder that changes with what
/// the hero does): it matches the anchor's own motion, speeds towards it, floats to a stop on it,
/// and feels ahead with a sphere cast so it slides along a wall in the way, or climbs over it when
/// the wall is straight ahead, instead of passing through. Left far behind, it is put on the anchor
/// at once. It moves after every update of the frame, once the anchor has moved.
/// </summary>
public sealed class FlyingFollowAgent : Behaviour
{
    /// <summary>The gap kept between the body and a wall when a move is cut short.</summary>
    const float Skin = 0.02f;

    public FlyingFollowSettings Settings { get; set; } = new();
    /// <summary>The point followed; nothing moves while it is unset.</summary>
    public Transform? Anchor { get; set; }
    /// <summary>The velocity it flew at over the last frame.</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>Whether a wall was in the way this frame (it is steering round it).</summary>
    public bool IsAvoiding { get; private set; }

    /// <summary>The anchor followed last frame and where it was, to tell how fast it moves.</summary>
    Transform? lastAnchor;
    Vector3 lastAnchorPosition;

    /// <summary>Puts it on the anchor at once, at rest (a respawn, a scene start).</summary>
    public void Snap()
    {
        if (Anchor == null) return;
        Transform.Position = Anchor.Position;
        Velocity = Vector3.Zero;
        lastAnchor = Anchor;
        lastAnchorPosition = Anchor.Position;
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (Anchor == null || !Anchor.IsAlive || dt <= 0f) return;
        var s = Settings;
        var position = Transform.Position;
        var to = Anchor.Position - position;
        float distance = to.Length();
        if (distance > s.CatchUpDistance)
        {
            Snap();
            return;
        }

        // A moving anchor (a swinging hero) is matched first; a switch to another anchor is not motion.
        var carried = ReferenceEquals(lastAnchor, Anchor) ? (Anchor.Position - lastAnchorPosition) / dt : Vector3.Zero;
        lastAnchor = Anchor;
        lastAnchorPosition = Anchor.Position;

        // Closing in on what is left once it moves with the anchor (the anchor's step this frame is
        // already in the offset): no faster than it can still brake, easing in over the last stretch.
        var gap = to - carried * dt;
        float left = gap.Length();
        float speed = MathF.Min(s.MaxSpeed * MathX.Clamp01(left / MathF.Max(s.SlowingRadius, 1e-3f)),
            MathF.Sqrt(2f * s.Acceleration * left));
        var wanted = carried + (left < 1e-4f ? Vector3.Zero : gap / left * speed);
        if (wanted.Length() > s.MaxSpeed) wanted = Vector3.Normalize(wanted) * s.MaxSpeed;
        wanted = AroundWalls(position, wanted, distance);
        Velocity = VectorX.MoveTowards(Velocity, wanted, s.Acceleration * dt);
        Transform.Position = Move(position, Velocity * dt);
    }

    /// <summary>
    /// Looks along the wanted velocity; a wall nearer than the anchor bends it along the wall's
    /// face, and, when the wall faces it squarely, up and over.
    /// </summary>
    Vector3 AroundWalls(Vector3 position, Vector3 wanted, float anchorDistance)
    {
        IsAvoiding = false;
        float speed = wanted.Length();
        if (speed < 1e-4f) return wanted;
        var s = Settings;
        var dir = wanted / speed;
        float look = MathF.Min(anchorDistance, MathF.Max(speed * s.LookAhead, s.Radius * 4f));
        if (!Engine.Physics.SphereCast(position, s.Radius, dir, out var hit, look, s.ObstacleLayers)) return wanted;
        IsAvoiding = true;
        var n = hit.Normal;
        var along = dir - n * Vector3.Dot(dir, n);
        // Square on: sliding would barely move it, so it rises over the wall.
        float square = MathX.Clamp01(-Vector3.Dot(dir, n));
        var bent = along + Vector3.UnitY * (s.ClimbBias * square);
        return bent.NormalizedOrZero() * speed;
    }

    /// <summary>Moves by the step but stops short of any wall, sliding the rest of the way along it.</summary>
    Vector3 Move(Vector3 position, Vector3 step)
    {
        var s = Settings;
        for (int pass = 0; pass < 2; pass++)
        {
            float length = step.Length();
            if (length < 1e-6f) break;
            var dir = step / length;
            if (!Engine.Physics.SphereCast(position, s.Radius, dir, out var hit, length + Skin, s.ObstacleLayers))
                return position + step;
            float free = MathF.Max(0f, hit.Distance - Skin);
            position += dir * free;
            var rest = step - dir * free;
            step = rest - hit.Normal * Vector3.Dot(rest, hit.Normal);
        }
        return position;
    }
}
