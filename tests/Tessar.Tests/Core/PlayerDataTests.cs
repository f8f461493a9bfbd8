/*
 * Tests how PlayerData picks, shows and stores the worn skin, and that every skin's model is built
 * complete. The constructor gives the hero three hidden models, so the valid indexes are 0 to 2.
 * InitModel reads the stored index, while SelectModel and NextModel change it afterwards. Tests
 * compare the active models with the selected one and the saved setting.
 */
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public sealed class PlayerDataTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly PlayerData data;

    public PlayerDataTests()
    {
        var hero = new SceneObject(engine, "Hero");
        data = hero.AddComponent<PlayerData>();
        foreach (var skin in HeroSkins.All.Take(3))
        {
            var model = HeroModels.Build(engine, skin, hero.Transform);
            // Hidden before it is listed, so any model found active later was shown by PlayerData.
            model.SceneObject.SetActive(false);
            data.models.Add(model);
        }
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Indexes of the active models, read afresh on each enumeration; comparing with a one-element
    /// list also proves that the others are hidden.
    /// </summary>
    IEnumerable<int> Shown() => Enumerable.Range(0, data.models.Count).Where(i => data.models[i].SceneObject.ActiveSelf);

    [Fact]
    public void Every_skin_model_has_its_anchors()
    {
        foreach (var skin in HeroSkins.All)
        {
            var model = HeroModels.Build(engine, skin);
            Assert.Equal(skin.Name, model.modelName);
            Assert.NotNull(model.animator);
            Assert.All(new[] { model.leftHand, model.rightHand, model.leftHandIndex1, model.rightHandIndex1 }, Assert.NotNull);
            // Props start hidden and effects start stopped, so a freshly built model shows nothing
            // that play has not switched on.
            Assert.False(model.backPack!.ActiveSelf);
            Assert.False(model.phone!.ActiveSelf);
            Assert.False(model.webHandEffectLeft!.SceneObject.ActiveSelf);
            Assert.False(model.webHandEffectRight!.SceneObject.ActiveSelf);
            Assert.All(new[] { model.headVFX, model.feetLeftVFX, model.feetRightVFX, model.ultimateEffect }, p => Assert.False(p!.IsPlaying));
        }
        // The first skin must be the default and cost nothing, because a bad index falls back to
        // it.
        Assert.Equal(StoredKeys.DefaultSkin, HeroSkins.All[0].Name);
        Assert.Equal(0, HeroSkins.All[0].Price);
        Assert.Equal(HeroSkins.All.Count, HeroSkins.All.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void The_stored_skin_is_shown_at_start_and_a_bad_index_wears_the_first(int stored, int shown)
    {
        // Must be stored before InitModel, which reads it. With three models, 7 and -1 are both
        // out of range, so index 0 is worn and also written back over the bad value.
        engine.Settings.SetInt(StoredKeys.SelectedHero, stored);
        data.InitModel();
        Assert.Equal([shown], Shown());
        Assert.Same(data.models[shown], data.selectedModel);
        Assert.Equal(shown, engine.Settings.GetInt(StoredKeys.SelectedHero));
    }

    [Fact]
    public void A_skin_change_carries_a_shown_backpack_over_and_an_index_past_the_list_wears_the_first()
    {
        data.InitModel();
        // The backpack is shown on the old model only; the new model's own starts hidden, so
        // finding it active means the state was copied across.
        data.models[0].backPack!.SetActive(true);
        var worn = data.SelectModel(2);
        Assert.Same(data.models[2], worn);
        Assert.Equal([2], Shown());
        Assert.True(worn!.backPack!.ActiveSelf);

        worn.backPack.SetActive(false);
        // Index 9 is past the three models, so the choice falls back to 0 and that is what gets
        // saved.
        data.SelectModel(9);
        Assert.Equal([0], Shown());
        Assert.Equal(0, engine.Settings.GetInt(StoredKeys.SelectedHero));
    }

    [Fact]
    public void The_next_skin_wraps_to_the_first()
    {
        engine.Settings.SetInt(StoredKeys.SelectedHero, 1);
        data.InitModel();
        // Starting from the stored 1, the first call goes to 2 and the second wraps round to 0.
        Assert.Same(data.models[2], data.NextModel());
        Assert.Same(data.models[0], data.NextModel());
        Assert.Equal([0], Shown());
        Assert.Equal(0, data.selectedModelIndex);
    }
}
