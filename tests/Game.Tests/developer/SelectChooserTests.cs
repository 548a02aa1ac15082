/*
 * Drives the scene chooser's canvas with pointer clicks on a headless host and checks what each
 * button, the login field and the tutorial toggle lead to. The constructor builds the canvas and
 * steps once; CentreOf then turns a canvas path into a screen point and Click presses there. The
 * tests differ in what they set up before the click: nothing, the developer scenes, or an
 * in-memory backend together with the game scenes. That setup has to come first, since the click
 * is what opens the scene.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

public sealed class SelectChooserTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas;

    public SelectChooserTests()
    {
        // Set before the canvas is built and stepped, so the rectangles CentreOf reads belong to a
        // 1600 by 900 screen.
        host.Runtime.InputState.ScreenSize = new Vector2(1600, 900);
        canvas = SelectChooser.Build();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the centre of the element's world rectangle and converts it to screen coordinates,
    /// which is what the pointer needs. A path that finds nothing fails here with a null reference,
    /// before any click is made.
    /// </summary>
    Vector2 CentreOf(string path)
    {
        var rt = (RectTransform)canvas.SceneObject.Find(path)!.Transform;
        return canvas.CanvasToScreen(rt.WorldRect.Center);
    }

    void Click(Vector2 at) => Pointer.At(host, at);

    [Theory]
    [InlineData("Tutorial")]
    [InlineData("WorldMap_KQ")]
    public void A_click_on_a_scene_button_this_start_did_not_register_logs_the_choice_and_says_coming_soon(string scene)
    {
        var status = canvas.SceneObject.Find("Status")!;
        // Hidden at first, so finding it active later proves that the click showed it.
        Assert.False(status.ActiveSelf);
        Click(CentreOf($"Chooser/Scenes/{scene}"));
        Assert.Contains(host.Runtime.Log.Entries, e => e.Tag == "Select" && e.Message == $"Chose {scene}");
        Assert.True(status.ActiveSelf);
        Assert.Contains(SelectChooser.ComingSoon, status.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_story_viewer_button_opens_the_viewer_when_the_developer_scenes_are_registered()
    {
        // The chooser was already built in the constructor, so a scene registered afterwards must
        // still be found when its button is clicked.
        DeveloperScenes.Register(host.Runtime.Scenes);
        Click(CentreOf("Chooser/Scenes/StoryView"));
        host.Step();
        Assert.NotNull(host.Runtime.Scenes.GetScene(StoryViewScene.Name));
        Assert.Single(host.Runtime.FindAll<IdolAgency.Game.Story.IdolStoryView>());
    }

    [Fact]
    public void The_main_scene_button_logs_in_as_the_developer_and_boots_the_main_scene_with_its_rooms()
    {
        // Disposed when the test method ends, which is before xUnit calls Dispose on the host.
        using var service = IdolAgency.Backend.BackendService.CreateInMemory(BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        GameBackend.Connect(host.Runtime, HeadlessMainScene.EmbeddedClient(host, service));
        GameScenes.Register(host.Runtime.Scenes);
        Click(CentreOf("Chooser/Scenes/WorldMap_KQ"));
        Assert.NotNull(host.Runtime.Scenes.GetScene(WorldMapScene.Name));
        var manager = LoadedManager.Game;
        // The wait also ends on a failed step, so a broken boot stops at once and the next
        // assertion shows which step failed instead of a plain timeout.
        host.StepUntil(() => manager.BootEnd || manager.BootFailedStep != null, 20000);
        Assert.Null(manager.BootFailedStep);
        Assert.NotNull(IdolBuildingManager.i);
        Assert.False(manager.IsLoading);
        Assert.Equal("Manus", manager.UI.IMU!.SceneObject.Name);
        // Ties the two sides together: the id the client holds must be the account the server
        // finds under the stored developer id.
        Assert.Equal(NetManagerBase.PlayFabId, service.RunServer(scope => scope.Accounts.FindByCustomId(NetManagerBase.StoredDeveloperId)));
    }

    [Fact]
    public void The_tutorial_button_opens_the_intro_which_logs_in_as_the_developer_and_plays_its_first_story()
    {
        using var service = IdolAgency.Backend.BackendService.CreateInMemory(BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        GameBackend.Connect(host.Runtime, HeadlessMainScene.EmbeddedClient(host, service));
        GameScenes.Register(host.Runtime.Scenes);
        Click(CentreOf("Chooser/Scenes/Tutorial"));
        // The pattern is false while there is no intro, no story name or an empty one, so the wait
        // covers creation, login and the start of the story.
        host.StepUntil(() => IntroTutorial.i is { PlayingStory.Length: > 0 }, 2000);
        Assert.Equal(TutorialScene.Name, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(IntroTutorial.Stories[0], IntroTutorial.i!.PlayingStory);
        Assert.True(NetManagerBase.IsLogin);
        Assert.Equal(NetManagerBase.PlayFabId, service.RunServer(scope => scope.Accounts.FindByCustomId(NetManagerBase.StoredDeveloperId)));
        // The chooser's word is taken once: a later intro without it would not log in on its own.
        Assert.False(TitleManager.IntroInit);
    }

    [Fact]
    public void Login_id_field_takes_typing_after_a_click_and_the_tutorial_toggle_switches()
    {
        var field = canvas.SceneObject.Find("Chooser/CustomLoginId")!.GetComponent<InputField>()!;
        Click(CentreOf("Chooser/CustomLoginId"));
        host.Runtime.InputState.Type("dev01");
        // Typed characters reach the focused field during a step, so the text is read only after
        // it.
        host.Step();
        Assert.Equal("dev01", field.Text);

        var toggle = canvas.SceneObject.Find("Chooser/Options/Tutorial")!.GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        Click(CentreOf("Chooser/Options/Tutorial"));
        Assert.False(toggle.IsOn);
        // Clicking the toggle must also take the focus away from the login field.
        Assert.False(field.IsFocused);
    }
}
