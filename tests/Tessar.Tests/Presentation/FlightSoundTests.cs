/*
 * Puts the real hero into its flight and jump states and checks the sounds they start and stop.
 * The constructor spawns the hero falling, and tests then switch states directly or through held
 * input. Wind is judged by the volume the sound manager is heading for, and whooshes by the
 * temporary audio objects in the scene. The states and the test share one SFXManager, so a test
 * sets the wind itself before the change it wants to judge.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Audio;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Presentation;

/// <summary>
/// The real hero high over empty air: the wind of flight across the dives, the glide, the corner
/// leap and the swing, and the whoosh of the jumps off walls and roof edges.
/// </summary>
public sealed class FlightSoundTests : IDisposable
{
    static readonly Vector3 Sky = new(0f, 300f, 0f);

    readonly TraversalFixture world = new();

    public FlightSoundTests()
    {
        world.LookAlong(0f);
        world.Spawn(Sky, refs => refs.fall);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    SFXManager Sfx => world.Fsm.sfxManager!;

    /// <summary>
    /// Reads the target volume and not the one being heard, so a state change can be judged at
    /// once, without running frames for a fade.
    /// </summary>
    bool WindOn => Sfx.targetWindAmbientVol > 0f;

    /// <summary>
    /// Looks the state up by field name, because attribute arguments must be constants and cannot
    /// hold a state. GetField finds only public fields here.
    /// </summary>
    PlayerStateBase Role(string role) => (PlayerStateBase)typeof(StatesRef).GetField(role)!.GetValue(world.Refs)!;

    List<AudioSource> Whooshes() =>
        world.Engine.AllObjects().Where(o => o.Name == TempAudio.ObjectName && o.IsAlive)
            .Select(o => o.GetComponent<AudioSource>()!).Where(s => s.Clip == Sfx.jumpWhoosh).ToList();

    [Theory]
    [InlineData(nameof(StatesRef.forwardDive))]
    [InlineData(nameof(StatesRef.backwardDive))]
    [InlineData(nameof(StatesRef.glide))]
    [InlineData(nameof(StatesRef.trickDivePhone))]
    [InlineData(nameof(StatesRef.trickDiveThink))]
    [InlineData(nameof(StatesRef.trickDiveChill))]
    public void The_wind_blows_from_the_start_of_a_dive_or_glide_and_stops_as_it_ends(string role)
    {
        // Silenced first, so wind heard after the change can only come from entering the state.
        Sfx.PlayWindAmbient(false);
        world.Input.jump = role == nameof(StatesRef.glide);
        world.Fsm.ChangeState(Role(role));
        Assert.True(WindOn, $"no wind entering {role}");

        world.Fsm.ChangeState(world.Refs.fall);
        Assert.False(WindOn, $"the wind still blows after {role}");
    }

    [Fact]
    public void A_corner_leap_stops_the_wind_as_it_ends_and_the_trick_dive_it_ends_in_starts_it_again()
    {
        var leap = world.Refs.cornerJump!;
        world.Fsm.ChangeState(leap);
        // The wind is switched on by hand after the leap has begun, so the silence that follows
        // must come from leaving it.
        Sfx.PlayWindAmbient(true);
        world.Fsm.ChangeState(world.Refs.fall);
        Assert.False(WindOn);

        world.Fsm.ChangeState(leap);
        Assert.True(world.StepUntil(() => world.Current != leap, 3f));
        Assert.Contains(world.Current, new[] { world.Refs.trickDiveChill, world.Refs.trickDivePhone, world.Refs.trickDiveThink });
        // The leap's ending has to stop the wind before the dive starts it. In the reverse order
        // the dive would be silent.
        Assert.True(WindOn);
    }

    [Fact]
    public void The_wind_rises_when_the_swing_shoots_its_web_and_falls_when_a_short_swing_drops_off_it()
    {
        world.Body.Teleport(new Vector3(0f, 60f, 0f));
        Sfx.PlayWindAmbient(false);
        world.Input.swing = true;
        world.Step();
        Assert.Same(world.Refs.swing, world.Current);
        // The wind may come later than the swing state itself, so up to half a second is allowed
        // for the web to be shot.
        Assert.True(world.StepUntil(() => WindOn, 0.5f), "the web was shot without the wind");

        world.Input.swing = false;
        Assert.True(world.StepUntil(() => world.Current != world.Refs.swing, 1f));
        Assert.Same(world.Refs.fall, world.Current);
        Assert.False(WindOn);
    }

    [Theory]
    [InlineData(nameof(StatesRef.wallJump), 0.3f)]
    [InlineData(nameof(StatesRef.cornerJump), 0.6f)]
    [InlineData(nameof(StatesRef.jump), 0.3f)]
    public void A_jump_off_a_wall_or_a_roof_edge_whooshes_as_loud_as_its_kick(string role, float volume)
    {
        Assert.Empty(Whooshes());
        world.Fsm.ChangeState(Role(role));
        var whoosh = Assert.Single(Whooshes());
        // The kick's share is scaled by the player's effects volume, so the expected loudness
        // follows that setting.
        Assert.Equal(volume * Sfx.sfxVolume, whoosh.Volume, 3);
    }
}
