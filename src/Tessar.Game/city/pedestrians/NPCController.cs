using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Pedestrians;

/// <summary>
/// A passer-by: walks its sidewalk ring waypoint after waypoint in one direction, and when the hero
/// comes near stops, turns to it and cheers (again every few seconds while the hero stays), or
/// cowers where it stands while the hero fights close by; once the hero has gone it walks on.
/// Its look is one of its skins, drawn each time the pool hands it out.
/// </summary>
public sealed class NPCController : Behaviour
{
    public const string SpeedParameter = "Speed";
    public const string PlayerOutParameter = "PlayerOut";
    public const string ScaredParameter = "Scared";
    public static readonly string[] CheerTriggers = { "Cheer1", "Cheer2", "Cheer3" };

    /// <summary>Beyond this the pedestrian stops reacting to the hero.</summary>
    const float ReactReach = 9f;
    /// <summary>A hero attacking nearer than this scares it.</summary>
    const float ScareReach = 5f;
    const float CheerRepeatSeconds = 3f;
    const float FaceHeroSeconds = 0.4f;
    /// <summary>How fast a walker turns to the way it walks, degrees a second.</summary>
    const float WalkTurnRate = 360f;

    public SideWalkWaypoint? waypoint;
    public PathAgent? agent;
    public SkeletalAnimator? animator;
    /// <summary>What plays the worn skin's clips (the crowd's level of detail sets how often it poses).</summary>
    public AnimationMixer? mixer;
    public bool forwardDirection;
    public List<SkeletalAnimator> skins = new();
    public float minDist = 0.5f;
    public Transform? playerTransform;
    public bool playerNear;
    public bool canInterect = true;
    public bool playerNearFlag;

    Quaternion turnFrom, turnTo;
    float turnElapsed = float.MaxValue;

    /// <summary>Standing for the hero: cheering or scared.</summary>
    public bool IsReacting => playerNearFlag && agent is { HasDestination: false };

    protected override void Awake()
    {
        agent ??= GetComponent<PathAgent>();
        mixer ??= GetComponent<AnimationMixer>();
    }

    protected override void OnEnable()
    {
        if (skins.Count == 0) return;
        animator = Engine.AmbientRandom.Pick(skins);
        foreach (var skin in skins) skin.SceneObject.SetActive(skin == animator);
    }

    protected override void OnDisable() => animator?.SceneObject.SetActive(false);

    public void SetWaypoint(SideWalkWaypoint? point, bool forward)
    {
        waypoint = point;
        forwardDirection = forward;
        if (point == null || agent == null) return;
        agent.Enabled = true;
        agent.SetDestination(point.Transform.Position);
    }

    /// <summary>What the hero's sensor tells a pedestrian in its range.</summary>
    public void PlayerNearby(Transform player)
    {
        playerTransform = player;
        playerNear = true;
    }

    public void ResetCheer() => canInterect = true;

    protected override void Update()
    {
        if (waypoint == null || agent == null) return;
        var at = Transform.Position;
        if (Flat(waypoint.Transform.Position - at) < minDist)
        {
            var next = forwardDirection ? waypoint.next : waypoint.previous;
            if (next != null) SetWaypoint(next, forwardDirection);
        }
        animator?.SetFloat(SpeedParameter, agent.Velocity.Length());
        React(at);
        Turn();
    }

    void React(Vector3 at)
    {
        if (playerNear && playerTransform != null)
        {
            playerNearFlag = true;
            float a = Flat(playerTransform.Position - at);
            if (a > ReactReach)
            {
                playerNear = false;
                return;
            }
            animator?.SetBool(PlayerOutParameter, false);
            if (a < ScareReach && playerTransform.GetComponent<StateChecker>() is { } checker && checker.IsAttacking())
            {
                agent!.ResetPath();
                animator?.SetBool(ScaredParameter, true);
                canInterect = true;
                return;
            }
            animator?.SetBool(ScaredParameter, false);
            if (!canInterect) return;
            agent!.ResetPath();
            FaceTowards(playerTransform.Position);
            animator?.SetTrigger(CheerTriggers[Engine.AmbientRandom.Range(0, CheerTriggers.Length)]);
            canInterect = false;
            Invoke(nameof(ResetCheer), CheerRepeatSeconds);
        }
        else if (playerNearFlag)
        {
            playerNearFlag = false;
            animator?.SetBool(PlayerOutParameter, true);
            foreach (var trigger in CheerTriggers) animator?.ResetTrigger(trigger);
            if (waypoint != null) agent!.SetDestination(waypoint.Transform.Position);
        }
    }

    /// <summary>Turns about the vertical only: towards the hero over a moment, otherwise the way it walks.</summary>
    void FaceTowards(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        turnFrom = Transform.Rotation;
        turnTo = QuaternionX.LookRotation(Vector3.Normalize(to));
        turnElapsed = 0f;
    }

    void Turn()
    {
        if (turnElapsed < FaceHeroSeconds)
        {
            turnElapsed += Time.DeltaTime;
            Transform.Rotation = Quaternion.Slerp(turnFrom, turnTo, MathX.Clamp01(turnElapsed / FaceHeroSeconds));
            return;
        }
        var v = agent!.Velocity;
        v.Y = 0f;
        if (v.LengthSquared() < 0.04f) return;
        var want = QuaternionX.LookRotation(Vector3.Normalize(v));
        Transform.Rotation = QuaternionX.RotateTowards(Transform.Rotation, want, WalkTurnRate * Time.DeltaTime);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
