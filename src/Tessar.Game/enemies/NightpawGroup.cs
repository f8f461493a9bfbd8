using System.Collections;
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Routines;

namespace Tessar.Game.Enemies;

/// <summary>
/// Nightpaw's gang. Her escape is its own short scene: her kill camera and slow motion for two real
/// seconds, the controls back, three more, and the gang is gone; the story listens for where she left.
/// </summary>
public sealed class NightpawGroup : EnemiesGroup
{
    const float EscapeSlowMotion = 0.4f;
    const float SlowSeconds = 2f;
    const float GoneAfterSeconds = 3f;

    /// <summary>Raised with the point she escaped from.</summary>
    public event Action<Vector3>? onNightpawEscape;

    public void Escape(Vector3 position) => onNightpawEscape?.Invoke(position);

    public void StartEscape(Nightpaw nightpaw) => StartRoutine(EscapeRoutine(nightpaw));

    IEnumerator EscapeRoutine(Nightpaw nightpaw)
    {
        var time = TimeManager.instance;
        var input = InputManager.instance;
        nightpaw.killCam?.SetActive(true);
        if (time != null) time.expectedTimeScale = EscapeSlowMotion;
        if (input != null) input.disableInput = true;
        yield return new WaitForRealSeconds(SlowSeconds);
        nightpaw.killCam?.SetActive(false);
        if (time != null) time.expectedTimeScale = 1f;
        if (input != null) input.disableInput = false;
        yield return new WaitForRealSeconds(GoneAfterSeconds);
        Destroy(SceneObject);
    }
}
