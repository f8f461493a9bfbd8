using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Emits and moves particles (hit sparks, speed lines, alert glows). A cycle lasts
/// <see cref="Duration"/>: a burst at its start and a steady rate through it; looping systems
/// start the next cycle, one-shots stop and, once their last particle dies, run their stop action.
/// Simulated in the frame's update, so headless runs keep exactly what a window would draw.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    Particle[] particles = Array.Empty<Particle>();
    int count;
    float cycleTime;
    float emitDebt;
    bool burstDone;
    /// <summary>Set when the system stops; the stop action runs once its last particle is gone.</summary>
    bool stopPending;
    GameRandom? random;
    int maxParticles = 256;
    float duration = 1f;

    // Emission.
    public bool PlayOnEnable { get; set; } = true;
    public bool Looping { get; set; } = true;
    public float Duration
    {
        get => duration;
        set { if (SettingCheck.Accepts(value, duration, "Particle system", "duration", atLeast: 0.01f, atMost: 10_000f)) duration = value; }
    }
    /// <summary>Particles per second while the system emits.</summary>
    public float RateOverTime { get; set; } = 10f;
    /// <summary>Particles emitted at once when each cycle starts.</summary>
    public int Burst { get; set; }
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = System.Math.Clamp(value, 0, 100_000);
    }

    // Each particle's start.
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.3f;
    public Colour StartColour { get; set; } = Colour.White;

    // Where they are born.
    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Cone;
    /// <summary>Radius of the birth sphere or disc.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>A cone's disc left empty inside this radius, so the particles are born on a ring.</summary>
    public float ShapeInnerRadius { get; set; }
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    // Over each particle's life (0..1).
    /// <summary>Multiplies the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    /// <summary>Multiplies the start speed.</summary>
    public AnimationCurve? SpeedOverLifetime { get; set; }
    /// <summary>Multiplies the start colour.</summary>
    public ColourGradient? ColourOverLifetime { get; set; }
    /// <summary>Downward acceleration, metres per second squared.</summary>
    public float Gravity { get; set; }
    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>A streak spans this many seconds of its particle's travel.</summary>
    public float StretchSeconds { get; set; } = 0.05f;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;
    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;
    /// <summary>Keep moving while the game is slowed or paused (screen effects).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The system is running its cycles (it may be between emissions).</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Playing or still showing particles.</summary>
    public bool IsRunning => IsPlaying || count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle from its beginning (its burst included), keeping particles already out.</summary>
    public void Play()
    {
        IsPlaying = true;
        stopPending = false;
        cycleTime = 0f;
        emitDebt = 0f;
        burstDone = false;
    }

    /// <summary>Stops emitting; particles already out live on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        if (IsPlaying || count > 0) stopPending = true;
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits this many particles now, playing or not.</summary>
    public void Emit(int howMany)
    {
        random ??= NewRandom();
        for (int i = 0; i < howMany && count < maxParticles; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        Engine.Rendering.Add(this);
        if (!PlayOnEnable) return;
        Clear();
        Play();
    }

    protected internal override void OnDisable() => Engine.Rendering.Remove(this);

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances the system by a time step: emission, then every particle.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        random ??= NewRandom();
        if (IsPlaying) RunEmission(dt);
        MoveParticles(dt);
        if (stopPending && !IsPlaying && count == 0) RunStopAction();
    }

    void RunEmission(float dt)
    {
        if (!burstDone)
        {
            burstDone = true;
            Emit(Burst);
        }
        float step = MathF.Min(dt, duration - cycleTime);
        emitDebt += MathF.Max(0f, RateOverTime) * step;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        cycleTime += dt;
        if (cycleTime < duration) return;
        if (Looping)
        {
            cycleTime -= duration * MathF.Floor(cycleTime / duration);
            burstDone = false;
        }
        else
        {
            IsPlaying = false;
            stopPending = true;
        }
    }

    void MoveParticles(float dt)
    {
        var gravity = new Vector3(0f, -Gravity, 0f);
        if (SimulationSpace == SimulationSpace.Local && Gravity != 0f) gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            float speedFactor = SpeedOverLifetime?.Evaluate(p.Life) ?? 1f;
            p.Position += p.Velocity * (speedFactor * dt);
        }
    }

    void RunStopAction()
    {
        stopPending = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(SceneObject); break;
        }
    }

    void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, System.Math.Min(maxParticles, System.Math.Max(16, count * 2)));
        var r = random!;
        var (position, direction) = BirthPlace(r);
        var velocity = direction * StartSpeed.Pick(r);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.001f, StartLifetime.Pick(r)),
            StartSize = StartSize.Pick(r),
            StartColour = StartColour,
        };
    }

    /// <summary>A birth point and a unit direction in the emitter's frame.</summary>
    (Vector3 position, Vector3 direction) BirthPlace(GameRandom r)
    {
        switch (Shape)
        {
            case ParticleEmitterShape.Cone:
            {
                var disc = r.InsideUnitCircle() * ShapeRadius;
                if (ShapeInnerRadius > 0f)
                {
                    // On a ring: an even spread over the area between the two radii.
                    float inner = MathF.Min(ShapeInnerRadius, ShapeRadius);
                    float radius = MathF.Sqrt(inner * inner + r.Value * (ShapeRadius * ShapeRadius - inner * inner));
                    disc = disc.LengthSquared() > 1e-8f ? Vector2.Normalize(disc) * radius : new Vector2(radius, 0f);
                }
                // A direction within the cone: a random tilt off forward, spread evenly over the cap.
                float cosMax = MathF.Cos(MathX.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad);
                float cos = 1f - r.Value * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float turn = r.Value * MathF.Tau;
                return (new Vector3(disc.X, disc.Y, 0f), new Vector3(MathF.Cos(turn) * sin, MathF.Sin(turn) * sin, cos));
            }
            case ParticleEmitterShape.Hemisphere:
            {
                var d = r.OnUnitSphere();
                d.Y = MathF.Abs(d.Y);
                return (d * (ShapeRadius * r.Value), d);
            }
            default:
            {
                var d = r.OnUnitSphere();
                return (d * (ShapeRadius * r.Value), d);
            }
        }
    }

    GameRandom NewRandom() => new(Engine.Rendering.NextEffectSeed());

    // What the renderer draws for a particle.

    public float SizeOf(in Particle p) => p.StartSize * (SizeOverLifetime?.Evaluate(p.Life) ?? 1f);

    public Colour ColourOf(in Particle p)
    {
        if (ColourOverLifetime == null) return p.StartColour;
        var k = ColourOverLifetime.Evaluate(p.Life);
        var s = p.StartColour;
        return new Colour(s.R * k.R, s.G * k.G, s.B * k.B, s.A * k.A);
    }

    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public Vector3 WorldVelocityOf(in Particle p)
    {
        float speedFactor = SpeedOverLifetime?.Evaluate(p.Life) ?? 1f;
        var v = SimulationSpace == SimulationSpace.World ? p.Velocity : Transform.TransformVector(p.Velocity);
        return v * speedFactor;
    }
}
