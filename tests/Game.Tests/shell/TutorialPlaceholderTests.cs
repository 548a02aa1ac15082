using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The introduction's stand-in: one localized line, and a touch or the back key that goes on into the main scene once.</summary>
public sealed class TutorialPlaceholderTests : IDisposable
{
    readonly HeadlessHost host = new();
    int mainSceneLoads;

    public TutorialPlaceholderTests()
    {
        host.Runtime.Scenes.Register(TutorialScene.Name, TutorialScene.Build);
        host.Runtime.Scenes.Register(WorldMapScene.Name, _ =>
        {
            mainSceneLoads++;
            new SceneObject("MainStandIn");
        });
    }

    public void Dispose() => host.Dispose();

    void Open(SystemLanguage language)
    {
        // The language data, current language and text list are set before the scene loads, so its
        // label finds its text when it is built.
        IdolDataManager.ForLoadDataMamanager(language);
        Language.NowLanguage = language;
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(language);
        // The title hands over with its loading screen up.
        LoadingProgress.Open(KQ_Login.LoadingStart, null);
        host.Runtime.Scenes.Load(TutorialScene.Name);
        // Waits for both conditions, because a loading screen still up would cover the scene and
        // take the touch.
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == TutorialScene.Name && host.Runtime.FindFirst<LoadingProgress>() == null, 60);
    }

    SceneObject Ui => host.Runtime.FindObject("TutorialUI")!;

    [Theory]
    [InlineData(SystemLanguage.English, "The tutorial is still being made. Touch to go to your agency.")]
    [InlineData(SystemLanguage.Korean, "튜토리얼은 아직 준비 중입니다. 터치하면 사무소로 이동합니다.")]
    public void The_placeholder_says_in_one_line_that_the_tutorial_is_coming(SystemLanguage language, string line)
    {
        Open(language);
        host.Step();
        var label = Ui.Find("Placeholder/Text")!.GetComponent<Label>()!;
        Assert.Equal(line, label.Text);
        Assert.Equal(1, label.LineCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_or_the_back_key_goes_on_into_the_main_scene_once_under_the_loading_screen(bool byBackKey)
    {
        Open(SystemLanguage.English);
        var touch = Ui.Find("Touch")!;
        if (byBackKey) BackKey.Press(host);
        else Pointer.Press(host, touch);
        // A second press under the loading screen asks nothing more of the stand-in.
        BackKey.Press(host);
        // The press itself has brought up a new loading screen, as Open returned only after the
        // earlier one had gone.
        var loading = host.Runtime.FindFirst<LoadingProgress>();
        Assert.NotNull(loading);
        Assert.Equal(KQ_Login.LoadingStart, loading.value);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == WorldMapScene.Name, 120);
        // The extra frames give a second load, asked for by the repeated press, time to raise the
        // counter above 1.
        host.StepFrames(10);
        Assert.Equal(1, mainSceneLoads);
    }
}
