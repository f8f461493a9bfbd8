using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Cameras;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Cutscenes;

/// <summary>Counts the signals a cutscene sends it.</summary>
sealed class SignalReceiver : Behaviour
{
    public readonly List<string> Calls = new();
    public void Roar() => Calls.Add("Roar");
    public void Shake() => Calls.Add("Shake");
    public void SpawnPhase() => Calls.Add("SpawnPhase");
}

/// <summary>
/// A tiny stage for one cutscene: a main camera whose brain blends over a second, a gameplay
/// camera, two shot cameras, a door that the cutscene shows, a boss that walks in and roars, and
/// a receiver for its signals. The timeline runs five seconds.
/// </summary>
sealed class CutsceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 Gate = new(0, 0, 20), Centre = new(0, 0, 5);

    public readonly Engine Engine = TestEngine.Create();
    public readonly CameraBrain Brain;
    public readonly VirtualCamera Gameplay, Wide, Close;
    public readonly SceneObject Door;
    public readonly SkeletalAnimator Boss;
    public readonly AnimationMixer BossMixer;
    public readonly AudioSource Voice;
    public readonly SignalReceiver Receiver;
    public readonly CutsceneDirector Director;
    public readonly AudioClip RoarSound = new("roar", new float[44100], 44100);
    /// <summary>Raises the head from level to 90 degrees over its second.</summary>
    public readonly AnimationClip Roar = new("roar", 1f)
    {
        Keys = { new PoseKey(0f) { [HumanBone.Head] = new(0f, 0f, 0f) }, new PoseKey(1f) { [HumanBone.Head] = new(90f, 0f, 0f) } },
    };
    public int StoppedReports;

    public CutsceneFixture(DirectorClock clock = DirectorClock.GameTime, ActivationEnd doorEnd = ActivationEnd.Revert)
    {
        var main = new SceneObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
        Brain.DefaultBlend = 1f;
        Gameplay = Fixed("Gameplay", new Vector3(0, 2, -10));
        Wide = Fixed("Wide", new Vector3(30, 10, 0), active: false);
        Close = Fixed("Close", new Vector3(0, 2, 8), active: false);

        Door = new SceneObject(Engine, "Door");
        Door.SetActive(false);
        Boss = HumanoidModelBuilder.Build(Engine, new HumanoidLook { Name = "Boss" });
        BossMixer = Boss.SceneObject.AddComponent<AnimationMixer>();
        Voice = Boss.SceneObject.AddComponent<AudioSource>();
        Receiver = new SceneObject(Engine, "Mission").AddComponent<SignalReceiver>();

        var timeline = new TimelineBuilder("Boss entrance")
            .Camera(c => c.Shot(0f, 2f, Wide).Shot(2f, 3f, Close, blendIn: 0.8f).BlendBack(0.5f))
            .Show(Door, 0.5f, 4.5f, doorEnd)
            .Move(Boss.Transform, m => m.Key(0f, Gate).Key(2f, Centre))
            .Animate(BossMixer, a => a.Clip(2f, Roar, fade: 0f))
            .Sound(Voice, s => s.Sound(2.5f, RoarSound))
            .Signal(1f, Receiver, "Shake", firesOnSkip: false)
            .Signal(2.5f, Receiver, "Roar")
            .Signal(5f, Receiver, "SpawnPhase")
            .Build();

        var o = new SceneObject(Engine, "Boss cutscene");
        o.SetActive(false);
        Director = o.AddComponent<CutsceneDirector>();
        Director.timeline = timeline;
        Director.clock = clock;
        Director.stopped += _ => StoppedReports++;
        Run(0.1f);
    }

    VirtualCamera Fixed(string name, Vector3 at, bool active = true)
    {
        var o = new SceneObject(Engine, name);
        o.Transform.Position = at;
        var camera = o.AddComponent<VirtualCamera>();
        o.SetActive(active);
        return camera;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>Switches the director's object on, which plays it, and lets the first frame run.</summary>
    public void Start()
    {
        Director.SceneObject.SetActive(true);
        Engine.RunFrame(Frame);
    }

    public Vector3 MainCamera => Brain.Transform.Position;

    /// <summary>How far the boss's head is raised, degrees.</summary>
    public float HeadPitch
    {
        get
        {
            var up = Vector3.Transform(Vector3.UnitY, Boss.GetBoneTransform(HumanBone.Head)!.LocalRotation);
            return MathF.Atan2(up.Z, up.Y) * 180f / MathF.PI;
        }
    }

    public void Dispose() => Engine.Dispose();
}
