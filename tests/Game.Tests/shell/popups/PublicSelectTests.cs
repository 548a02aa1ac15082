/*
 * Checks the chooser for releases, concerts and the world tour, which also has a mode for
 * dormitories. A test first sets the player's rooms, limits and story state on the rig, then opens
 * the chooser with AddtivePS, steps the host and reads each item's text and its "dim" cover. Items
 * 1 to 3 are the dormitories, 4 the recording room, 5 the concert and 6 the world tour. Other
 * tests open and close the chooser repeatedly to check that the pause, the fade and the tap
 * handlers do not carry over wrongly.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The album, concert and world-tour chooser: what each item says by the player's rooms, and the pause it keeps.</summary>
public sealed class PublicSelectTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly PublicSelect select;

    public PublicSelectTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // With the real English pack in place, tests can compare an item both with the text of a
        // key and with the literal sentence a player reads.
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
        select = rig.Popups.PS = SelectPrefabs.Select((RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform);
        // Starts outside a tutorial, because the world tour's lesson lifts the cover from item 6
        // and would hide the normal rules.
        rig.Story.NowData = new MainStoryData { State = MissionState.Progress };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Puts a room under its key, replacing one already there; built: false means still under
    /// construction. No level is set, so a concert hall made this way does not open the world tour.
    /// </summary>
    void Room(string key, bool built) => rig.Manager.UD.IdolRoomdatas[key] = new IdolRoom { Key = key, buildend = built };

    /// <summary>The world tour opens with the concert hall's level, whether the hall stands yet or not.</summary>
    void ConcertHall(bool built) =>
        rig.Manager.UD.IdolRoomdatas[PublicSelect.ConcertRoom] = new IdolRoom { Key = PublicSelect.ConcertRoom, Level = IdolMainStoryUI.WorldTourConcertLevel, buildend = built };

    static string Text(SceneObject item, string path) => item.Find(path)!.GetComponent<Label>()!.Text;
    /// <summary>
    /// Reads the cover's own flag, so the answer does not depend on whether the chooser itself is
    /// showing.
    /// </summary>
    static bool Covered(SceneObject item) => item.FindChild("dim")!.ActiveSelf;

    [Fact]
    public void A_built_recording_room_shows_the_releases_left_and_the_months_maximum()
    {
        // Support of 200 gives a monthly maximum of 3, and RecordLimit holds the releases left,
        // here 2, so the item must read 2/3.
        rig.Manager.Support = 200;
        rig.Manager.RecordLimit = 2;
        Room(PublicSelect.RecordRoom, built: true);
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();

        // The first check ties the item to its language key, the second fixes the finished
        // sentence, so swapped numbers or a changed pack text would show.
        Assert.Equal(string.Format(Language.GetString("Record_Release_Popup"), 2, 3), Text(select.Item4!, "count"));
        Assert.Equal("Releases left this month: 2/3", Text(select.Item4!, "count"));
        Assert.False(Covered(select.Item4!));
        Assert.Equal(Language.GetString("AlbumConcert"), select.Title!.text);
        Assert.False(select.Item1!.ActiveSelf);
        Assert.True(select.Item6!.ActiveSelf);
        Assert.True(select.InfoButton!.ActiveSelf);
    }

    [Fact]
    public void Without_a_concert_room_the_world_tour_is_covered_as_its_feature_cannot_be_open()
    {
        // Guards the setup: with no concert hall among the rooms, the tour's feature has to be
        // closed before the chooser is opened.
        Assert.False(rig.Story.IsOpen(PublicSelect.WorldTourFeature));
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();

        Assert.True(Covered(select.Item6!));
        // Each covered item gives its own reason. The tour names both the level and the missing
        // hall, while concert and recording each use their own "Str5" text.
        Assert.Equal("The world tour opens when a concert hall reaches level 10. Build the concert hall on the town map first.", Text(select.Item6!, "dim/Image/UITMP"));
        Assert.Equal(Language.GetString("Concert_Str5"), Text(select.Item5!, "dim/Image/UITMP"));
        Assert.Equal(Language.GetString("Record_Str5"), Text(select.Item4!, "dim/Image/UITMP"));
    }

    [Fact]
    public void A_concert_hall_below_the_tours_level_covers_the_tour_with_the_level_it_needs_and_the_level_it_has()
    {
        // A finished hall at level 4 separates this case from a missing one: the text must quote
        // both the 10 needed and the 4 reached.
        rig.Manager.UD.IdolRoomdatas[PublicSelect.ConcertRoom] = new IdolRoom { Key = PublicSelect.ConcertRoom, Level = 4, buildend = true };
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();

        Assert.True(Covered(select.Item6!));
        Assert.Equal("The world tour opens when the concert hall reaches level 10. It is at level 4: upgrade it on the town map.", Text(select.Item6!, "dim/Image/UITMP"));
    }

    [Fact]
    public void A_concert_hall_under_construction_covers_the_concert_and_the_tour_but_the_tour_lesson_leads_on()
    {
        // The level is high enough but the hall is unfinished, so the feature counts as open while
        // the item must still be covered.
        ConcertHall(built: false);
        Assert.True(rig.Story.IsOpen(PublicSelect.WorldTourFeature));
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();
        Assert.Equal(Language.GetString("Concert_Str4"), Text(select.Item5!, "dim/Image/UITMP"));
        Assert.Equal(Language.GetString("Concert_Str4"), Text(select.Item6!, "dim/Image/UITMP"));
        // The chooser is closed, and the close waited out, before the story changes, so that the
        // next open fills the items afresh.
        select.PopupClose();
        rig.Host.StepUntil(() => !select.SceneObject.ActiveSelf, 120);

        // The hall is still unfinished; only the lesson's grade together with the Tutorial state
        // uncovers the tour.
        rig.Story.NowData = new MainStoryData { Index = IdolMainStoryUI.WorldTourLessonGrade, State = MissionState.Tutorial };
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();
        Assert.False(Covered(select.Item6!));
        Assert.Equal(Language.GetString("Concert_Str7"), Text(select.Item6!, "count"));
    }

    /// <summary>
    /// Both values are needed. Opening sets the pause to true, so a close that simply cleared it
    /// would pass with false and fail with true, and one that left it would do the reverse.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_sets_the_pause_back_as_it_was_found(bool pausedBefore)
    {
        rig.Manager.Pause = pausedBefore;
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();
        Assert.True(rig.Manager.Pause);
        rig.PressBack();
        rig.Host.StepUntil(() => !select.SceneObject.ActiveSelf, 120);
        Assert.Equal(pausedBefore, rig.Manager.Pause);
    }

    /// <summary>A chooser that opened faded out would still catch every tap meant for the lobby below it.</summary>
    [Fact]
    public void The_chooser_is_seen_again_when_it_opens_after_a_close()
    {
        // The first opening meets a fresh chooser; only the second meets one that a close has
        // faded. Sixty frames let the opening finish, so alpha and scale can be compared with
        // exactly 1.
        for (int opening = 0; opening < 2; opening++)
        {
            rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
            rig.Host.StepFrames(60);
            Assert.Equal(1f, select.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal(1f, select.Transform.LocalScale.X);
            rig.PressBack();
            rig.Host.StepUntil(() => !select.SceneObject.ActiveSelf, 120);
        }
    }

    /// <summary>(how the chooser went between its two openings).</summary>
    [Theory]
    [InlineData("closed")]
    [InlineData("open")]
    public void An_item_answers_a_tap_once_however_often_the_chooser_opened(string between)
    {
        Room(PublicSelect.RecordRoom, built: true);
        Room(PublicSelect.ConcertRoom, built: true);
        for (int opening = 0; opening < 3; opening++)
        {
            rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
            rig.Host.StepFrames(30);
            // With "open" the chooser is opened again while it still shows; with "closed" it is
            // shut in between. The third opening is left standing in both cases so its handlers
            // can be counted.
            if (between == "open" || opening == 2) continue;
            rig.PressBack();
            rig.Host.StepUntil(() => !select.SceneObject.ActiveSelf, 120);
        }

        // Three openings must leave one listener on each button. If an opening added a handler
        // without removing the last, the count would be 3 and one tap would act three times.
        Assert.All(new[] { select.Item4!, select.Item5! }, item => Assert.Equal(1, item.GetComponent<Button>()!.OnClick.ListenerCount));
        // A covered item answers nothing.
        Assert.Equal(0, select.Item6!.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_close_of_a_chooser_that_does_not_show_leaves_the_pause_alone()
    {
        // The chooser has not been opened, so it has no earlier pause to put back. Starting from
        // true shows whether the close writes a value anyway.
        rig.Manager.Pause = true;
        select.PopupClose();
        Assert.True(rig.Manager.Pause);
    }

    [Fact]
    public void No_concerts_left_keeps_the_chooser_open_behind_the_notice()
    {
        Room(PublicSelect.ConcertRoom, built: true);
        // The hall is built, so the item can be tapped; the limit of 0 is met only when its
        // handler runs, which shows a notice instead of going on.
        rig.Manager.ConcertLimit = 0;
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();
        select.Item5!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.Equal(Language.GetString("LimitOver1"), rig.Text);
        Assert.True(select.SceneObject.ActiveSelf);
    }

    /// <summary>The chooser's own dim lies over the manager's, so the picture has to close on a tap of its own.</summary>
    [Fact]
    public void The_information_picture_over_the_chooser_closes_on_a_tap_beside_it_and_leaves_the_chooser_open()
    {
        Sprite.ContentRoot = ContentPaths.Locate("content")!;
        AssetBundleManager.RegisterTemplate(IdolPath.PM + PopupManager.InfoPopupTemplate, AssetBundleType.ResourcesLoad,
            root => SmallPrefabs.InfoOn((RectTransform)root.Transform));
        rig.Popups.AddtivePS(PublicSelect.SelectType.AlbumConcert);
        rig.Host.Step();
        rig.Click(select.InfoButton!);
        rig.Host.StepFrames(2);
        // The reference is taken while the picture is open, because the check after the tap needs
        // this very copy. Single also demands that there is exactly one.
        var info = rig.Runtime().FindAll<InfoPopup>().Single(p => !p.IsDestroyed);

        rig.Click(new System.Numerics.Vector2(10, 700));
        rig.Host.StepFrames(2);

        Assert.True(info.IsDestroyed);
        Assert.True(select.SceneObject.ActiveSelf);
        // The tap that closed the picture must be used up by it and not reach what lies behind.
        Assert.Equal(0, rig.ClicksBehind);
    }

    [Fact]
    public void The_dormitory_modes_show_three_covered_dormitories()
    {
        // The rig has no dormitories, so each of the three items shows "-" where a count would
        // stand.
        rig.Popups.AddtivePS(PublicSelect.SelectType.Friend);
        rig.Host.Step();
        Assert.Equal(Language.GetString("Friend"), select.Title!.text);
        Assert.Equal(["Dormitory01", "Dormitory02", "Dormitory03"], new[] { select.Item1!, select.Item2!, select.Item3! }.Select(i => Text(i, "bg/title/UITMP")));
        Assert.All(new[] { select.Item1!, select.Item2!, select.Item3! }, i => Assert.Equal("-", Text(i, "count")));
        Assert.False(select.Item4!.ActiveSelf);
        Assert.False(select.InfoButton!.ActiveSelf);
    }
}
