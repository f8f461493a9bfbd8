using Tessar.Game.Content.Animation;
using Tessar.Platform;

namespace Tessar.Game.Content.TestScenes;

/// <summary>Content scenes for looking at one piece of the game alone (the renderer, the poses, ...).</summary>
public static class TestScenes
{
    static readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.OrdinalIgnoreCase)
    {
        // Nothing at all: the frame loop's own cost.
        ["empty"] = _ => { },
        // The hero held in a dozen traversal clips side by side.
        [ContactSheetScene.Name] = ContactSheetScene.Build,
        // Lit and fogged city boxes, a camera following a runner, a web line and particles.
        ["render"] = RenderTestScene.Build,
        // A gang of path agents chasing a runner round a plaza of the real city.
        [ChaseTestScene.Name] = ChaseTestScene.Build,
        // A gang in a city plaza that engages the hero at once.
        [FightScene.Name] = FightScene.Build,
        // Grandor's arrival cutscene at his mission's spot, then his fight.
        [GrandorStage.SceneName] = GrandorStage.Build,
        // One boss (--set Boss=grandor|nightpaw|murkon) and its crew against the hero in a plaza.
        [BossStage.SceneName] = BossStage.Build,
        // The effect browser: every effect on a dark stage, stepped with the arrows.
        [EffectsScene.Name] = EffectsScene.Build,
    };

    public static void Register(string name, Action<Engine> build) => builders[name] = build;

    public static bool TryGet(string name, out Action<Engine> build) => builders.TryGetValue(name, out build!);

    public static IEnumerable<string> Names => builders.Keys.Order();
}
