namespace Tessar.Platform.Scene;

/// <summary>
/// The single-instance rule of managers, kept in the engine's registry: the first copy claims the
/// slot; a later copy destroys its own scene object. A slot left by a destroyed object counts as free,
/// and every engine has slots of its own.
/// </summary>
public static class SingleInstance
{
    /// <summary>The claimed instance of <typeparamref name="T"/> in the current engine, or null.</summary>
    public static T? Of<T>() where T : class => Engine.CurrentOrNull?.Registry.Get<T>();

    /// <summary>Puts <paramref name="value"/> in the current engine's slot (null empties it).</summary>
    public static void Set<T>(T? value) where T : class
    {
        var engine = (value as Component)?.Engine ?? Engine.CurrentOrNull;
        engine?.Registry.Set(value);
    }

    /// <summary>The current engine's one <typeparamref name="T"/>, made on first use: state a game keeps per engine.</summary>
    public static T Shared<T>() where T : class, new() => Engine.Current.Registry.GetOrCreate(static () => new T());

    public static bool Claim<T>(T self) where T : Component
    {
        var slot = self.Engine.Registry.Get<T>();
        if (slot != null && !ReferenceEquals(slot, self) && slot.IsAlive)
        {
            self.Destroy(self.SceneObject);
            return false;
        }
        self.Engine.Registry.Set(self);
        return true;
    }

    /// <summary>Clears the slot when its owner goes, so the next copy can claim it.</summary>
    public static void Release<T>(T self) where T : Component
    {
        if (ReferenceEquals(self.Engine.Registry.Get<T>(), self)) self.Engine.Registry.Set<T>(null);
    }
}
