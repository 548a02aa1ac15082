using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.story;

public sealed class StoryDeveloperMenuTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_shipped_start_has_no_story_try_outs()
    {
        Assert.Null(StoryDeveloperMenu.BuildIfDeveloper());
        Assert.Null(host.Runtime.FindObject("StoryDeveloper"));
    }

    [Fact]
    public void A_developer_start_plays_the_chat_and_the_clip_and_asks_the_gender_from_its_column()
    {
        Language.LoadStoredIfNone();
        DeveloperScenes.Register(host.Runtime.Scenes);
        var menu = StoryDeveloperMenu.BuildIfDeveloper()!;
        host.Step();

        Pointer.Press(host, menu.SceneObject.Find("Column/Chat")!);
        host.StepSeconds(1);
        var chat = host.Runtime.FindFirst<SNSChatEngine>()!;
        Assert.Equal(Language.GetString("ChatFirstDay1"), chat.ChatObj.Single().CharContext.Text);
        for (int tap = 0; tap < 6 && !chat.IsDestroyed; tap++)
        {
            Pointer.Press(host, chat.SceneObject.FindChild("TouchArea")!);
            host.StepSeconds(1);
        }
        Assert.True(chat.IsDestroyed);

        Pointer.Press(host, menu.SceneObject.Find("Column/Clip")!);
        var player = KQ_VideoPlayEngin.Current!;
        Assert.True(player.isrunning);
        host.StepUntil(() => player.IsDestroyed, 600);

        Pointer.Press(host, menu.SceneObject.Find("Column/Gender")!);
        var popup = host.Runtime.FindFirst<GenderSelectPopup>()!;
        Assert.True(popup.isinit);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }
}
