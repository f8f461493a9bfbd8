using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// An authoring aid: plays a clip and writes down, each physics step, how far and how much about
/// the vertical the object moved, for turning a clip's motion into authored displacement steps.
/// </summary>
public sealed class MotionRecorder : Behaviour
{
    public ClipTransition? clip;
    public AnimationMixer? mixer;
    public List<Vector3> pos = new();
    public List<float> deltaEulerY = new();

    bool recording;
    Vector3 cachedPos;
    float cachedEulerY;

    protected override void Start()
    {
        if (clip == null || mixer == null) return;
        var state = mixer.Play(clip);
        recording = true;
        cachedPos = Transform.Position;
        state.Events.OnEnd = () => recording = false;
    }

    protected override void PhysicsUpdate()
    {
        if (!recording) return;
        var position = Transform.Position;
        float yaw = Transform.EulerAngles.Y;
        pos.Add(position - cachedPos);
        deltaEulerY.Add(MathX.WrapAngle(yaw - cachedEulerY));
        cachedPos = position;
        cachedEulerY = yaw;
    }
}
