/*
 * Checks what the player sees around the signing table: the backdrop video, the two pages of the
 * result and the tab names. The screen tests set up the group or the offers first, then call Open,
 * which builds the scene and starts the meeting. The result test plays through to the end with one
 * gift taken, then clicks the tabs and compares the pages with the idols' data. The language test
 * needs no scene and reads the language packs directly.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The fan meeting's screen behind the table and its result pages: the gifts, then the fans.</summary>
public sealed class FanMeetingPagesTests
{
    [Theory]
    [InlineData(IdolGroupData.SEX.Male)]
    [InlineData(IdolGroupData.SEX.Female)]
    [InlineData(IdolGroupData.SEX.Mix)]
    public void The_halls_screen_plays_the_groups_clip_silently_under_the_meetings_music(IdolGroupData.SEX sex)
    {
        using var rig = new FanmeetingRig(5, 1);
        // Replaces the female group the rig chose, and does so before Open, because the meeting
        // starts as soon as the scene is built.
        var group = rig.Units.Members(sex, 1);
        rig.Game.Game.SelectGroup = group;
        var meeting = rig.Open();
        rig.Host.StepFrames(3);

        var video = meeting.Video!;
        Assert.Equal(FanmeetingScene.BackdropClips[group.GroupType], video.Clip!.Name);
        Assert.True(video.IsPlaying && video.IsLooping);
        // Track 0 is the clip's own sound; it must be muted so that only the meeting's music is
        // heard.
        Assert.True(video.GetDirectAudioMute(0));
    }

    [Fact]
    public void The_result_opens_on_the_gifts_and_its_tabs_turn_to_the_fans_and_back()
    {
        using var rig = new FanmeetingRig(5, 1, 2);
        rig.EveryOffer(gifts: true);
        var meeting = rig.Open();
        // One offer is taken between the two idols, so one of them ends with a gift and the other
        // with none.
        rig.PlayToResult(1);
        rig.Host.StepFrames(10);
        var result = meeting.ResultUI!;
        var panel = result.SceneObject.FindChild("Panel")!;
        Button Tab(string name) => panel.FindChild(name)!.GetComponent<Button>()!;

        Assert.True(result.ItemReulstObj!.ActiveSelf);
        Assert.False(result.FanResultObj!.ActiveSelf);
        // Ten frames have passed since the result, by which time the page must be fully opaque.
        Assert.Equal(1f, result.ItemReulstObj.GetComponent<CanvasGroup>()!.Alpha);
        // Single fails if no line or both lines show a gift, which ties the page to the one offer
        // taken above.
        var gifted = result.Lines.Single(l => l.ItemSlot[0]!.ActiveSelf);
        Assert.NotNull(gifted.ItemIcon[0]!.Sprite);
        Assert.Same(gifted.ItemIcon[0]!.Sprite, gifted.ItemIconShadow[0]!.Sprite);
        Assert.False(gifted.ItemEmptyText!.SceneObject.ActiveSelf);
        Assert.All(result.Lines, l => Assert.NotNull(l.IdolImage!.Sprite));

        Tab(FanmeetingCanvas.FanTabName).OnClick.Invoke();
        rig.Host.StepFrames(10);
        Assert.False(result.ItemReulstObj.ActiveSelf);
        Assert.True(result.FanResultObj.ActiveSelf);
        Assert.Equal(1f, result.FanResultObj.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(2, result.FanLines.Count);
        // Zip pairs the lines with the idols by position and stops at the shorter list, so the
        // count of 2 checked just before is what guarantees that both idols are compared.
        foreach (var (line, info) in result.FanLines.Zip(meeting.IdolList.Values))
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.GetString(IdolFanmeeting_IdolSlot.FansKey),
                info.Data.Data!.IdolInfo.fans, info.Data.Data.IdolInfo.maniafan), line.Fans!.Text);
        Assert.True(result.FanStr!.SceneObject.ActiveInHierarchy);

        Tab(FanmeetingCanvas.GiftTabName).OnClick.Invoke();
        // No frame is stepped after this click: the pages must swap within the click itself.
        Assert.True(result.ItemReulstObj.ActiveSelf);
        Assert.False(result.FanResultObj.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_tabs_are_named_in_every_language(SystemLanguage language)
    {
        using var rig = new FanmeetingRig(5, 1);
        var pack = rig.Game.Data.GetLanguagePack(language);
        // A key missing from the pack gives null and fails just like a blank text, and the message
        // names the key and language.
        foreach (var key in new[] { FanmeetingCanvas.GiftTabKey, FanmeetingCanvas.FanTabKey })
            Assert.False(string.IsNullOrWhiteSpace(pack.GetValueOrDefault(key)), $"{key} in {language}");
    }

    public static TheoryData<SystemLanguage> Shipped => new(SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.ChineseTraditional);
}
