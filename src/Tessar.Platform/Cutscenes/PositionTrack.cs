using System.Numerics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// Moves an object through keyed poses, eased between keys, holding the first before it and the
/// last after it. Keys are in the space of the object's parent (the world for an object at the
/// top), so a cutscene built round a spot plays wherever the spot is. An object with a rigid body
/// is teleported so the physics world agrees.
/// </summary>
public sealed class PositionTrack(Transform target, string? name = null) : TimelineTrack(name ?? $"Path of {target.Name}")
{
    readonly List<PositionKey> keys = new();

    public Transform Target { get; } = target;
    public IReadOnlyList<PositionKey> Keys => keys;
    public override float End => keys.Count == 0 ? 0f : keys[^1].At;

    public PositionTrack Key(float at, Vector3 position, Quaternion? rotation = null, Ease ease = Ease.InOutSine)
    {
        keys.Add(new PositionKey(at, position, rotation, ease));
        keys.Sort((a, b) => a.At.CompareTo(b.At));
        return this;
    }

    /// <summary>The pose the keys give at a time, in the parent's space; the target's own rotation where no key says.</summary>
    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        var rotation = Target.LocalRotation;
        if (keys.Count == 0) return (Target.LocalPosition, rotation);
        if (time <= keys[0].At) return (keys[0].Position, keys[0].Rotation ?? rotation);
        if (time >= keys[^1].At) return (keys[^1].Position, keys[^1].Rotation ?? rotation);
        int i = 1;
        while (keys[i].At < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.At - a.At;
        float t = span <= 0f ? 1f : Easing.Apply(b.Ease, (time - a.At) / span);
        var position = Vector3.Lerp(a.Position, b.Position, t);
        if (a.Rotation is { } ra && b.Rotation is { } rb) rotation = Quaternion.Slerp(ra, rb, t);
        else if (b.Rotation is { } only) rotation = t >= 1f ? only : rotation;
        else if (a.Rotation is { } first) rotation = first;
        return (position, rotation);
    }

    protected internal override void Evaluate(CutsceneDirector director, float from, float to, bool jumped)
    {
        if (keys.Count == 0 || Target.IsDestroyed) return;
        var (position, rotation) = Sample(to);
        if (Target.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            var parent = Target.Parent;
            body.Teleport(parent == null ? position : parent.TransformPoint(position), parent == null ? rotation : parent.Rotation * rotation);
            body.Velocity = Vector3.Zero;
        }
        else
        {
            Target.LocalPosition = position;
            Target.LocalRotation = rotation;
        }
    }
}
