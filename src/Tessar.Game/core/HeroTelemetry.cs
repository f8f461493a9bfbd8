using System.Numerics;
using System.Text.Json;
using Tessar.Platform.Hosting;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// What runs outside the game read of the hero: the trace's "state", "layer", "pos", "vel" and
/// "grounded" fields each frame, and what the soak harness checks (where the hero is, how long a
/// state that ends by itself may last).
/// </summary>
public sealed class HeroTelemetry : Behaviour, ITraceFieldSource, ISoakSubject
{
    /// <summary>How far below the feet ground still counts as under them.</summary>
    public float groundSkin = 0.1f;
    /// <summary>The radius of the ground probe, a little inside the body's.</summary>
    public float groundProbeRadius = 0.3f;
    /// <summary>Below this height the hero has fallen through the city.</summary>
    public float worldFloor = -50f;
    /// <summary>States that end by themselves, by scene-object name, with the longest they may last.</summary>
    public Dictionary<string, float> longestStateSeconds = new();

    StateMachineController? fsm;
    PlayerData? data;
    RigidBody? body;

    protected override void Awake()
    {
        fsm = GetComponent<StateMachineController>();
        data = GetComponent<PlayerData>();
        body = GetComponent<RigidBody>();
    }

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    /// <summary>A hero built ahead and still switched off (the opening film is running) is not in play yet.</summary>
    bool ISoakSubject.IsAlive => IsAlive && SceneObject.ActiveInHierarchy;

    public string? CurrentState => fsm?.currentState?.Name;
    public int StateEntries => fsm?.StateEntries ?? 0;
    public string? LayerState => fsm?.layerState?.Name;
    public Vector3 Position => Transform.Position;
    public Vector3 Velocity => body?.Velocity ?? Vector3.Zero;
    public float WorldFloor => worldFloor;

    public float? LongestDuration(string state) => longestStateSeconds.TryGetValue(state, out var seconds) ? seconds : null;

    /// <summary>Ground within a short skin under the feet (the body's centre is half the hero's height above them).</summary>
    public bool IsGrounded()
    {
        if (data == null) return false;
        float toFeet = data.playerHeight * 0.5f - groundProbeRadius;
        return Engine.Physics.SphereCast(Transform.Position, groundProbeRadius, -Vector3.UnitY, out _, toFeet + groundSkin, data.groundLayer);
    }

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        writer.WriteString("state", CurrentState);
        writer.WriteString("layer", LayerState);
        TraceFields.WritePoint(writer, "pos", Position);
        TraceFields.WritePoint(writer, "vel", Velocity);
        writer.WriteBoolean("grounded", IsGrounded());
    }
}
