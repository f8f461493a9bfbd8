using System.Collections;
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Traversal;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// A thug's body, driven by its behaviour tree: it takes the hero's hits and tells the tree how to
/// react, turns to face the hero, announces and lands its own blows, learns that the hero dodged,
/// and dresses itself when switched on and resets itself for the pool when switched off.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>A thug's blow reaches this far.</summary>
    public const float AttackReach = 2f;
    /// <summary>Away from the group's height this far for this long, a thug is put back at the group's origin.</summary>
    const float FallHeight = 5f;
    const float FallSeconds = 3f;
    const float WebClearSeconds = 4f;
    const float TurnRate = 10f;
    /// <summary>Labels float this far above the thug.</summary>
    const float LabelHeight = 0.5f;

    public CharacterController? characterController;
    public Health? health;
    public AnimationMixer? mixer;
    public SceneObject? killCam;
    public SceneObject? counterCam;
    public Shooter? shooter;
    /// <summary>One blow's damage before the group's difficulty doubles it.</summary>
    public int damage = 10;
    public bool grounded;
    /// <summary>The hero's target finder may pick it.</summary>
    public bool canBeTarget = true;
    public List<AudioClip> hitSounds = new();
    /// <summary>The marker over the head while an attack is announced.</summary>
    public SceneObject? alertVFX;
    public AudioClip? aimSound;
    public AudioClip? fireSound;
    public bool rotate = true;
    public bool dodged;
    public bool active;
    public bool isBlocking;
    public EnemiesGroup? enemiesGroup;
    public List<SkeletalAnimator> skins = new();
    /// <summary>Body radius; the hero stops its approach this far plus one.</summary>
    public float radius = 0.5f;
    public SkeletalAnimator? selectedSkin;
    public float fallThreshold;
    public bool canBeStagger;
    public int webHitTolerance = 4;
    public int webHitted;
    public float webClearTimer;
    public WeaponSetter? weaponSetter;

    BehaviourTreeOwner? brain;
    EnemyNavigator? navigator;
    Variable<Transform>? playerVariable;

    public Blackboard? blackboard => brain?.blackboard;
    public BehaviourTreeOwner? Brain => brain;

    protected override void Awake()
    {
        characterController ??= GetComponent<CharacterController>();
        brain = GetComponent<BehaviourTreeOwner>();
        navigator = GetComponent<EnemyNavigator>();
        enemiesGroup = GetComponentInParent<EnemiesGroup>();
        playerVariable = brain?.blackboard.GetVariable<Transform>(EnemyBlackboard.Player);
        brain?.blackboard.Set(EnemyBlackboard.Mixer, mixer);
        brain?.blackboard.Set(EnemyBlackboard.OriginalPosition, enemiesGroup?.Transform ?? Transform);
        brain?.blackboard.Set(EnemyBlackboard.AttackCooldown, EnemyBlackboard.ResetCooldown);
    }

    protected override void OnEnable() => InitiateEnemy();

    protected override void OnDisable() => ResetEnemy();

    /// <summary>Takes a blow; false when the thug was already down for good.</summary>
    public virtual bool Hit(HitInfo hitInfo)
    {
        if (health == null || health.IsDead()) return false;
        if (!isBlocking) health.ReduceHealth(hitInfo.damage);
        var spawner = SceneReferences.instance?.comboSpawner;
        if (hitInfo.damage > 0 && spawner != null)
        {
            var label = Transform.Position + Vector3.UnitY * LabelHeight;
            if (isBlocking) spawner.SpawnMiss(label);
            else spawner.SpawnDamage(label, hitInfo.damage);
        }
        if (health.IsDead())
        {
            hitInfo.knockBackType = KnockBackType.Strong;
            enemiesGroup?.OnEnemyDie(this);
            SceneObject.LayerName = "NoPhysicInteractions";
        }
        else hitInfo.knockBackType = ReactionTo(hitInfo.knockBackType);
        switch (hitInfo.knockBackType)
        {
            case KnockBackType.Slight or KnockBackType.Medium:
                React(hitInfo.knockBackType);
                break;
            case KnockBackType.Strong or KnockBackType.Ultimate:
                React(hitInfo.knockBackType);
                canBeTarget = false;
                break;
            case KnockBackType.Webbed:
                WebHit();
                break;
        }
        if (!Muted) TempAudio.PlayAny(Engine, hitSounds, 1f);
        return true;
    }

    /// <summary>How this enemy answers a blow's knock-back while it stays up: a thug takes it as it comes, a boss shrugs most off.</summary>
    protected virtual KnockBackType ReactionTo(KnockBackType incoming) => incoming;

    /// <summary>A harder gang doubles a thug's blows; a boss's damage is its mission's alone.</summary>
    protected virtual bool TakesDifficultyFactor => true;

    void React(KnockBackType type)
    {
        blackboard?.Set(EnemyBlackboard.Hit, true);
        blackboard?.Set(EnemyBlackboard.KnockBackType, type);
    }

    /// <summary>Enough web hits close together wrap the thug; each one also shakes it in place.</summary>
    void WebHit()
    {
        webHitted += 1;
        webClearTimer = WebClearSeconds;
        if (webHitted == webHitTolerance) blackboard?.Set(EnemyBlackboard.Webbed, true);
        React(KnockBackType.Inplace);
    }

    protected override void Update()
    {
        grounded = characterController?.IsGrounded ?? false;
        CheckForTPBack();
        webClearTimer -= Time.DeltaTime;
        if (webClearTimer <= 0f && webHitted > 0)
        {
            webHitted = 0;
            webClearTimer = WebClearSeconds;
            blackboard?.Set(EnemyBlackboard.Webbed, false);
        }
        var player = enemiesGroup?.playerTarget;
        if (player == null) return;
        if (canBeTarget && rotate && active)
        {
            var toHero = (player.Position - Transform.Position).Horizontal();
            if (toHero.LengthSquared() > 1e-6f)
                Transform.Rotation = QuaternionX.Slerp(Transform.Rotation, QuaternionX.LookRotation(Vector3.Normalize(toHero)), TurnRate * Time.DeltaTime);
        }
        if (playerVariable != null) playerVariable.value = player;
    }

    /// <summary>The blow's moment: it lands on a hero in reach who did not dodge, else the hero sees a miss.</summary>
    public virtual void Attack(Transform player, KnockBackType knockBack) => Strike(player, knockBack, Reach);

    /// <summary>How far this enemy's ordinary blows reach.</summary>
    protected virtual float Reach => AttackReach;

    /// <summary>A blow of a given reach: it lands on a hero in reach who did not dodge, else the hero sees a miss.</summary>
    protected void Strike(Transform player, KnockBackType knockBack, float reach)
    {
        alertVFX?.SetActive(false);
        var hero = player.SceneObject.GetComponent<PlayerManager>();
        hero?.RemoveTarget(this);
        if (!dodged && Vector3.Distance(Transform.Position, player.Position) <= reach)
        {
            int factor = TakesDifficultyFactor && enemiesGroup is { difficultyScale: > 3 } ? 2 : 1;
            hero?.Hit(new HitInfo(Transform, player, damage * factor, knockBack));
            dodged = false;
            return;
        }
        ShowMiss(player);
    }

    /// <summary>The "miss" label over the hero.</summary>
    protected void ShowMiss(Transform player) => SceneReferences.instance?.comboSpawner?.SpawnMiss(player.Position + Vector3.UnitY * LabelHeight);

    /// <summary>Shows or withdraws the warning that a blow is coming.</summary>
    public virtual void AlertAttack(Transform? player, bool alert)
    {
        if (player == null) return;
        var hero = player.SceneObject.GetComponent<PlayerManager>();
        alertVFX?.SetActive(alert);
        if (alert)
        {
            hero?.AddTarget(this);
            dodged = false;
        }
        else hero?.RemoveTarget(this);
    }

    /// <summary>The hero dodged: the pending blow misses and the next comes a little sooner.</summary>
    public void PlayerDodged(Transform player)
    {
        dodged = true;
        blackboard?.Set(EnemyBlackboard.Dodged, true);
        blackboard?.Set(EnemyBlackboard.AttackCooldown, EnemyBlackboard.DodgeCooldown);
        AlertAttack(player, false);
        StartRoutine(ClearDodgedAfterTwoFrames());
    }

    IEnumerator ClearDodgedAfterTwoFrames()
    {
        yield return null;
        yield return null;
        blackboard?.Set(EnemyBlackboard.Dodged, false);
    }

    public void StopRotating(bool value) => rotate = !value;

    /// <summary>Lets the worn skin's clips move the body (a charge, a grab combo), or stops them.</summary>
    public void UseRootMotion(bool on)
    {
        if (selectedSkin == null) return;
        if (on) selectedSkin.RootMotionTarget = Transform;
        selectedSkin.ApplyRootMotion = on;
    }

    public void SetActive(bool value) => active = value;

    public void SetShooterVFX(bool aim, Transform? target)
    {
        if (shooter == null) return;
        if (aim && target != null) shooter.DrawAimLine(target);
        else shooter.HideAimLine();
    }

    public void Shoot(Transform target)
    {
        shooter?.Shoot(target);
        PlayFireSound();
    }

    public void PlayAimSound() => PlayAt(aimSound);

    public void PlayFireSound() => PlayAt(fireSound);

    void PlayAt(AudioClip? clip)
    {
        if (!Muted) TempAudio.Play(Engine, clip, 1f);
    }

    protected bool Muted => HeroProfile.Find(Engine)?.sfxMute ?? false;

    /// <summary>Dresses and arms the thug and sets its health by the group's difficulty.</summary>
    public void InitiateEnemy()
    {
        if (skins.Count > 0)
        {
            selectedSkin = Engine.Random.Pick(skins);
            foreach (var skin in skins) skin.SceneObject.SetActive(false);
            selectedSkin.SceneObject.SetActive(true);
            if (mixer != null) mixer.Animator = selectedSkin;
        }
        if (weaponSetter != null && selectedSkin != null)
        {
            weaponSetter.Attach(selectedSkin);
            var weapon = weaponSetter.Transform.ChildCount > 0 ? weaponSetter.Transform.GetChild(0).SceneObject.GetComponent<Weapon>() : null;
            var look = selectedSkin.SceneObject.GetComponent<NormalMobSkin>();
            if (weapon != null && look != null) look.currentWeapon = weapon;
        }
        var head = selectedSkin?.GetBoneTransform(HumanBone.Head);
        if (alertVFX != null && head != null)
        {
            alertVFX.Transform.SetParent(head, false);
            alertVFX.Transform.LocalPosition = Vector3.Zero;
        }
        if (characterController != null) characterController.Enabled = true;
        if (enemiesGroup != null && health != null)
        {
            health.maxHealth = health.baseMaxHealth + DifficultyBonus(enemiesGroup.difficultyScale);
            health.health = health.maxHealth;
        }
    }

    /// <summary>Extra hit points a harder group gives each thug.</summary>
    public static int DifficultyBonus(int difficultyScale) => difficultyScale switch
    {
        2 => 10,
        3 => 30,
        4 => 50,
        5 => 70,
        _ => 0,
    };

    /// <summary>Back to the pool's state: at the group's origin, full health, calm, tree paused, switched off.</summary>
    public virtual void ResetEnemy()
    {
        if (characterController != null) characterController.Enabled = false;
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.LayerName = "Enemy";
        if (health != null) health.maxHealth = health.health = health.baseMaxHealth;
        killCam?.SetActive(false);
        alertVFX?.SetActive(false);
        var hero = (enemiesGroup?.playerTarget ?? SceneReferences.HeroTransform)?.SceneObject.GetComponent<PlayerManager>();
        hero?.targetingEnemies.RemoveAll(e => e == this);
        canBeTarget = true;
        rotate = true;
        dodged = false;
        active = false;
        isBlocking = false;
        webHitted = 0;
        selectedSkin?.SceneObject.SetActive(false);
        // A knock-down still playing would finish in the thug's next fight and put it away again.
        mixer?.Stop();
        navigator?.Stop();
        var board = blackboard;
        if (board != null)
        {
            board.Set(EnemyBlackboard.Hit, false);
            board.Set(EnemyBlackboard.KnockBackType, KnockBackType.None);
            board.Set(EnemyBlackboard.Dodged, false);
            board.Set(EnemyBlackboard.Webbed, false);
            board.Set(EnemyBlackboard.AttackCooldown, EnemyBlackboard.ResetCooldown);
        }
        brain?.PauseBehaviour();
        SceneObject.SetActive(false);
    }

    /// <summary>A thug pushed off a roof or lost under the street for too long goes back to the group's origin.</summary>
    public virtual void CheckForTPBack()
    {
        if (MathF.Abs(Transform.LocalPosition.Y) > FallHeight)
        {
            fallThreshold += Time.DeltaTime;
            if (fallThreshold <= FallSeconds) return;
            if (characterController != null) characterController.Enabled = false;
            Transform.LocalPosition = Vector3.Zero;
            if (characterController != null) characterController.Enabled = true;
            fallThreshold = 0f;
        }
        else fallThreshold = 0f;
    }

    public bool GroundCheck() => grounded = characterController?.IsGrounded ?? false;
}
