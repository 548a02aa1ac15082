/*
 * Drives the developer's story menu through a headless host, by presses on its buttons and
 * stretches of stepped time. Without setup the builder returns null; with the language loaded and
 * the developer scenes registered it builds a column whose buttons start the chat, the clip, the
 * gender popup and the story. The tests find the player a button started and tap the chat and the
 * story through to their end. The tap loops have an upper bound, so a player that does not finish
 * fails an assertion instead of hanging the run.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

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
        // The language comes first because the expected chat line is looked up in it.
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
        // Tells a chat that ended by itself from a loop that ran out after six taps.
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

    [Fact]
    public void A_developer_start_plays_a_story_with_its_choice_in_the_dialogue_box()
    {
        Language.LoadStoredIfNone();
        DeveloperScenes.Register(host.Runtime.Scenes);
        var menu = StoryDeveloperMenu.BuildIfDeveloper()!;
        host.Step();

        Pointer.Press(host, menu.SceneObject.Find("Column/Story")!);
        var player = host.Runtime.FindFirst<IdolStoryChatUI>()!;
        var card = menu.SceneObject.Find("StoryTryOut/Background")!;
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.True(card.ActiveSelf);
        Assert.True(player.Like!.SceneObject.ActiveSelf);
        Assert.Equal(StoryTryOut.StartLike, player.Like.Current);
        var area = player.Box!.SceneObject.FindChild("area")!;
        var seen = new List<string>();
        for (int tap = 0; tap < 10 && player.Box.SceneObject.ActiveSelf; tap++)
        {
            // The first press completes the line, so its text can be read; the second moves on to
            // the next.
            Pointer.Press(host, area);
            seen.Add(player.ChatText!.text);
            Pointer.Press(host, area);
        }
        // Three lines, fewer than the ten rounds allowed: the box closed by itself when the choice
        // came due.
        Assert.Equal(3, seen.Count);
        // The choice buttons need a moment to appear after the box closes.
        host.StepSeconds(0.6);
        Assert.True(player.SelectButton[0].SceneObject.ActiveInHierarchy);
        Assert.True(player.SelectButton[1].SceneObject.ActiveInHierarchy);

        Pointer.Press(host, player.SelectButton[0].SceneObject);
        // The choice's heart flies into the gauge before its branch shows.
        host.StepUntil(() => player.Box.SceneObject.ActiveSelf, 300);
        for (int tap = 0; tap < 10 && player.SceneObject.ActiveSelf; tap++)
        {
            Pointer.Press(host, area);
            Pointer.Press(host, area);
            host.StepFrames(2);
        }
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.False(card.ActiveSelf);
        // The gauge began at StartLike, and the first choice adds 5 to it.
        Assert.Equal(StoryTryOut.StartLike + 5, player.Like.Current);

        // The next press tells the idol's second story, and the one after that the first again.
        var stage = menu.SceneObject.Find("StoryTryOut")!.GetComponent<StoryTryOut>()!;
        // Play is called directly here, and the text is compared before any tap, so it must be the
        // story's first line.
        Assert.True(stage.Play());
        Assert.Equal(StoryTables.Load("12_story_idol01/English_idol1002_activestory")!.Data[0].script, player.TEMP!.text);
        Assert.True(stage.Play());
        Assert.Equal(StoryTables.Load("12_story_idol01/English_idol1001_activestory")!.Data[0].script, player.TEMP!.text);
    }
}
