namespace Tessar.Platform;

/// <summary>
/// The engine's own slots for single-instance managers and shared caches. A manager's static
/// <c>instance</c> reads and writes its slot here through <see cref="Engine.Current"/>, so every
/// engine has its own managers and nothing one game left behind reaches the next (tests run side
/// by side, each on its own engine).
/// </summary>
public sealed class EngineRegistry
{
    readonly Dictionary<Type, object> slots = new();

    /// <summary>The value kept for <typeparamref name="T"/>, or null when none is.</summary>
    public T? Get<T>() where T : class => slots.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Keeps <paramref name="value"/> for <typeparamref name="T"/>; null empties the slot.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value == null) slots.Remove(typeof(T));
        else slots[typeof(T)] = value;
    }

    /// <summary>The value kept for <typeparamref name="T"/>, made and kept on first use.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        if (slots.TryGetValue(typeof(T), out var value)) return (T)value;
        var made = create();
        slots[typeof(T)] = made;
        return made;
    }
}
