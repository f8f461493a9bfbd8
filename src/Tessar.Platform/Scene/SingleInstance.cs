namespace Tessar.Platform.Scene;

/// <summary>
/// The single-instance rule of managers: the first copy claims the slot; a later copy destroys its
/// own scene object. A slot left by a destroyed object or an earlier engine counts as free.
/// </summary>
public static class SingleInstance
{
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot != null && !ReferenceEquals(slot, self) && slot.IsAlive && slot.Engine == self.Engine)
        {
            self.Destroy(self.SceneObject);
            return false;
        }
        slot = self;
        return true;
    }

    /// <summary>Clears the slot when its owner goes, so the next copy can claim it.</summary>
    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }
}
