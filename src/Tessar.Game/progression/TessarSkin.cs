using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// One hero skin as the hero menu sells it: its name (also its stored unlock key), its price, and
/// the index of the hero model it selects. Unlock and progress live in the stored settings.
/// </summary>
public sealed class TessarSkin : Behaviour
{
    public const int FullProgress = 10;

    public string skinName = "";
    public int skinPrice;
    /// <summary>The icon's name in the HUD's sprite set.</summary>
    public string skinIcon = "";
    /// <summary>The hero model index, compared with <see cref="UserData.selectedHero"/>.</summary>
    public int modelID;
    /// <summary>The preview model's rig, standing in the menu.</summary>
    public Platform.Animation.SkeletalAnimator? skinAnimator;

    /// <summary>Only a stored 1 counts; anything else a save file holds is locked.</summary>
    public bool IsUnlocked() => Engine.Settings.GetInt(skinName) == 1;

    public float GetProgress() => StoredProgress() / (float)FullProgress;

    /// <summary>Adds tenths of progress, never beyond full; returns the new progress in tenths.</summary>
    public int AddProgress(int n)
    {
        int progress = Math.Min(StoredProgress() + n, FullProgress);
        Engine.Settings.SetInt(StoredKeys.SkinProgress(skinName), progress);
        return progress;
    }

    int StoredProgress() => Engine.Settings.GetInt(StoredKeys.SkinProgress(skinName));
}
