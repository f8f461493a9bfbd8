using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Enemies.ThugSettings;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Builds a thug under its gang: the controller on the "Enemy" layer with its feet at the root,
/// health, the mixer, the tree for its kind, its path agent and push receiver, one model per look
/// (one is worn at a time), the warning marker, and for gunmen the gun, its aim line and its shot.
/// </summary>
public static class ThugTemplates
{
    public static readonly Template Shot = new("Thug shot", BuildShot);

    /// <summary>How a thug walks the city's graph: quick to turn, stopping short of its mark, a body's width from the next thug.</summary>
    static readonly Platform.AI.Navigation.PathAgentSettings PathSettings = new()
    {
        MaxSpeed = ChaseSpeed,
        Acceleration = 30f,
        StoppingDistance = 0.4f,
        SeparationRadius = 1.3f,
        SeparationStrength = 1.2f,
    };

    public static Enemy Build(Engine engine, Transform group, string name, ThugKind kind, IReadOnlyList<HumanoidLook> looks)
    {
        var tree = kind switch
        {
            ThugKind.Blocker => BlockerTree.Build(),
            ThugKind.Gunman => GunmanTree.Build(),
            _ => BrawlerTree.Build(),
        };
        var enemy = Body<Enemy>(engine, group, name, tree, looks, Height, ControllerRadius, ChaseSpeed);
        enemy.health!.baseMaxHealth = enemy.health.maxHealth = kind switch { ThugKind.Blocker => BlockerHealth, ThugKind.Gunman => GunmanHealth, _ => BrawlerHealth };
        enemy.radius = BodyRadius;
        // Thugs flinch from any blow unless a heavy move of their own rides through it.
        enemy.canBeStagger = true;
        enemy.damage = kind switch { ThugKind.Blocker => BlockerDamage, ThugKind.Gunman => GunmanDamage, _ => BrawlerDamage };
        if (kind == ThugKind.Gunman) Arm(engine, enemy);
        ThugWebWrap.AddTo(enemy);
        return enemy;
    }

    /// <summary>
    /// What every fighter of the street is made of, thug or boss: the controller on the "Enemy"
    /// layer with its feet at the root, health, the mixer, its tree, path agent and push receiver,
    /// one model per look (one is worn at a time) and the warning marker. Switched off.
    /// </summary>
    public static T Body<T>(Engine engine, Transform group, string name, BehaviourTree tree, IReadOnlyList<HumanoidLook> looks,
        float height, float controllerRadius, float speed) where T : Enemy, new()
    {
        var root = new SceneObject(engine, name, group) { LayerName = "Enemy", Tag = "Enemy" };
        root.SetActive(false);
        var controller = root.AddComponent<CharacterController>();
        controller.Height = height;
        controller.Radius = controllerRadius;
        controller.Center = new Vector3(0f, height * 0.5f, 0f);
        var health = root.AddComponent<Health>();
        var mixer = root.AddComponent<AnimationMixer>();
        var brain = root.AddComponent<BehaviourTreeOwner>();
        brain.tree = tree;
        root.AddComponent<Platform.AI.Navigation.PathAgent>().Settings = PathSettings with { MaxSpeed = speed };
        var navigator = root.AddComponent<EnemyNavigator>();
        navigator.maxSpeed = speed;
        root.AddComponent<ImpactReceiver>();
        var enemy = root.AddComponent<T>();
        enemy.health = health;
        enemy.mixer = mixer;
        enemy.characterController = controller;
        foreach (var look in looks)
        {
            var skin = HumanoidModelBuilder.Build(engine, look, root.Transform);
            skin.SceneObject.AddComponent<NormalMobSkin>();
            skin.SceneObject.SetActive(false);
            enemy.skins.Add(skin);
        }
        enemy.alertVFX = AlertMarker(engine, root.Transform);
        enemy.killCam = KillCamera(engine, root.Transform);
        enemy.counterCam = CounterCamera(engine, root.Transform);
        Audio.HeroSounds.EnsureRegistered(engine.Audio);
        foreach (var sound in Audio.HeroSounds.HitSounds)
            if (engine.Audio.Clips.Get(sound) is { } clip) enemy.hitSounds.Add(clip);
        return enemy;
    }

    /// <summary>The last thug of a gang goes down under this: low, in front and to the side, looking up at its fall.</summary>
    static readonly Vector3 KillCameraOffset = new(1.8f, 0.9f, 3.2f);
    const int KillCameraPriority = 40;
    const float KillCameraFieldOfView = 50f;

