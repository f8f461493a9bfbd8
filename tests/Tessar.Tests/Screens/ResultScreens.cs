using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Progression.Rewards;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.Services.Ads;
using Tessar.Platform.UI;

namespace Tessar.Tests.Screens;

/// <summary>
/// The real complete and prize screens, as the city builds them, put into the screens fixture in
/// place of its plain stand-ins, with a player profile that knows every skill.
/// </summary>
sealed class ResultScreens
{
    public readonly ScreensFixture F;
    public readonly UserData User;
    public readonly CompletePanel Complete;
    public readonly PrizePanel Prize;

    public ResultScreens(ScreensFixture f, int cash = 0, int ownedSkills = 0)
    {
        F = f;
        f.Engine.Settings.SetInt(StoredKeys.Cash, cash);
        for (int i = 0; i < ownedSkills; i++) f.Engine.Settings.SetInt(Skills.All[i].Name, 1);
        User = new SceneObject(f.Engine, "UserData").AddComponent<UserData>();
        User.allSkills.AddRange(Skills.All);
        SceneReferences.instance!.userData = User;
        var canvas = ScreenKit.Canvas(f.Engine, "Screens", ScreensLayout.ScreensSortOrder);
        f.Screens.completeUI = ResultScreensLayout.Complete(canvas.Transform);
        f.Screens.prizeUI = ResultScreensLayout.Prize(canvas.Transform);
        Complete = f.Screens.completeUI.GetComponent<CompletePanel>()!;
        Prize = f.Screens.prizeUI.GetComponent<PrizePanel>()!;
        f.Services.StepUntilAdsReady();
    }

    public void Paid(int expected)
    {
        Assert.Equal(expected, User.cash);
        Assert.Equal(expected, F.Engine.Settings.GetInt(StoredKeys.Cash));
    }

    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Asks for the rewarded video a button just asked for, then watches it out or closes it early.</summary>
    public void AnswerVideo(bool watch)
    {
        F.Services.StepUntil(() => F.Services.Sdk.Showing?.Format == AdFormat.Rewarded, 5f, "the rewarded video");
        if (watch) F.Services.CloseShownAdWhenAllowed();
        else Assert.True(F.Services.Sdk.CloseShownAd());
        F.Step(1.5f);
    }

    /// <summary>The money animations on a screen that are still showing.</summary>
    public static int Flying(SceneObject screen) => screen.GetComponentsInChildren<CashRewardAuto>().Count;
}
