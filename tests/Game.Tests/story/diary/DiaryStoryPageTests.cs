/*
 * Checks the diary's story page from the tap on a row to the stars, hints and story record it
 * leaves behind. OpenStories prepares the booted idol's record and opens the tab, TapRow brings up
 * a row's popup, and BuyHint pays for the hint offered there. The popups and the backend's replies
 * need host steps to arrive, so the helpers step until a notice shows and then a few frames more.
 * Row positions and stored hints count from 0, while the story table's own index and texts count
 * from 1.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The diary's story page on the booted idol against the real backend: rows unlocked as her stories are done, the hint
/// bought once for a star (its charge kept once across a lost reply), refused without stars, and the replay of a seen
/// story with the diary hidden and the game kept paused.
/// </summary>
public sealed class DiaryStoryPageTests : IDisposable
{
    readonly DiaryRig rig = new("diary-story");

    public void Dispose() => rig.Dispose();

    IdolDiary2 Diary => rig.Diary;
    IdolDiaryGrid_Story Page => Diary.Story!;
    int Idol => Diary.NowIdol[0].IdolNum;
    List<int> Hints => Diary.NowIdol[0].Data!.IdolInfo.MissionHint;

    int Stars => rig.Stars;

    void SetStars(int stars) => rig.SetStars(stars);

    /// <summary>The diary open on the story tab of the booted idol, her story table of six rows numbered from 1, <paramref name="done"/> of them seen.</summary>
    void OpenStories(int done, bool ownTable = true)
    {
        // The booted idol's own record, with its story character on the backend.
        var record = rig.Game.Story.Storys[1];
        // Stops here with a clear failure if the booted record has no backend id, before any step
        // relies on it.
        Assert.NotEmpty(record.serverId);
        // The record is changed before the diary opens, so the page is built from the progress the
        // test asked for.
        record.Storytype = StoryType.Story;
        record.Storyindex = done;
        rig.Open();
        // With ownTable false the page keeps its own Conditions, which the replay test uses.
        if (ownTable)
            Page.Conditions = _ => new occurrenceconditionClass
            {
                Data = Enumerable.Range(1, 6).Select(k => new occurrenceconditionData { index = k, diarytext = "Story " + k, hinttext = "Hint " + k }).ToList(),
            };
        rig.Tap(Diary.StoryToggle!);
        Assert.Equal(1, Idol);
    }

    /// <summary>
    /// Looks among the visible cells only, so a position is valid just while its row is on screen.
    /// </summary>
    IdolDiaryItem_Story Row(int position) => Page.Scroll!.VisibleCells[position].SceneObject.GetComponent<IdolDiaryItem_Story>()!;

    void TapRow(int position)
    {
        Row(position).ButtonClick();
        rig.Host.StepUntil(() => rig.NoticeShows, 60);
        rig.Host.StepFrames(3);
    }

    bool OffersHint => rig.Popups.PP!.BuyStar!.SceneObject.ActiveInHierarchy;

    void BuyHint()
    {
        // The offer itself already counts as a showing notice, so two frames pass before the wait;
        // otherwise it could end at once on the old popup.
        rig.Popups.PP!.BuyStar!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        rig.Host.StepUntil(() => rig.NoticeShows, 200);
        rig.Host.StepFrames(3);
    }

    [Fact]
    public void With_three_stories_seen_the_first_three_rows_are_unlocked_and_the_fourth_offers_a_hint()
    {
        OpenStories(done: 3);

        Assert.Equal(6, Page.Scroll!.TotalCount);
        // Storyindex 3 unlocks positions 0 to 2; position 3 is the next story and is still locked.
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, 6).Select(p => Row(p).playicon!.ActiveSelf));
        Assert.Equal([false, false, false, true, true, true], Enumerable.Range(0, 6).Select(p => Row(p).lockicon!.ActiveSelf));
        Assert.Equal([0f, 0f, 0f, 1f, 1f, 1f], Enumerable.Range(0, 6).Select(p => Row(p).effect[0].effectFactor));
        Assert.Equal("Story 4", Row(3).title!.Text);

        TapRow(3);
        Assert.True(OffersHint);
        // The offer is closed first, so the next wait in TapRow can only be met by the popup of
        // row 2.
        rig.Popups.PP!.BuyCancel!.OnClick.Invoke();
        rig.Host.StepUntil(() => !rig.NoticeShows, 60);
        rig.Host.StepFrames(3);

        TapRow(2);
        Assert.False(OffersHint);
        Assert.Equal(Language.GetString(IdolDiaryGrid_Story.ReplayKey), rig.Notice);
    }

    [Fact]
    public void A_hint_bought_for_a_star_shows_its_text_is_free_on_the_next_tap_and_saves_the_diary_row()
    {
        SetStars(5);
        OpenStories(done: 0);
        RequestTap? tap = null;
        // Put in after the diary is open, so the tap records only what is sent from here on.
        rig.Awards.Boot.Backend.UseTransport(wire => tap = new RequestTap(wire));

        TapRow(4);
        Assert.True(OffersHint);
        BuyHint();

        Assert.Equal("Hint 5", rig.Notice);
        Assert.Equal(4, Stars);
        // The hint is stored by position: row 4 is stored as 4 though its text reads Hint 5.
        Assert.Equal([4], Hints);
        rig.DismissNotice();
        rig.Host.StepFrames(10);
        Assert.Contains(tap!.Sent<SetObjectsRequest>(), r => r.Objects.Any(o => o.ObjectName == "DiaryData"));

        TapRow(4);

        Assert.False(OffersHint);
        Assert.Equal("Hint 5", rig.Notice);
        // The second tap reads the hint from the stored list, so the stars stay at 5 - 1 = 4.
        Assert.Equal(4, Stars);
    }

    [Fact]
    public void Without_a_star_the_hint_stays_locked_and_nothing_is_spent()
    {
        SetStars(0);
        OpenStories(done: 0);

        TapRow(1);
        rig.Popups.PP!.BuyStar!.OnClick.Invoke();
        rig.Host.StepFrames(20);

        Assert.Empty(Hints);
        Assert.Equal(0, Stars);
        // Some other notice may be showing, so only the hint's text is ruled out; with no notice
        // an empty text is compared.
        Assert.NotEqual("Hint 2", rig.NoticeShows ? rig.Notice : "");
    }

    [Fact]
    public void A_hint_charge_sent_again_after_a_lost_reply_charges_once()
    {
        SetStars(3);
        OpenStories(done: 0);
        rig.Awards.Boot.Backend.UseFaultyClient(new BackendClientOptions());
        // The charge reaches the backend but its first reply is dropped, so the client has to send
        // it again. One charge leaves 3 - 1 = 2 stars; a second would leave 1.
        rig.Awards.Boot.Backend.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.SubtractUserVirtualCurrency), 1);

        TapRow(0);
        BuyHint();
        rig.Host.StepSeconds(5);

        Assert.Equal("Hint 1", rig.Notice);
        Assert.Equal(2, Stars);
        Assert.Equal([0], Hints);
    }

    [Fact]
    public void A_replay_hides_the_diary_with_the_game_kept_paused_and_shows_it_again_on_the_same_idol_and_tab()
    {
        OpenStories(done: 1, ownTable: false);
        var player = rig.Game.UI.ISP!;
        // Kept to show later that watching a story again does not move the idol's progress on.
        var before = rig.Game.Story.Storys[1].Storyindex;

        TapRow(0);
        rig.Popups.PP!.ReadInfoOk!.OnClick.Invoke();
        rig.Host.StepUntil(() => !Diary.SceneObject.ActiveSelf, 200);

        Assert.True(rig.Game.Pause);
        Assert.True(Diary.ForcePauseCancel);
        rig.Host.StepUntil(() => player.ICU?.ChatFinish != null, 400);
        // Ends the chat through its finish handler instead of tapping through the script.
        player.ICU!.ChatFinish!.Invoke(0);
        rig.Host.StepUntil(() => Diary.SceneObject.ActiveSelf, 400);

        // The pause has to outlast the chat's end, because the diary is back on screen; only its
        // exit button lifts it.
        Assert.True(rig.Game.Pause);
        Assert.Equal((1, DiaryState.Story), (Diary.SelectIdolIndex, Diary.NowState));
        Assert.Equal(before, rig.Game.Story.Storys[1].Storyindex);
        rig.Tap(Diary.BtExit!);
        rig.Host.StepFrames(5);
        Assert.False(rig.Game.Pause);
    }
}
