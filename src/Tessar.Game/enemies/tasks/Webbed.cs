using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Lies wrapped in web, struggling, until the tree lets it go.</summary>
public sealed class Webbed : ActionTask<Enemy>
{
    public AnimationSerializer? animation;
    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    /// <summary>Kept for the tree's settings; the web itself is cleared by the thug's own timer.</summary>
    public BBParameter<bool> webbed = BBParameter<bool>.Bound(EnemyBlackboard.Webbed);
    public BBParameter<bool> interest = BBParameter<bool>.Bound(EnemyBlackboard.Interest);

    protected override void OnExecute() => TaskClips.PlaySingle(mixer, animation);

    protected override void OnStop(bool interrupted) => interest.value = true;
}
