using Tessar.Game.Progression;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Harness;

/// <summary>
/// The kill test's real progress: once the city's profile is up, it earns cash every frame and
/// unlocks a skill now and then, all through <see cref="UserData"/> as play would. After each write
/// it prints "progress FRAME cash CASH skills A,B" with what that write put on disk, so the kill
/// test can check that the file holds one finished frame's progress, whole.
/// </summary>
public sealed class ProgressChurn : Behaviour
{
    public const int CashPerFrame = 3;
    public const int FramesPerUnlock = 45;

    UserData? user;
    int frames;

    protected override void Awake()
    {
        KeepAcrossSceneLoads();
        Engine.Settings.Saved += OnSaved;
    }

    protected override void OnDestroyed() => Engine.Settings.Saved -= OnSaved;

    protected override void LateUpdate()
    {
        if (user is not { IsAlive: true }) user = Engine.FindFirst<UserData>();
        if (user == null) return;
        user.AddCash(CashPerFrame);
        if (++frames % FramesPerUnlock != 0) return;
        var next = user.allSkills.FirstOrDefault(s => !user.unlockedSkills.Contains(s));
        if (next != null) user.UnlockSkill(next, free: user.cash < next.skillCashCost);
    }

    void OnSaved(int _)
    {
        if (user == null) return;
        var s = Engine.Settings;
        var owned = user.allSkills.Where(k => s.GetInt(k.Name) == 1).Select(k => k.Name);
        Console.Out.WriteLine($"progress {s.GetInt(SettingsChurn.FrameKey)} cash {s.GetInt(StoredKeys.Cash)} skills {string.Join(',', owned)}");
        Console.Out.Flush();
    }
}
