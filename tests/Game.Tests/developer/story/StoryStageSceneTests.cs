/*
 * Plays the test story from its Play button to its result in two languages, with taps as the sole
 * input. Each round of the main loop notes which effects are showing, then lets TapWhatWaits press
 * whatever is waiting, or moves time on by 0.1 s if nothing is. Finished lines are collected on
 * the way. Once the result label is filled, the effects seen and the number of lines are compared
 * with the expected list and the shipped story table.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

public sealed class StoryStageSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Whatever the story waits for, done as a player would: a tap on the line, the picture or the chat.</summary>
    bool TapWhatWaits(IdolStoryChatUI player)
    {
        // The line is tried first, then the picture, then the chat, with at most one press a call.
        // False tells the caller that nothing could be tapped and that time has to pass.
        if (player.Box!.SceneObject.ActiveInHierarchy && Pointer.IsPressable(host, player.Box.SceneObject.FindChild("area")!))
        {
            Pointer.Press(host, player.Box.SceneObject.FindChild("area")!);
            return true;
        }
        if (player.D50000sButton is { } picture && picture.SceneObject.ActiveInHierarchy)
        {
            Pointer.Press(host, picture);
            return true;
        }
        if (host.Runtime.FindObject("TouchArea") is { ActiveInHierarchy: true } chat && Pointer.IsPressable(host, chat))
        {
            Pointer.Press(host, chat);
            return true;
        }
        return false;
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    public void The_test_story_plays_its_characters_and_effects_to_its_end_through_taps(SystemLanguage language)
    {
        Language.NowLanguage = language;
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(StoryStageScene.Name);
        host.Step();
        var stage = host.Runtime.FindAll<IdolStoryPlayer>().Single();
        var player = stage.ICU!;
        var result = host.Runtime.FindObject("Start")!.FindChild("Result")!.GetComponent<Label>()!;
        Pointer.Press(host, host.Runtime.FindObject("Play")!);
        host.StepFrames(2);

        Assert.Equal(["idol_29", "ceo", "dorvel"], stage.CreateChar.Keys);
        Assert.IsType<IdolStoryPlayer.CharData2D>(stage.CreateChar["idol_29"]);
        Assert.All(stage.CreateChar.Values.OfType<IdolStoryPlayer.CharData3D>(), figure => Assert.NotNull(figure.ta));
        Assert.NotNull(((IdolStoryPlayer.CharData2D)stage.CreateChar["idol_29"]).Picture!.Sprite);
        // A set, because the same finished line can be met in several rounds and should count
        // once.
        var texts = new HashSet<string>();
        var seen = new HashSet<string>();
        // The bound ends a stuck story: 4000 idle rounds of 0.1 s are 400 s of story time, after
        // which the empty result fails the check below.
        for (int n = 0; n < 4000 && result.Text.Length == 0; n++)
        {
            if (player.Shake!.updater) seen.Add("shake");
            if (player.D40002!.SceneObject.ActiveSelf) seen.Add("overlay");
            // Two pictures active at once means that one is still leaving while the next arrives.
            if (player.D50000s.Count(p => p.SceneObject.ActiveSelf) == 2) seen.Add("pictures crossing");
            if (host.Runtime.FindObject("TouchArea") != null) seen.Add("chat");
            if (player.Dim!.SceneObject.ActiveSelf) seen.Add("dark");
            if (stage.BgChanging) seen.Add("cross-fade");
            if (!TapWhatWaits(player)) host.StepSeconds(0.1);
            // Taken once the line is complete, so half-typed text does not add to the count.
            if (player.isChatEnd && player.ChatText!.text.Length > 0) texts.Add(player.ChatText.text);
        }
        Assert.Equal("Likeability 0", result.Text);
        Assert.Empty(stage.CreateChar);
        Assert.All(texts, t => Assert.DoesNotContain("[", t));
        // The names seen are sorted, so the expected list has to be kept in alphabetical order.
        Assert.Equal(["chat", "cross-fade", "dark", "overlay", "pictures crossing", "shake"], seen.Order());
        var shipped = StoryTables.Load(StoryStageScene.PathIn(language))!;
        // Compares distinct texts with table rows, which works as long as no two of the counted
        // rows show the same text: a repeated line would leave the set one short.
        Assert.Equal(shipped.Data.Count(r => r.select is 0 or 40002 or 70000), texts.Count);
    }
}
