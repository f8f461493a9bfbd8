/*
 * Checks three small helpers on bare scene objects, with no game world behind them. None of the
 * tests runs a frame, so each helper has to finish its work within the call that sets it off: a
 * SetActive, a Transfer or a GetPositions.
 */
using System.Numerics;
using Tessar.Game.City.Story;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Story;

/// <summary>The small story pieces cutscenes and authors lean on.</summary>
public sealed class StoryAidsTests
{
    [Fact]
    public void A_linked_object_is_shown_exactly_while_its_link_is()
    {
        using var e = TestEngine.Create();
        var overlay = new SceneObject(e, "Overlay");
        overlay.SetActive(false);
        var stage = new SceneObject(e, "Stage");
        stage.SetActive(false);
        stage.AddComponent<LinkedActivation>().linkedObject = overlay;
        // Both objects start hidden, so the sequence covers showing, hiding and showing again. The
        // overlay is not a child of the stage, so its own flag can change only through the link.
        foreach (var on in new[] { true, false, true })
        {
            stage.SetActive(on);
            Assert.Equal(on, overlay.ActiveSelf);
        }
    }

    [Fact]
    public void The_new_spots_move_onto_the_old_ones_index_by_index_and_a_shorter_list_keeps_what_it_has()
    {
        using var e = TestEngine.Create();
        Transform Spot(float x) { var t = new SceneObject(e, "Spot").Transform; t.Position = new Vector3(x, 0f, 0f); return t; }
        var aid = new SceneObject(e, "Aid").AddComponent<TransferPosition>();
        aid.oldMission.AddRange([Spot(10f), Spot(20f), Spot(30f)]);
        aid.newMission.AddRange([Spot(-1f), Spot(-2f)]);
        aid.Transfer();
        // Spots are paired by index, so -1 moves to 10 and -2 to 20. The third old spot has no
        // partner and is passed over, and the new list does not grow.
        Assert.Equal([10f, 20f], aid.newMission.Select(t => t.Position.X));
    }

    [Fact]
    public void Grabbing_positions_appends_its_own_then_each_descendants_parents_first()
    {
        using var e = TestEngine.Create();
        var root = new SceneObject(e, "Route");
        root.Transform.Position = new Vector3(1f, 0f, 0f);
        var a = new SceneObject(e, "A", root.Transform);
        a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        new SceneObject(e, "A1", a.Transform).Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        new SceneObject(e, "B", root.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var grab = root.AddComponent<PositionGrab>();
        // An entry already in the list shows that grabbing adds to the end and does not clear what
        // was there.
        grab.positions.Add(Vector3.Zero);
        grab.GetPositions();
        // The expected values are world positions: A is 1 + 1 = 2, A1 is 2 + 1 = 3, and B is the
        // root's 1 with its own 5 in depth. A1 coming before B shows that a whole branch is walked
        // before the next sibling.
        Assert.Equal([Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(1f, 0f, 5f)], grab.positions);
    }
}
