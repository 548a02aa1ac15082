/*
 * Checks the two static offer flags, IsCasting and IsInterview, against the story position held by
 * the manager's story screen. A rig with a fixed date supplies the manager, a story screen with
 * chosen data is put on it, and only then are the flags read.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

/// <summary>When the story lets offers arrive: from chapter 7 in play or done, and whenever a developer start opens them.</summary>
public class OfferUnlockTests
{
    /// <summary>
    /// The state matters only in chapter 7 itself: chapter 8 is open even while locked, and chapter
    /// 6 is closed even in progress.
    /// </summary>
    [Theory]
    [InlineData(6, MissionState.Progress, false)]
    [InlineData(7, MissionState.Tutorial, false)]
    [InlineData(7, MissionState.Lock, false)]
    [InlineData(7, MissionState.Progress, true)]
    [InlineData(7, MissionState.End, true)]
    [InlineData(8, MissionState.Lock, true)]
    public void Castings_and_interviews_open_in_chapter_7_in_play_or_done_and_stay_open_after(int chapter, MissionState state, bool open)
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 1));
        rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { Index = chapter, State = state } });
        Assert.Equal((open, open), (IdolMainStoryUI.IsCasting, IdolMainStoryUI.IsInterview));
    }

    [Fact]
    public void The_developer_switch_opens_offers_before_the_story_does()
    {
        using var rig = new ManagerRig(new DateTime(2020, 1, 1));
        rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData() });
        // Fresh story data leaves the flag closed, so the true values below can only come from the
        // button press.
        Assert.False(IdolMainStoryUI.IsInterview);

        var canvas = OfferDeveloperMenu.Build();
        canvas.SceneObject.Find("Offers/" + OfferDeveloperMenu.ButtonName)!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(IdolMainStoryUI.IsCasting && IdolMainStoryUI.IsInterview);
    }
}
