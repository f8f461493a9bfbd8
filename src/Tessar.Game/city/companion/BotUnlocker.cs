using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Companion;

/// <summary>
/// The companion robot waiting in the city to be found. Touching it wakes the hero's robot for
/// good ("Unlocked" is kept), and the robot says hello; on a launch after it was found, it wakes
/// the robot at once and goes.
/// </summary>
public sealed class BotUnlocker : Behaviour
{
    public const string Greeting = "Hello mate!!";
    const float CheckDelay = 0.5f;
    const float GreetingSize = 0.8f;

    protected override void Start() => Invoke(nameof(CheckUnlocked), CheckDelay);

    void CheckUnlocked()
    {
        if (Engine.Settings.GetInt(StoredKeys.Unlocked) != 1) return;
        // The hero of a first launch comes after the opening film: ask again until it is there.
        if (!WakeRobot())
        {
            Invoke(nameof(CheckUnlocked), CheckDelay);
            return;
        }
        Destroy(SceneObject);
    }

    /// <summary>Only the hero finds it: a passer-by or a car brushing past does not.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player" && other.GetComponentInParent<Core.PlayerManager>() == null) return;
        if (!WakeRobot()) return;
        Engine.Settings.SetInt(StoredKeys.Unlocked, 1);
        Destroy(SceneObject);
        CompanionManager.instance?.Say(Greeting, GreetingSize, false);
    }

    /// <summary>Switches the hero's robot on; false while there is no hero to wake it on.</summary>
    static bool WakeRobot()
    {
        var bot = SceneReferences.instance?.playerSpawner?.player?.GetComponent<CompanionManager>()?.bot;
        if (bot == null) return false;
        bot.SceneObject.SetActive(true);
        return true;
    }
}