    static SceneObject KillCamera(Engine engine, Transform thug)
    {
        var rig = new SceneObject(engine, "killCam", thug);
        rig.Transform.LocalPosition = KillCameraOffset;
        var camera = rig.AddComponent<Platform.Cameras.VirtualCamera>();
        camera.Priority = KillCameraPriority;
        camera.FieldOfView = KillCameraFieldOfView;
        var chest = new SceneObject(engine, "KillCamAim", thug).Transform;
        chest.LocalPosition = new Vector3(0f, Height * 0.6f, 0f);
        camera.LookAt = chest;
        rig.SetActive(false);
        return rig;
    }

    /// <summary>The hero's counter on this thug is seen over the thug's shoulder, close, for the length of the blow.</summary>
    static readonly Vector3 CounterCameraOffset = new(-1.3f, 1.7f, -1.9f);
    const int CounterCameraPriority = 45;

    static SceneObject CounterCamera(Engine engine, Transform thug)
    {
        var rig = new SceneObject(engine, "counterCam", thug);
        rig.Transform.LocalPosition = CounterCameraOffset;
        var camera = rig.AddComponent<Platform.Cameras.VirtualCamera>();
        camera.Priority = CounterCameraPriority;
        camera.FieldOfView = KillCameraFieldOfView;
        var ahead = new SceneObject(engine, "CounterCamAim", thug).Transform;
        ahead.LocalPosition = new Vector3(0f, Height * 0.55f, 1.2f);
        camera.LookAt = ahead;
        rig.SetActive(false);
        return rig;
    }

    /// <summary>A red diamond with a glow over the head: a blow is coming.</summary>
    static SceneObject AlertMarker(Engine engine, Transform parent)
    {
        var marker = new SceneObject(engine, "AlertVFX", parent);
        var holder = new SceneObject(engine, "Diamond", marker.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        holder.Transform.LocalRotation = QuaternionX.Euler(45f, 0f, 45f);
        var mesh = holder.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.LocalSize = new Vector3(0.16f, 0.16f, 0.16f);
        mesh.Colour = new Colour(1f, 0.18f, 0.1f);
        mesh.Material = Material.Glow;
        mesh.CastsShadow = false;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A pistol in the right hand with its muzzle, a red aim line, and the shot it fires.</summary>
    static void Arm(Engine engine, Enemy enemy)
    {
        var setter = new SceneObject(engine, "WeaponSetter", enemy.Transform).AddComponent<WeaponSetter>();
        setter.attachBone = HumanBone.RightHand;
        var gun = new SceneObject(engine, "Pistol", setter.Transform);
        gun.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.08f);
        var body = gun.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Box;
        body.LocalSize = new Vector3(0.05f, 0.1f, 0.24f);
        body.Colour = Colour.FromHex("#22252A");
        var weapon = gun.AddComponent<Weapon>();
        var tip = new SceneObject(engine, "GunTip", gun.Transform).Transform;
        tip.LocalPosition = GunTip;
        weapon.guntip = tip;
        weapon.projectileTemplate = Shot;
        enemy.weaponSetter = setter;

        var line = new SceneObject(engine, "AimLine", enemy.Transform).AddComponent<LineRenderer>();
        line.StartWidth = 0.025f;
        line.EndWidth = 0.01f;
        line.StartColour = new Colour(1f, 0.1f, 0.1f, 0.9f);
        line.EndColour = new Colour(1f, 0.2f, 0.2f, 0.4f);
        line.Enabled = false;
        Audio.ThugSounds.EnsureRegistered(engine.Audio);
        enemy.aimSound = engine.Audio.Clips.Get(Audio.ThugSounds.PistolCock);
        enemy.fireSound = engine.Audio.Clips.Get(Audio.ThugSounds.PistolShot);
        var shooter = enemy.SceneObject.AddComponent<Shooter>();
        shooter.enemy = enemy;
        shooter.aimLine = line;
        enemy.shooter = shooter;
    }

    static void BuildShot(SceneObject root)
    {
        var mesh = root.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Sphere;
        mesh.LocalSize = new Vector3(0.08f, 0.08f, 0.08f);
        mesh.Colour = new Colour(1f, 0.85f, 0.4f);
        mesh.Material = Material.Glow;
        mesh.CastsShadow = false;
        var shot = root.AddComponent<Projectiles>();
        shot.damage = ShotDamage;
        shot.speed = ShotSpeed;
        shot.lifeTime = ShotLifetime;
        shot.knockBackType = ShotKnockBack;
        shot.targetLayers = root.Engine.Layers.Mask("Player", "Default", "Ground");
    }
}
