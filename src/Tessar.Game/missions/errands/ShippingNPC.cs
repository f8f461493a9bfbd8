/*
 * Turns a customer towards the hero in half-second swings, restarted about once a second from
 * wherever it then faces. FaceHero records the two ends of a swing and Update plays it out; Eat,
 * called on delivery, starts one at once.
 */
using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>A hungry customer: keeps turning to face the hero, and eats the hot dog once it arrives.</summary>
public sealed class ShippingNPC : Behaviour
{
    const float TurnEvery = 1f, TurnSeconds = 0.5f;

    public Transform? player;
    public SceneObject? hotDawg;
    public SkeletalAnimator? animator;

    float sinceTurn;
    Quaternion from, to;
    /// <summary>
    /// Starts past TurnSeconds, so Update leaves the rotation alone until FaceHero has set both
    /// ends.
    /// </summary>
    float turning = float.MaxValue;

    protected override void Start() => player ??= SceneReferences.HeroTransform;

    protected override void Update()
    {
        sinceTurn += Time.DeltaTime;
        if (sinceTurn >= TurnEvery)
        {
            sinceTurn = 0f;
            FaceHero();
        }
        if (turning >= TurnSeconds) return;
        turning += Time.DeltaTime;
        Transform.Rotation = Quaternion.Slerp(from, to, MathX.Clamp01(turning / TurnSeconds));
    }

    public void Eat()
    {
        hotDawg?.SetActive(true);
        FaceHero();
        animator?.SetTrigger("Eat");
    }

    void FaceHero()
    {
        if (player == null) return;
        var flat = player.Position - Transform.Position;
        flat.Y = 0f;
        // Closer than 0.01 on the flat there is no usable direction to normalise, so the earlier
        // swing stands.
        if (flat.LengthSquared() < 1e-4f) return;
        (from, to, turning) = (Transform.Rotation, QuaternionX.LookRotation(Vector3.Normalize(flat)), 0f);
    }
}
