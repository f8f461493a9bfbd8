using System.Numerics;
using System.Text.Json;
using Tessar.Game.Core;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The webs in the trace: "anchor", where the running swing hangs from (its joint's end, steering
/// included), "line", where its drawn line ends once shot (on a building when one is near), and "zip", the target of the running zip or else the one the hero aims at; null when
/// there is none.
/// </summary>
public sealed class WebTelemetry : Behaviour, ITraceFieldSource
{
    StateMachineController? fsm;
    PlayerManager? manager;

    protected override void Awake()
    {
        fsm = GetComponent<StateMachineController>();
        manager = GetComponent<PlayerManager>();
    }

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        var state = fsm?.currentState;
        TraceFields.WritePoint(writer, "anchor", state is Swing { Joint: { } joint } ? joint.ConnectedAnchor : null);
        TraceFields.WritePoint(writer, "line", state is Swing swing ? swing.LineEnd : null);
        var zip = state is Zip running ? running.zipPoint - Vector3.UnitY : manager?.zipPoint;
        TraceFields.WritePoint(writer, "zip", zip is { } z && z != Vector3.Zero ? z : null);
    }
}
