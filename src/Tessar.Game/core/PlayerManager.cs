using System.Collections;
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Input;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// The hero's root component, the one other systems talk to: enemy hits, the enemies that have
/// announced an attack, skin changes, forced turns and the death notice. It reports the hero's
/// position to analytics every few seconds.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    const float PositionReportSeconds = 5f;
    const float SkinCycleCooldownSeconds = 1f;
    const float ForcedTurnSeconds = 0.4f;
    /// <summary>The debug key M lands three light hits of this much damage.</summary>
    const int DebugHitDamage = 1;

    public StateMachineController? fsm;
    public PlayerData? playerData;
    bool canChangeSkin = true;
    /// <summary>Enemies that have announced an attack on the hero (one entry per announcement).</summary>
    public List<Enemy> targetingEnemies = new();
    /// <summary>The group whose thugs fight the hero now; a dodge warns them.</summary>
    public EnemiesGroup? enemiesGroup;
    /// <summary>Raised by <see cref="Die"/>.</summary>
    public event Action? playerDead;
    /// <summary>The zip target the movement states found, (0, 0, 0) when none.</summary>
    public Vector3 zipPoint;
    /// <summary>Where the companion bot hovers when the hero is doing nothing in particular.</summary>
    public Transform? companionAnchor;
    public City.Companion.CompanionManager? companionManager;
    public StateChecker? stateReferences;
    /// <summary>The opening camera rig, removed on later runs.</summary>
    public SceneObject? startUpCinematicCam;
    float elapsedTime;

    protected override void Start()
    {
        playerData?.InitModel();
        BindSelectedModel();
        elapsedTime = 0f;
    }

    protected override void Update()
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > PositionReportSeconds)
        {
            TrackerManager.SendPosition(Transform.Position);
            elapsedTime = 0f;
        }

        if (InputManager.instance is { changeSkin: true } && canChangeSkin)
        {
            ChangeNextSkin();
            canChangeSkin = false;
            Invoke(nameof(AllowSkinChange), SkinCycleCooldownSeconds);
        }

        // The danger glow over the head shows while any enemy has the hero in its sights.
        fsm?.vfxManager?.PlayAlertParticle(targetingEnemies.Count > 0);

        if (Engine.Input.Keyboard.WasPressed(Key.M)) StartRoutine(DebugHits());
    }

    void AllowSkinChange() => canChangeSkin = true;

    /// <summary>An ordinary enemy attack or projectile; false when the hero was invulnerable.</summary>
    public bool Hit(HitInfo hitInfo) => fsm != null && fsm.Stagger(hitInfo);

    public void AddTarget(Enemy enemy) => targetingEnemies.Add(enemy);

    public void RemoveTarget(Enemy enemy) => targetingEnemies.Remove(enemy);

    public void Die() => playerDead?.Invoke();

    /// <summary>
    /// Wears a skin. Only on foot, unless forced: then the hero is first put back on its own spot,
    /// walking. An index past the models is refused.
    /// </summary>
    public bool ChangeSkin(int index, bool force)
    {
        if (playerData == null) return false;
        if (!IsOnFoot())
        {
            if (!force) return false;
            SceneReferences.instance?.playerSpawner?.RespawnPlayer(Transform, false);
        }
        if (index >= playerData.models.Count) return false;
        playerData.SelectModel(index);
        BindSelectedModel();
        return true;
    }

    /// <summary>Cycles to the next skin; refused while walking or standing.</summary>
    public bool ChangeNextSkin()
    {
        if (playerData == null || IsOnFoot()) return false;
        playerData.NextModel();
        BindSelectedModel();
        return true;
    }

    /// <summary>Turns the hero to face a target over a short moment, with the controls locked meanwhile.</summary>
    public void ForcePlayerRotate(Transform target)
    {
        var input = InputManager.instance;
        if (input != null) input.disableInput = true;
        var direction = (target.Position - Transform.Position).Horizontal();
        var model = fsm?.modelTransform;
        if (model == null || direction.LengthSquared() < 1e-8f)
        {
            if (input != null) input.disableInput = false;
            return;
        }
        Engine.Tweens.Rotate(model, QuaternionX.LookRotation(Vector3.Normalize(direction)), ForcedTurnSeconds)
            .OnComplete(() => { if (input != null) input.disableInput = false; });
    }

    /// <summary>Walking or standing: the states a skin may change in.</summary>
    bool IsOnFoot()
    {
        var state = fsm?.currentState;
        var refs = fsm?.stateRef;
        var combat = fsm?.combatManager;
        return state != null && (state == refs?.walk || state == refs?.tessarIdle || state == combat?.idleState || state == combat?.idleStateLow);
    }

    void BindSelectedModel()
    {
        var model = playerData?.selectedModel;
        if (model != null && fsm?.mixer != null) fsm.mixer.Animator = model.animator;
        if (model != null && fsm?.vfxManager != null) fsm.vfxManager.alertPaticle = model.headVFX?.SceneObject;
    }

    /// <summary>The debug key's light hits: one now and two in the next frame, from the camera.</summary>
    IEnumerator DebugHits()
    {
        var source = playerData?.orientation ?? Transform;
        Hit(new HitInfo(source, Transform, DebugHitDamage, KnockBackType.Slight));
        yield return null;
        Hit(new HitInfo(source, Transform, DebugHitDamage, KnockBackType.Slight));
        Hit(new HitInfo(source, Transform, DebugHitDamage, KnockBackType.Slight));
    }
}
