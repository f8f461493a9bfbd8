using System.Text.Json;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The trace's "hp" ([health, max] of the hero), "combo" (blows landed in the running combo), "focus"
/// (the ultimate's gauge), "target" (the locked thug's name, or null) and "thrown" (the prop the
/// throw spin holds or has in the air: its name, phase and position, or null).
/// </summary>
public sealed class CombatTelemetry : Behaviour, ITraceFieldSource
{
    Health? health;
    CombatManager? combat;

    protected override void Awake()
    {
        health = GetComponent<Health>();
        combat = GetComponent<CombatManager>();
    }

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        if (health == null) writer.WriteNull("hp");
        else
        {
            writer.WriteStartArray("hp");
            writer.WriteNumberValue(health.health);
            writer.WriteNumberValue(health.maxHealth);
            writer.WriteEndArray();
        }
        if (combat == null) writer.WriteNull("combo");
        else writer.WriteNumber("combo", combat.currentCombo);
        var gauge = combat?.skillManager;
        if (gauge == null) writer.WriteNull("focus");
        else writer.WriteNumber("focus", MathF.Round(gauge.focus, 1));
        var target = combat?.targetFinder?.target;
        writer.WriteString("target", target != null && target.IsAlive ? target.Name : null);
        WriteThrown(writer);
    }

    void WriteThrown(Utf8JsonWriter writer)
    {
        var spin = combat?.throwSpin as ThrowSpin;
        var prop = spin?.objectToThrow is { IsAlive: true, phase: ThrowPhase.Held } held ? held
            : spin?.inFlight is { IsAlive: true, phase: ThrowPhase.Flying } flying ? flying : null;
        if (prop == null)
        {
            writer.WriteNull("thrown");
            return;
        }
        writer.WriteStartObject("thrown");
        writer.WriteString("name", prop.Name);
        writer.WriteString("phase", prop.phase == ThrowPhase.Held ? "held" : "flying");
        TraceFields.WritePoint(writer, "pos", prop.Transform.Position);
        writer.WriteEndObject();
    }
}
