using System.Numerics;
using Tessar.Game.City.Pedestrians;
using Tessar.Game.Content.City;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;
using Tessar.Tests.Navigation;

namespace Tessar.Tests.City;

/// <summary>
/// The crowd's level of detail on a tiny street: a camera looking north and passers-by lent from
/// the pool at set places, near and far ahead of it and behind it.
/// </summary>
public sealed class CrowdDetailTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly Tessar.Platform.Engine e = TestEngine.Create();
    readonly NPCPool pool;

    public CrowdDetailTests()
    {
        new SceneObject(e, "Navigation").AddComponent<Tessar.Platform.AI.Navigation.NavigationSurface>().Graph = NavFixture.Ground();
        var poolObject = new SceneObject(e, "NPCPool");
        pool = poolObject.AddComponent<NPCPool>();
        pool.npcTemplate = PedestrianContent.Template;
        pool.npcsCount = 5;
        var detail = poolObject.AddComponent<CrowdDetail>();
        detail.settings = PedestrianDesign.Detail;
        var eye = new SceneObject(e, "Main Camera");
        eye.Transform.Position = new Vector3(20f, 1.7f, 0f);
        eye.AddComponent<Camera>();
        e.RunFrame(Step);
    }

    public void Dispose() => e.Dispose();

    /// <summary>Where each stands, as metres north of the camera (negative: behind it), and how often its figure is posed.</summary>
    [Theory]
    [InlineData(10f, 1)]
    [InlineData(29f, 1)]
    [InlineData(45f, 2)]
    [InlineData(100f, 4)]
    [InlineData(-20f, 8)]
    public void A_figure_is_posed_less_often_the_farther_it_stands_and_least_out_of_sight(float north, int interval)
    {
        var walker = pool.GetNPC()!;
        walker.Transform.Position = new Vector3(20f, 0f, north);
        e.RunFrame(Step);
        Assert.Equal(interval, walker.mixer!.PoseInterval);

        // Brought up close in front of the camera, it is posed every frame again.
        walker.Transform.Position = new Vector3(20f, 0f, 8f);
        e.RunFrame(Step);
        Assert.Equal(1, walker.mixer.PoseInterval);
    }
}
