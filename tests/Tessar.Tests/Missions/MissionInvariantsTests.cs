/*
 * Checks that the mission rules report nothing while a story runs normally, and that a broken one
 * is reported by name. Each test builds a fixture whose manager carries the checker, moves time
 * with Step and collects the reported rules through a direct call. The fault test lets the story
 * run for a second, damages the state in one way and looks for the matching rule.
 */
using Tessar.Game.Missions;
using Tessar.Game.Progression;

namespace Tessar.Tests.Missions;

/// <summary>The missions' rules as the soak harness checks them, on the probe missions' manager.</summary>
public class MissionInvariantsTests
{
    static List<string> Broken(MissionFixture f)
    {
        var broken = new List<string>();
        // Only the rule's name is kept and the callback's second argument is dropped; an empty
        // list means no rule was reported at this moment.
        f.Manager.GetComponent<MissionInvariants>()!.CheckRules((rule, _) => broken.Add(rule));
        return broken;
    }

    static MissionFixture Watched()
    {
        var f = new MissionFixture();
        f.Manager.SceneObject.AddComponent<MissionInvariants>().manager = f.Manager;
        return f;
    }

    [Fact]
    public void AStoryLeftAloneUntilItsEmergencyComesKeepsEveryRule()
    {
        using var f = Watched();
        // Fifty steps of one second run past the 45 idle seconds, so the rules are checked before
        // and after the emergency arrives.
        for (int second = 0; second < 50; second++)
        {
            f.Step(1f);
            Assert.Empty(Broken(f));
        }
        Assert.NotNull(f.Emergency);
        f.Emergency!.FinishMission(true);
        f.Step(MissionFixture.Frame * 2);
        Assert.Empty(Broken(f));
    }

    [Theory]
    [InlineData("stray copy", "missions live only in their slots")]
    [InlineData("index past the list", "the story stays in its list")]
    [InlineData("pass count going back", "the story's passes only grow")]
    [InlineData("idle with no emergency", "an emergency after 45 idle seconds")]
    [InlineData("story beside an emergency", "an emergency stands alone")]
    public void EachBrokenRuleIsReportedByName(string fault, string rule)
    {
        using var f = Watched();
        f.Step(1f);
        switch (fault)
        {
            case "stray copy":
                var template = f.Manager.mainMissions[1];
                var copy = f.Engine.Templates.Instantiate(template.Template, template.Place.Position, template.Place.Rotation);
                copy.GetComponent<Mission>()!.StartMission(f.Manager);
                break;
            case "index past the list":
                // Valid indexes end at Count - 1, so Count is the first value outside the list.
                f.Engine.Settings.SetInt(StoredKeys.MissionIndex, f.Manager.mainMissions.Count);
                break;
            case "pass count going back":
                f.Engine.Settings.SetInt(StoredKeys.MissionLoop, 2);
                f.Manager.loop = 2;
                // This check shows the rule pass 2 first; the drop to 1 is a step back only
                // against a higher pass already seen.
                Assert.Empty(Broken(f));
                f.Engine.Settings.SetInt(StoredKeys.MissionLoop, 1);
                f.Manager.loop = 1;
                break;
            case "idle with no emergency":
                // No step follows, so the manager gets no frame in which to bring the emergency
                // that is now due.
                f.Manager.inactiveTimer = MissionManager.IdleSecondsBeforeEmergency + 2f;
                break;
            case "story beside an emergency":
                f.Manager.MakeLive("emergency");
                // Making the emergency live removed the story's offer, so a main mission must be
                // spawned again to stand beside it.
                f.Manager.SpawnMissionImmidiately();
                break;
        }
        Assert.Contains(rule, Broken(f));
    }
}
