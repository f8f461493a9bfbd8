using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Animation;

/// <summary>A humanoid with a mixer on its root, stepped headless at 60 frames a second.</summary>
sealed class AnimationFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine = TestEngine.Create();
    public readonly SkeletalAnimator Animator;
    public readonly AnimationMixer Mixer;

    public AnimationFixture()
    {
        Animator = HumanoidModelBuilder.Build(Engine, new HumanoidLook { Name = "figure" });
        Mixer = Animator.SceneObject.AddComponent<AnimationMixer>();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>Runs frame by frame until the condition holds; the 1-based frame it first held on, or -1.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Engine.RunFrame(Frame);
            if (condition()) return i;
        }
        return -1;
    }

    /// <summary>A clip that holds one bone pitched by a fixed angle.</summary>
    public static AnimationClip Hold(string name, HumanBone bone, float pitch, float length = 1f, bool loop = false) =>
        new(name, length, loop) { Keys = { new PoseKey(0f) { [bone] = new(pitch, 0f, 0f) } } };

    /// <summary>How far a bone is pitched from rest, in degrees (signed about its own x axis).</summary>
    public float PitchOf(HumanBone bone)
    {
        var q = Animator.GetBoneTransform(bone)!.LocalRotation;
        var up = Vector3.Transform(Vector3.UnitY, q);
        return MathF.Atan2(up.Z, up.Y) * MathX.Rad2Deg;
    }

    public void Dispose() => Engine.Dispose();
}
