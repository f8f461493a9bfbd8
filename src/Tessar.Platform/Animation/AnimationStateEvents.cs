namespace Tessar.Platform.Animation;

/// <summary>
/// The callbacks of one play of a state: the end callback, and callbacks bound to named events in
/// place of calling the operation of that name. Every play starts with none of them set.
/// </summary>
public sealed class AnimationStateEvents
{
    Dictionary<string, Action>? bound;

    /// <summary>Called once per play, when the clip reaches its end (the first cycle's end when it loops).</summary>
    public Action? OnEnd { get; set; }

    public void SetCallback(string eventName, Action callback)
    {
        bound ??= new Dictionary<string, Action>();
        bound[eventName] = callback;
    }

    public bool RemoveCallback(string eventName) => bound != null && bound.Remove(eventName);

    /// <summary>Removes the end callback and every bound event callback.</summary>
    public void Clear()
    {
        OnEnd = null;
        bound?.Clear();
    }

    internal bool TryGetCallback(string eventName, out Action callback)
    {
        callback = null!;
        return bound != null && bound.TryGetValue(eventName, out callback!);
    }
}
