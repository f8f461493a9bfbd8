namespace Tessar.Platform.Cutscenes;

/// <summary>
/// A cutscene: tracks laid along one time line, each a list of clips with a start and a length on
/// the scene objects it drives. A director plays it; content builds it with <see cref="TimelineBuilder"/>.
/// </summary>
public sealed class Timeline
{
    readonly List<TimelineTrack> tracks = new();
    float? length;

    public Timeline(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>Seconds from start to end: as authored, otherwise where the last track ends.</summary>
    public float Duration
    {
        get
        {
            if (length is { } authored) return authored;
            float end = 0f;
            foreach (var track in tracks) end = MathF.Max(end, track.End);
            return end;
        }
        set => length = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
