using System.Collections.ObjectModel;
using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Animation;

/// <summary>
/// An authored motion of the humanoid: its length in seconds, whether it loops, its own playback
/// rate, the pose as keyframes over normalised time, named events at clip times, and optionally
/// the root motion that moves the body.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>A list that tells its clip to rebuild the sampled tracks when it changes.</summary>
    sealed class TrackedList<T>(AnimationClip owner) : Collection<T>
    {
        protected override void InsertItem(int index, T item) { base.InsertItem(index, item); owner.dirty = true; }
        protected override void SetItem(int index, T item) { base.SetItem(index, item); owner.dirty = true; }
        protected override void RemoveItem(int index) { base.RemoveItem(index); owner.dirty = true; }
        protected override void ClearItems() { base.ClearItems(); owner.dirty = true; }
    }

    sealed class BoneTrack(int bone, float[] times, Vector3[] eulers)
    {
        public readonly int Bone = bone;
        public readonly float[] Times = times;
        public readonly Vector3[] Eulers = eulers;
    }

    float speed = 1f;
    bool dirty = true;
    BoneTrack[] tracks = Array.Empty<BoneTrack>();
    float[] hipsTimes = Array.Empty<float>();
    Vector3[] hipsOffsets = Array.Empty<Vector3>();
    ClipEvent[] sortedEvents = Array.Empty<ClipEvent>();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        Name = name;
        if (!float.IsFinite(length) || length <= 0f)
        {
            Log.Error($"Clip '{name}' has length {length}; it plays as 1 second.");
            length = 1f;
        }
        Length = length;
        IsLooping = isLooping;
        Keys = new TrackedList<PoseKey>(this);
        Events = new TrackedList<ClipEvent>(this);
    }

    public string Name { get; }
    /// <summary>Seconds of clip time; event times are measured in it.</summary>
    public float Length { get; }
    public bool IsLooping { get; }
    public IList<PoseKey> Keys { get; }
    public IList<ClipEvent> Events { get; }
    public RootMotion? RootMotion { get; set; }

    /// <summary>The clip's own playback rate, multiplied with the speeds of its state, layer and mixer.</summary>
    public float Speed
    {
        get => speed;
        set { if (SettingCheck.Accepts(value, speed, $"Clip '{Name}'", "speed", atLeast: 1e-4f)) speed = value; }
    }

    /// <summary>Real seconds one pass of the clip takes at state, layer and mixer speed 1.</summary>
    public float Duration => Length / speed;

    internal IReadOnlyList<ClipEvent> SortedEvents
    {
        get { Compile(); return sortedEvents; }
    }

    internal void SamplePose(float normalizedTime, HumanPose pose)
    {
        Compile();
        pose.SetRest();
        float t = IsLooping ? normalizedTime : MathX.Clamp01(normalizedTime);
        foreach (var track in tracks)
            pose.Rotations[track.Bone] = QuaternionX.Euler(KeySpline.Evaluate(track.Times, track.Eulers, t, IsLooping));
        if (hipsTimes.Length > 0) pose.HipsOffset = KeySpline.Evaluate(hipsTimes, hipsOffsets, t, IsLooping);
    }

    /// <summary>
    /// The root motion cut into the displacement of each fixed step over one pass of the clip, the
    /// table a state replays step by step when the body is moved by code rather than by the clip.
    /// </summary>
    public IReadOnlyList<Vector3> RootMotionSteps(float stepSeconds)
    {
        var steps = new List<Vector3>();
        if (RootMotion == null || !(stepSeconds > 0f)) return steps;
        int count = (int)MathF.Ceiling(Duration / stepSeconds - 1e-4f);
        for (int i = 0; i < count; i++)
        {
            float from = i * stepSeconds / Duration, to = MathF.Min(1f, (i + 1) * stepSeconds / Duration);
            var (a, _) = RootMotion.Sample(from);
            var (b, _) = RootMotion.Sample(to);
            steps.Add(b - a);
        }
        return steps;
    }

    /// <summary>
    /// The same motion (its keys, root motion, length and speed) under another name with events of its
    /// own, for a character that borrows another's move but has other operations to call.
    /// </summary>
    public AnimationClip WithEvents(string name, params ClipEvent[] events)
    {
        var copy = new AnimationClip(name, Length, IsLooping) { Speed = Speed, RootMotion = RootMotion };
        foreach (var key in Keys) copy.Keys.Add(key);
        foreach (var e in events) copy.Events.Add(e);
        return copy;
    }

    /// <summary>The same motion with left and right swapped (a left-arm swing from a right-arm one).</summary>
    public AnimationClip Mirrored(string name)
    {
        var mirror = new AnimationClip(name, Length, IsLooping) { Speed = Speed };
        foreach (var key in Keys) mirror.Keys.Add(key.Mirrored(key.NormalizedTime));
        foreach (var e in Events) mirror.Events.Add(e);
        if (RootMotion != null)
        {
            var motion = new RootMotion();
            foreach ((float time, Vector3 offset, float yaw) in RootMotion)
                motion.Add(time, new Vector3(-offset.X, offset.Y, offset.Z), -yaw);
            mirror.RootMotion = motion;
        }
        return mirror;
    }

    void Compile()
    {
        if (!dirty) return;
        dirty = false;
        var keys = Keys.Where(k => k != null).OrderBy(k => k.NormalizedTime).ToArray();
        var built = new List<BoneTrack>();
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var named = keys.Where(k => k.Names(bone)).ToArray();
            if (named.Length == 0) continue;
            built.Add(new BoneTrack((int)bone, named.Select(k => k.NormalizedTime).ToArray(), named.Select(k => k[bone]).ToArray()));
        }
        tracks = built.ToArray();
        var hips = keys.Where(k => k.HipsOffset.HasValue).ToArray();
        hipsTimes = hips.Select(k => k.NormalizedTime).ToArray();
        hipsOffsets = hips.Select(k => k.HipsOffset!.Value).ToArray();

        var events = new List<ClipEvent>();
        foreach (var e in Events)
        {
            if (e == null || string.IsNullOrEmpty(e.Name)) continue;
            var time = e.Time;
            if (!float.IsFinite(time) || time < 0f || time > Length)
            {
                Log.Warn($"Event '{e.Name}' of clip '{Name}' at {time} s lies outside the clip's {Length} s; it is moved inside.");
                time = float.IsFinite(time) ? MathX.Clamp(time, 0f, Length) : 0f;
            }
            events.Add(e with { Time = time });
        }
        sortedEvents = events.OrderBy(e => e.Time).ToArray();
    }

    public override string ToString() => Name;
}
