using Tessar.Platform.Scene;

namespace Tessar.Platform.Hosting;

/// <summary>
/// A fault-harness aid: writes stored settings every frame and, once each frame's write is on disk,
/// prints "churn N" so a watcher can kill the process and check that frame N survived.
/// </summary>
public sealed class SettingsChurn : Behaviour
{
    public const string FrameKey = "churn.frame";
    public const string TextKey = "churn.text";
    public const string CashKey = "churn.cash";

    int written;

    protected internal override void Awake()
    {
        KeepAcrossSceneLoads();
        Engine.Settings.Saved += OnSaved;
    }

    protected internal override void OnDestroyed() => Engine.Settings.Saved -= OnSaved;

    protected internal override void LateUpdate()
    {
        int frame = Time.FrameCount;
        var s = Engine.Settings;
        s.SetInt(FrameKey, frame);
        s.SetString(TextKey, $"frame {frame} of a churn run");
        s.SetFloat(CashKey, frame * 0.5f);
        written = frame;
    }

    void OnSaved(int _)
    {
        Console.Out.WriteLine($"churn {written}");
        Console.Out.Flush();
    }
}
