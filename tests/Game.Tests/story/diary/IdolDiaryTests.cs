/*
 * Exercises the idol diary as a whole: opening, paging, switching entries and tabs, and the saves
 * that run when it closes. DiaryRig supplies the booted game, the award hub and the popups, and
 * each test sets up its roster, trophies or card table before the page that shows them is opened.
 * Taps go through the real buttons, and the results are read from the diary's state, its page
 * objects and, for saves, the requests caught on the way to the backend. In the left column button
 * 0 is the agency and button n is the idol at NowIdol[n - 1].
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The idol diary of a booted game opened from the lobby: the pause and its own music over the muted game, the left
/// column's pages of ten, the agency entry's tabs, the trophy and potential pages, and the saves at close.
/// </summary>
public sealed class IdolDiaryTests : IDisposable
{
    readonly DiaryRig rig = new("diary");

    public void Dispose() => rig.Dispose();

    IdolDiary2 Diary => rig.Diary;

    /// <summary>
    /// The idol numbers on the page now shown, in column order, without the agency entry.
    /// </summary>
    List<int> Column => Diary.NowIdol.Select(i => i.IdolNum).ToList();

    [Fact]
    public void The_diary_pauses_the_game_and_plays_its_own_music_over_the_muted_game_until_it_closes()
    {
        Assert.False(rig.Game.Pause);
        var mixer = AudioMixer.Of(rig.Host.Runtime);

        rig.Open();

        Assert.True(rig.Game.Pause);
        Assert.True(mixer.Music.Mute);
        Assert.True(mixer.Effects.Mute);
        // Inactive objects are searched too, and Single also proves that the diary has just one
        // source of this name.
        var music = Diary.SceneObject.GetComponentsInChildren<AudioSource>(includeInactive: true).Single(s => s.SceneObject.Name == IdolDiary.MusicKey);
        Assert.True(music.IsPlaying);
        // HeardVolume is checked besides IsPlaying because a source can play and still be silent;
        // the diary's music must get past the mutes set on the game's own.
        Assert.True(mixer.HeardVolume(music) > 0);

        rig.Tap(Diary.BtExit!);

        Assert.False(Diary.SceneObject.ActiveSelf);
        Assert.False(rig.Game.Pause);
        Assert.False(mixer.Music.Mute);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Twenty_three_idols_fill_pages_of_ten_ten_and_three_each_selecting_its_first_idol()
    {
        rig.FillRoster(23);
        // The expected order is the registry's own, read before the diary opens.
        var order = rig.Registry.IdolObjDatas.Values.Select(i => i.IdolNum).ToList();
        rig.Open();

        // The ranges cut 23 idols into positions 0 to 9, 10 to 19 and 20 to 22.
        foreach (var (page, expected) in new[] { (0, order[..10]), (1, order[10..20]), (2, order[20..]) })
        {
            rig.Tap(Diary.GroupToggle[page]);
            Assert.Equal(expected, Column);
            // One button more than there are idols, for the agency entry on top of each page.
            Assert.Equal(expected.Count + 1, Diary.DiaryButtons.Count);
            // SelectIdolIndex holds the idol's number, not her place in the column;
            // NowLeftsideButton 1 is the first button below the agency's.
            Assert.Equal((expected[0], 1), (Diary.SelectIdolIndex, Diary.NowLeftsideButton));
        }

        // Left on the last page, the diary opens again on the first.
        rig.Tap(Diary.BtExit!);
        rig.Open();
        Assert.Equal(order[..10], Column);
    }

    [Fact]
    public void The_agency_entry_shows_only_the_profile_and_picture_tabs_and_an_idol_brings_them_all_back()
    {
        rig.Open();
        Assert.Equal(DiaryState.Poten, Diary.NowState);

        rig.Tap(Diary.DiaryButtons[0]);

        // The agency has no potential page, so the tab falls back from Poten to Profile; index 0
        // stands for the agency.
        Assert.Equal((0, DiaryState.Profile), (Diary.SelectIdolIndex, Diary.NowState));
        Assert.False(Diary.PotenToggle!.SceneObject.ActiveSelf);
        Assert.False(Diary.StoryToggle!.SceneObject.ActiveSelf);
        Assert.False(Diary.SNSToggle!.SceneObject.ActiveSelf);
        Assert.Equal(RichText.Escape(rig.Game.UD.Username), Diary.MainCharacter!.IdolName!.Text);
        Assert.Equal(0, Diary.Profile!.IdolIndex);

        rig.Tap(Diary.DiaryButtons[1]);

        // Going back to an idol shows the hidden tabs again but stays on Profile and does not
        // return to Poten.
        Assert.Equal(DiaryState.Profile, Diary.NowState);
        Assert.All(new[] { Diary.PotenToggle, Diary.StoryToggle, Diary.SNSToggle }, t => Assert.True(t.SceneObject.ActiveSelf));
        Assert.Equal(Diary.NowIdol[0].IdolNum, Diary.SelectIdolIndex);
    }

    /// <summary>
    /// The agency view is the whole agency's shelf: whichever group won, the page the left column stands on shows it,
    /// beside the agency's count of every trophy, and the picture tab shows every group's photos, oldest first.
    /// </summary>
    [Theory]
    [InlineData(1, GroupType.Group1)]
    [InlineData(1, GroupType.Group2)]
    [InlineData(2, GroupType.Group2)]
    [InlineData(2, GroupType.Group3)]
    public void The_agency_entry_shows_the_trophies_and_photos_of_every_group_and_counts_every_trophy(int firstGender, GroupType winner)
    {
        rig.Game.UD.FirstGroupGender = firstGender;
        var group = rig.Registry.GetGroupData(winner)!;
        int idol = rig.Registry.IdolObjDatas.Keys.First();
        // Filed as the ceremony files a golden disc: under the winning group's own key.
        rig.Awards.Hub.NowAwards = new awardsData { awardsindex = "goldendisc" };
        // With groups set, the winner is named by the group's local key and not by an idol number.
        rig.Awards.Hub.AddTrophy([(1, group.GroupLocalKey)], groups: true);
        // A member's trophy is added so that the count and the shelf can differ: it belongs to the
        // total but not among the group trophies shown.
        rig.Awards.Hub.SetTrophyData_Member(idol, new TrophyData { Awards = "athletics", Ranking = 131, WinnerIndex = idol, Day = new ymd(2021, 5, 1) });
        var older = new PictureData { FileName = "older.png", Day = new DateTime(2020, 3, 1) };
        var newer = new PictureData { FileName = "newer.png", Day = new DateTime(2020, 9, 1) };
        // The newer photo goes in first, so a list that merely kept the order of insertion would
        // fail the check at the end.
        rig.Awards.Hub.Picture_Group[GroupType.Group3] = [newer];
        rig.Awards.Hub.Picture_Group[GroupType.Group1] = [older];
        rig.Open();

        rig.Tap(Diary.DiaryButtons[0]);

        var cells = Diary.Profile!.ItemScriptList.Cast<IdolDiaryItem_Profile>().ToList();
        // Only the golden disc fills a cell; the idol's own medal leaves the second one empty.
        Assert.Equal([true, false], cells.Take(2).Select(c => c.ItemImage!.SceneObject.ActiveSelf));
        int awardsRow = 5;
        // Checks the row's title first, so a change in the order of the stats fails here and not
        // as a wrong number below.
        Assert.Equal(Language.GetString("UI_Diary_Awards"), Diary.MainCharacter!.StatsTitle[awardsRow]!.Text);
        // One group trophy and one member trophy make 2.
        Assert.Equal("2", Diary.MainCharacter.StatsPoint[awardsRow]!.Text);

        rig.Tap(Diary.SNSToggle!);

        Assert.Equal([older, newer], ((IdolDiaryGrid_SNS)Diary.SNS!).List);
    }

    [Fact]
    public void A_renamed_idol_reads_her_new_name_on_the_panel_and_on_her_button_in_the_left_column()
    {
        rig.SetStars(10);
        rig.Open();
        var button = Diary.DiaryButtons[1].GetComponent<IdolDiaryIdolIcon>()!.NameLabel!;
        // Her name must differ beforehand, or the later check would pass without any rename.
        Assert.NotEqual(RichText.Escape("Aria"), button.Text);

        rig.Tap(Diary.MainCharacter!.RenameButton!);
        var input = rig.Popups.IF!;
        Assert.True(input.SceneObject.ActiveInHierarchy);
        input.Input_Field!.Text = "Aria";
        input.InputOk!.OnClick.Invoke();
        // The panel's name changes only some frames after the OK, so the test steps until it does,
        // for at most 400 steps.
        rig.Host.StepUntil(() => Diary.MainCharacter.IdolName!.Text == RichText.Escape("Aria"), 400);

        Assert.Equal(RichText.Escape("Aria"), button.Text);
        // The rename costs 5 of the 10 stars.
        Assert.Equal(5, rig.Stars);
    }

    [Fact]
    public void The_potential_page_lists_only_the_cards_that_can_be_drawn()
    {
        var cards = IdolDataManager.Required.PotentialCard.Values.ToList();
        // A rate of 0 takes the card out of the draw; it is set before the diary opens so that the
        // page's list is built without it.
        cards[0].rate = 0;
        rig.Open();

        var listed = Diary.Poten!.Data;
        // Compared as a sequence, so the page must also keep the table's order.
        Assert.Equal(cards.Where(c => c.rate > 0), listed);
        Assert.DoesNotContain(cards[0], listed);
        Assert.Equal(listed.Count, Diary.Poten.Scroll!.TotalCount);
    }

    [Fact]
    public void A_tapped_potential_card_shows_larger_over_the_diary_until_the_overlay_is_tapped()
    {
        rig.Open();
        // The card's index is its position in the page's Data, which is why Data[3] gives the name
        // expected on the copy.
        var cell = Diary.Poten!.SceneObject.GetComponentsInChildren<IdolDiaryPotentialCard>().First(c => c.index == 3);
        var overlay = Diary.PotenSizeup!;

        rig.Tap(cell.GetComponent<Button>()!);

        var copy = overlay.GetComponent<IdolDiaryPotenSizeUp>()!.Card!;
        Assert.True(overlay.ActiveInHierarchy);
        // The enlarged card is a separate object under the overlay's first child, so destroying it
        // on close leaves the page's own card in place.
        Assert.Same(overlay.Children[0], copy.Parent);
        Assert.Equal(new System.Numerics.Vector3(IdolDiaryPotentialCard.SizeUp), copy.Transform.LocalScale);
        Assert.Equal(Diary.Poten.Data[3].name, copy.GetComponent<PotenCard>()!.PotendName!.text);

        rig.Tap(overlay.GetComponent<Button>()!);

        Assert.False(overlay.ActiveSelf);
        Assert.True(copy.IsDestroyed);
        // The reference is cleared along with the object, so the overlay does not hold on to a
        // destroyed card.
        Assert.Null(overlay.GetComponent<IdolDiaryPotenSizeUp>()!.Card);
    }

    [Fact]
    public void An_idol_with_two_trophies_shows_them_and_four_empty_cells_and_an_empty_cell_tells_how_to_win_one()
    {
        rig.Open();
        int idol = Diary.NowIdol[0].IdolNum;
        // The trophies arrive while the diary is already open; the tap on the profile tab then
        // shows them.
        rig.Awards.Hub.SetTrophyData_Member(idol, new TrophyData { Awards = "athletics", Ranking = 131, WinnerIndex = idol, Day = new ymd(2021, 5, 1) });
        rig.Awards.Hub.SetTrophyData_Member(idol, new TrophyData { Awards = "swimming", Ranking = 202, WinnerIndex = idol, Day = new ymd(2022, 6, 1) });

        rig.Tap(Diary.ProfileToggle!);

        var cells = Diary.Profile!.ItemScriptList.Cast<IdolDiaryItem_Profile>().ToList();
        Assert.Equal(6, cells.Count);
        // Two trophies and four blanks fill the six cells, with the blanks last.
        Assert.Equal([true, true, false, false, false, false], cells.Select(c => c.ItemImage!.SceneObject.ActiveSelf));
        Assert.Equal("Athletics Individual Gold medal (National meet)", cells[0].ItemText!.Text);
        // The year comes from the trophy's Day, and a medal of this kind is drawn at RaceSize.
        Assert.Equal(("2021", IdolDiaryItem_Profile.RaceSize), (cells[0].YearsText!.Text, cells[0].ItemImage!.RectTransform.SizeDelta));
        Assert.Equal("", cells[3].YearsText!.Text);

        rig.Tap(cells[3].Button!);

        rig.Host.StepUntil(() => rig.NoticeShows, 60);
        Assert.Equal(Language.GetString(IdolDiaryGrid_Profile.EmptyKey), rig.Notice);
    }

    [Fact]
    public void Closing_after_schedule_changes_saves_each_idol_once_and_hides_once_all_have_answered_failures_too()
    {
        // The booted idol is on the backend; the one joined here is not, so its save is refused.
        rig.FillRoster(2);
        RequestTap? tap = null;
        rig.Awards.Boot.Backend.UseTransport(wire => tap = new RequestTap(wire));
        rig.Open();
        var idols = Diary.NowIdol.Select(i => i.IdolNum).ToList();
        // The first idol is saved twice on purpose, to show that the list takes each idol once and
        // keeps the order of the first save.
        foreach (int idol in new[] { idols[0], idols[1], idols[0] })
        {
            Diary.SelectIdolIndex = idol;
            Diary.SaveIdol();
        }
        Assert.Equal(idols, Diary.SaveIdols.Select(i => i.IdolNum));

        // Invoked directly with no host step after it, so the counts below are read while the
        // saves are still under way.
        Diary.BtExit!.OnClick.Invoke();

        // Two idols are to be saved, and one is already counted within the click itself; the diary
        // stays up behind the wait screen until the other is too.
        Assert.Equal((2, 1), (Diary.savecount, Diary.localcount));
        Assert.True(Diary.SceneObject.ActiveSelf);
        Assert.True(rig.Game.ServerWait!.ActiveSelf);
        rig.Host.StepUntil(() => !Diary.SceneObject.ActiveSelf, 400);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        Assert.Empty(Diary.SaveIdols);
        Assert.False(rig.Game.Pause);
        var saved = Diary.NowIdol[0].Data!.idolkey;
        // Finds exactly one schedule save for the booted idol, although SaveIdol ran twice for
        // her.
        Assert.Single(tap!.Sent<SetObjectsRequest>(), r => r.Entity.Id == saved && r.Objects.Any(o => o.ObjectName == "is"));
    }

    /// <summary>
    /// The first name matches no picture on disk and the second climbs out of the folder; both must
    /// end in the same notice.
    /// </summary>
    [Theory]
    [InlineData("KQ_Screenshot_20240101_000000_01")]
    [InlineData("../outside")]
    public void A_picture_whose_file_is_gone_or_outside_the_picture_folder_says_so_and_keeps_the_view(string name)
    {
        rig.Open();
        rig.Tap(Diary.SNSToggle!);
        var panel = Diary.MainCharacter!;

        panel.SetPictureImage(new PictureData { FileName = name });

        rig.Host.StepUntil(() => rig.NoticeShows, 60);
        Assert.Equal(Language.GetString(IdolDiaryMainChar.PictureGoneKey), rig.Notice);
        // The panel must not enter picture view when nothing could be loaded.
        Assert.False(panel.IsPicture);
        Assert.False(panel.PictureObj!.ActiveSelf);
    }
}
