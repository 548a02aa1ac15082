/*
 * Takes invitations, award shows and races through the awards hub in a booted game. Most tests
 * list an entry with Listed, open its card from the lobby or by Hub.Popup, accept it with
 * Hub.Invitation and press on through the wardrobe. What follows depends on the type: trophies and
 * a ceremony, a photo, or a race scene. The recurring concerns are who holds the game's pause and
 * gives it back, what leaves the hub's list, and what the backend has stored. Scene names gathered
 * in loaded tell the helpers when a scene has come up.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// An opened entry of a booted game over the real backend: from the lobby's button or the casting board through the
/// card and the wardrobe to its end, the ceremony or race stand-in scene it goes to and the way back to the rooms.
/// </summary>
public sealed class AwardPhaseTests : IDisposable
{
    readonly AwardsRig rig = new("award-phases");
    /// <summary>
    /// Names of the scenes loaded since the constructor subscribed, in order of loading; the
    /// helpers wait on it.
    /// </summary>
    readonly List<string> loaded = new();

    public AwardPhaseTests()
    {
        rig.Host.Runtime.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        // Clears the list so that a test's own entries are the ones it finds, and the first it
        // adds is the first to open.
        Awards.Current.SetInvitations([]);
    }

    public void Dispose() => rig.Dispose();

    IdolAwardsUI Hub => rig.Hub;
    IdolPublicCostume Wardrobe => rig.Game.UI.IPC!;

    InvitationListData Listed(InvitationListData.tempType type, string index, params int[] idols)
    {
        // Makes sure the game knows each idol before an entry refers to her.
        foreach (var number in idols) rig.Idol(number);
        var entry = new InvitationListData
        {
            Type = type, Index = index, Day = rig.Today.AddDays(3), InvitationType = InvitaionType.Specified_Members, Count = idols.Length,
            Target = idols.Select((n, slot) => (n, slot)).ToDictionary(e => e.n, e => e.slot),
        };
        // The hub keeps this same object, so a test may still change the entry it gets back.
        Awards.Current.AddInvitation(entry);
        return entry;
    }

    void PressNext()
    {
        Pointer.Press(rig.Host, Wardrobe.Next!);
        rig.Host.StepSeconds(0.2);
    }

    /// <summary>The race scene's way back, the running race's end or the stand-in's button: the rooms load and the lobby opens.</summary>
    void ReturnToTheRooms(string scene)
    {
        // The scene's name alone is not enough, as the loading screen may still be up when the
        // scene has loaded.
        rig.Host.StepUntil(() => loaded.Contains(scene) && !rig.Game.IsLoading, 2000);
        Assert.False(LobbyManager.i!.SceneObject.ActiveInHierarchy);
        if (scene == IdolAwardsUI.RunningScene)
        {
            rig.Host.StepUntil(() => RunnerManager.i is { Status: >= RunnerManager.GameStatus.PlayerShow }, 400);
            // Six take part in either form of the race, but relay and single runners are kept in
            // different lists.
            Assert.Equal(6, RunnerManager.i!.IsRelay ? RunnerManager.i.LongRunners.Count : RunnerManager.i.ShotRunners.Count);
            // Ends the race at once instead of waiting for it to be run.
            RunnerManager.i.AllFinish();
        }
        else
        {
            // The status can be reached before there are any swimmers, so the wait asks for both.
            rig.Host.StepUntil(() => SwimmerManager.i is { Status: >= SwimmerManager.GameStatus.OpeningShow } race && race.AllSwimmers.Any(), 400);
            Assert.Equal(6, SwimmerManager.i!.IsRelay ? SwimmerManager.i.LongSwimmers.Count : SwimmerManager.i.ShotSwimmers.Count);
            SwimmerManager.i.AllFinish();
        }
        rig.Host.StepUntil(() => LobbyManager.i is { } lobby && lobby.SceneObject.ActiveInHierarchy && !rig.Game.IsLoading, 4000);
        Assert.Equal(IdolGameManager.RoomsScene, rig.Host.Runtime.Scenes.ActiveScene.Name);
        // The race scene must be unloaded, not merely left behind the rooms.
        Assert.Null(rig.Host.Runtime.Scenes.GetScene(scene));
    }

    /// <summary>The ceremony skipped to its final trophy case, whose exit leads back to the rooms.</summary>
    void SkipTheCeremony()
    {
        rig.Host.StepUntil(() => loaded.Contains(IdolAwardsUI.CeremonyScene) && !rig.Game.IsLoading, 2000);
        var ceremony = rig.Host.Runtime.FindObject(nameof(AwardsCeremony))!.GetComponent<AwardsCeremony>()!;
        Assert.False(LobbyManager.i!.SceneObject.ActiveInHierarchy);
        // The skip control comes up once the opening video has played.
        rig.Host.StepUntil(() => ceremony.SkipButton!.ActiveInHierarchy, 2000);
        Pointer.Press(rig.Host, ceremony.SkipButton!);
        var trophyCase = rig.Game.PM!.TP!;
        // The case is visible before it takes clicks, and an exit pressed too early would leave
        // the wait below to run out.
        rig.Host.StepUntil(() => trophyCase.SceneObject.ActiveInHierarchy && trophyCase.IsClickEnable, 2000);
        Pointer.Press(rig.Host, trophyCase.ExitButton!);
        rig.Host.StepUntil(() => LobbyManager.i is { } lobby && lobby.SceneObject.ActiveInHierarchy && !rig.Game.IsLoading, 4000);
        Assert.Equal(IdolGameManager.RoomsScene, rig.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(rig.Host.Runtime.Scenes.GetScene(IdolAwardsUI.CeremonyScene));
    }

    [Fact]
    public void An_accepted_award_show_goes_through_the_wardrobe_and_records_its_trophies_before_the_ceremony()
    {
        var entry = Listed(InvitationListData.tempType.Awards, "academy", 2, 3);
        // For an award the value is the ranking the idol gets: 4 for idol 3 and 5 for idol 2. Idol
        // 3 is entered first, so the wardrobe's order 2, 3 below cannot come from the order of
        // entry.
        entry.Target = new() { [3] = 4, [2] = 5 };
        int? trophiesAtCeremony = null;
        // Counts the show's trophies at the moment the ceremony scene loads, which proves that
        // they were recorded before it and not by it.
        rig.Host.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == IdolAwardsUI.CeremonyScene) trophiesAtCeremony = Hub.TrophyList_Member.Values.SelectMany(l => l).Count(t => t.Awards == "academy");
        };
        int? winner = null;
        rig.Game.Data.ChangeEvent += (counter, datum) => { if (counter == DBType.Awards_Solo) winner = datum; };
        // An older trophy of idol 2, there to show that new ones are placed in front of it and
        // that it is stored along with them.
        var earlier = new TrophyData { Awards = "drama", Day = new ymd(2019, 12, 31), Ranking = 1, WinnerIndex = 2 };
        Awards.Current.AddTrophies([earlier]);

        LobbyManager.i!.Invitation();
        Assert.True(rig.Game.Pause);
        Assert.Same(entry, Hub.NowData);
        Assert.True(rig.Game.UI.InvitationUI!.SceneObject.ActiveSelf);

        // Accepts the opened card, which moves the hub on to the wardrobe.
        Hub.Invitation(300);
        Assert.Equal(IdolAwardsUI.AwardPhase.SelectCostume, Hub.NowPhase);
        Assert.True(Wardrobe.SceneObject.ActiveSelf);
        Assert.Equal((CostumeType.Stage, true), (Wardrobe.CT, Wardrobe.Next!.SceneObject.ActiveSelf));
        // An award's idols come by number, a race's squad in its own order.
        Assert.Equal([2, 3], Wardrobe.IODList!.Select(i => i.IdolNum));

        PressNext();

        Assert.Equal(["academy", "academy"], Hub.AddTrophyList.Select(t => t.Awards));
        Assert.Equal([(5, 2), (4, 3)], Hub.AddTrophyList.Select(t => (t.Ranking, t.WinnerIndex)));
        Assert.Equal(2, winner);
        // Newest first: today's trophy stands before the one of an earlier show.
        Assert.Equal(["academy", "drama"], Hub.TrophyList_Member[2].Select(t => t.Awards));
        SkipTheCeremony();
        Assert.Equal(2, trophiesAtCeremony);
        Assert.False(rig.Game.Pause);
        // The stored copy is read after this, once the hub's changes have had time to reach the
        // backend.
        rig.Settle();
        Assert.Empty(Hub.DataList);
        Assert.Empty(rig.StoredList());
        var stored = IdolAgency.Game.Backend.NetConverter.TRD_out(StoredTrophies());
        // Sorted by idol, then ranking, so the older trophy (2, 1) comes before today's (2, 5) and
        // (3, 4).
        Assert.Equal([(2, 1), (2, 5), (3, 4)], stored.Select(t => (t.WinnerIndex, t.Ranking)).Order());
    }

    string StoredTrophies()
    {
        // Reads the file from the service itself, so the check does not lean on the hub's own
        // lists. A file that does not exist gives an empty text.
        var backend = rig.Boot.Backend;
        var id = backend.Net.DataID[IdolAgency.Game.Data.DataInfoType.AwardsData.ToString()];
        return backend.Service.RunServer(scope => scope.Files.Read(new IdolAgency.Backend.Contracts.EntityKey(id, IdolAgency.Backend.Contracts.EntityKey.Character), IdolAgency.Game.Backend.AwardsClient.TrophyFile)) is { } bytes
            ? System.Text.Encoding.UTF8.GetString(bytes) : "";
    }

    [Fact]
    public void An_accepted_event_invitation_ends_after_its_photo_and_its_pay_comes_once_from_the_backend()
    {
        var entry = Listed(InvitationListData.tempType.Invitation, "1", 2);
        int? ended = null;
        Hub.InvitationEvent += value => ended = value;
        // Cleared before the card opens, because this is the value that must be back at the end.
        rig.Game.Pause = false;
        // Taken before the entry is accepted, so that a single payment shows as exactly 5000 more
        // and a double one as 10000.
        int money = ServerMoney();
        LobbyManager.i!.Invitation();
        Hub.Invitation(5000);

        PressNext();
        // The wardrobe leads on to the photo, so the entry has not ended yet.
        Assert.Null(ended);
        var shoot = Hub.Picture!;
        Pointer.Press(rig.Host, shoot.ShutterButton!);
        rig.Host.StepUntil(() => !shoot.IsAni, 600);

        Assert.Equal(0, ended);
        Assert.Single(Hub.Picture_Member[2]);
        Assert.False(rig.Game.Pause);
        Assert.Empty(Hub.DataList);
        Assert.True(LobbyManager.i.SceneObject.ActiveInHierarchy);
        // The hub stays in its awards state for a while after the photo, and the stored list and
        // the balance are read after that.
        rig.Host.StepUntil(() => !Hub.isAwards, 400);
        rig.Settle();
        Assert.Empty(rig.StoredList());
        Assert.Equal(money + 5000, ServerMoney());
        // The game's own figure must agree with the server's, so the pay is not added a second
        // time on the client.
        Assert.Equal(money + 5000, rig.Game.Dollar);
    }

    /// <summary>
    /// The player's balance as the backend holds it, independent of the figure the game shows.
    /// </summary>
    int ServerMoney() => rig.Boot.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Boot.Backend.Login.PlayerId, nameof(CurrencyType.DL)));

    [Theory]
    // Race 6: the second stage of the running relay; 14: the same of the swimming relay; 2: the second single run.
    [InlineData("6", 1, OlympicGameType.Relay_QualificationFinal, DBType.Running_Team, -1, IdolAwardsUI.RunningScene, CostumeType.Athletics)]
    [InlineData("14", 3, OlympicGameType.Relay_QualificationFinal, DBType.Swimming_Team, -1, IdolAwardsUI.SwimmingScene, CostumeType.Swim)]
    [InlineData("2", 0, OlympicGameType.Single_QualificationFinal, DBType.Running_Solo, 2, IdolAwardsUI.RunningScene, CostumeType.Athletics)]
    public void A_race_entry_sets_up_its_race_and_reaches_the_race_scene_which_returns_to_the_rooms(
        string race, int slot, OlympicGameType stage, DBType counter, int datum, string scene, CostumeType tab)
    {
        var entry = Listed(InvitationListData.tempType.Race, race, 2);
        var counted = new List<(DBType, int)>();
        // Subscribed before the entry opens, so the list proves that the race is counted exactly
        // once.
        rig.Game.Data.ChangeEvent += (c, d) => counted.Add((c, d));

        Hub.Popup(entry);
        // Opening the card by Popup leaves the pause alone; accepting the entry is what takes it.
        Assert.False(rig.Game.Pause);
        Hub.Invitation(0);
        Assert.True(rig.Game.Pause);
        Assert.Equal(tab, Wardrobe.CT);
        PressNext();

        var setUp = rig.Game.UD.selectolympicdata!;
        // The race is set up in the user data's own record for this slot, not in a copy.
        Assert.Same(rig.Game.UD.GetOlympicTotalData(slot), setUp);
        // The result stands at Lose from the start, before anything has been run.
        Assert.Equal((stage, OlympicStatus.Lose, 2), (setUp.olympicGameType, setUp.olympicStatus, setUp.olympicIdol));
        // A relay is counted with -1 in place of an idol, a single race with the idol's number.
        Assert.Equal([(counter, datum)], counted);
        Assert.Empty(Hub.DataList);
        ReturnToTheRooms(scene);
        // The race keeps the game paused; the race scene gives it back.
        Assert.True(rig.Game.Pause);
    }

    [Fact]
    public void A_relay_squad_is_stored_in_slot_order()
    {
        // Idol 3 is given first and so holds slot 0. Sorting by number would give 2, 3 and fail
        // the check.
        var entry = Listed(InvitationListData.tempType.Race, "7", 3, 2);
        Hub.Popup(entry);
        Hub.Invitation(0);
        PressNext();

        Assert.Equal([3, 2], rig.Game.UD.selectolympicdata!.olympicIdols);
        Assert.Equal(OlympicGameType.Relay_SemiFinal, rig.Game.UD.selectolympicdata.olympicGameType);
    }

    [Fact]
    public void Backing_out_of_a_races_wardrobe_gives_back_the_pause_and_the_entrys_choice()
    {
        var entry = Listed(InvitationListData.tempType.Race, "1", 2, 3);
        Hub.Popup(entry);
        Hub.Invitation(0);
        Assert.True(rig.Game.Pause);

        // Goes back from the wardrobe to the card instead of on to the race.
        Wardrobe.Backbutton();
        rig.Host.StepSeconds(0.2);

        Assert.False(rig.Game.Pause);
        Assert.False(Wardrobe.SceneObject.ActiveSelf);
        Assert.Equal(IdolAwardsUI.AwardPhase.Invitation, Hub.NowPhase);
        // The same slots Listed gave out, so the choice is intact and the entry can be accepted
        // again.
        Assert.Equal(new Dictionary<int, int> { [2] = 0, [3] = 1 }, entry.Target);
        Assert.True(rig.Game.UI.InvitationUI!.SceneObject.ActiveSelf);
        Assert.Same(entry, Assert.Single(Hub.DataList));
    }

    [Fact]
    public void A_card_closed_after_a_decline_gives_back_the_pause_the_lobbys_button_found()
    {
        var entry = Listed(InvitationListData.tempType.Invitation, "1", 2);
        // The lobby's button remembers the pause it finds, here false, and then pauses the game.
        rig.Game.Pause = false;
        LobbyManager.i!.Invitation();
        Assert.True(rig.Game.Pause);

        // Declining removes the entry while its card is still open, so the close has to give back
        // the pause with no entry left.
        Hub.RemoveList(entry);
        Hub.InvitaionClose();

        Assert.False(rig.Game.Pause);
        Assert.False(rig.Game.UI.InvitationUI!.SceneObject.ActiveSelf);
        Assert.Empty(Hub.DataList);
    }

    [Fact]
    public void The_huds_invitation_button_opens_the_first_entry_over_the_lobby_and_the_back_key_puts_it_away()
    {
        var first = Listed(InvitationListData.tempType.Invitation, "1", 2);
        Listed(InvitationListData.tempType.Invitation, "2", 3);
        // Starts from the closed lobby, since the HUD's button has to bring it up along with the
        // card.
        LobbyManager.i!.CloseLobby();
        rig.Game.Pause = false;
        rig.Host.Step();

        Pointer.Press(rig.Host, rig.Game.UICanvas!.Find("Manus/Right/Invitation")!);

        Assert.Same(first, Hub.NowData);
        Assert.True(LobbyManager.i.SceneObject.ActiveInHierarchy);
        Assert.True(rig.Game.UI.InvitationUI!.SceneObject.ActiveInHierarchy);
        Assert.True(rig.Game.Pause);
        BackKey.Press(rig.Host);
        Assert.False(rig.Game.UI.InvitationUI!.SceneObject.ActiveSelf);
        Assert.False(rig.Game.Pause);
        // Putting the card away is no answer to the invitation, so both entries stay listed.
        Assert.Equal(2, Hub.DataList.Count);
    }

    [Fact]
    public void An_entry_opened_from_the_casting_board_leaves_the_pause_and_its_close_gives_back_the_one_the_lobby_saw_last()
    {
        var entry = Listed(InvitationListData.tempType.Invitation, "1", 2);
        rig.Game.Pause = false;
        // Opening and closing through the lobby leaves false as the pause it last saw.
        LobbyManager.i!.Invitation();
        Hub.InvitaionClose();
        // Now differs from the remembered value, so the close below shows which of the two is
        // restored: it ends at false, the lobby's value, not at the true set here.
        rig.Game.Pause = true;

        Hub.Popup(entry);
        Assert.True(rig.Game.Pause);
        Hub.InvitaionClose();

        Assert.False(rig.Game.Pause);
    }

    [Fact]
    public void A_card_the_player_closes_gives_back_the_pause_and_keeps_the_entry()
    {
        var entry = Listed(InvitationListData.tempType.Invitation, "1", 2);
        rig.Game.Pause = false;
        LobbyManager.i!.Invitation();
        var card = rig.Game.UI.InvitationUI!.SceneObject;
        Assert.True(card.ActiveSelf);

        // The back key closes the card as a player would, without accepting or declining.
        BackKey.Press(rig.Host);

        Assert.False(card.ActiveSelf);
        Assert.False(rig.Game.Pause);
        Assert.Same(entry, Assert.Single(Hub.DataList));
    }

    [Theory]
    [InlineData("210101_120000", false)]
    // A name the backend's record could bring back tampered: it reaches out of the picture folder.
    [InlineData("../keep", true)]
    public void A_full_album_drops_its_oldest_picture_and_deletes_only_a_file_of_the_picture_folder(string oldest, bool fileStays)
    {
        // The full path is resolved first, so the test creates and later looks for the same file
        // even when the name climbs out of the folder.
        string file = Path.GetFullPath(IdolCalculation.picturePath + oldest + IdolCalculation.PictureExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, [1]);
        // Filled exactly to the limit, so one more shot has to push one out. Names count up with
        // k, so 7 gives 210102_120007.
        var album = Enumerable.Range(0, IdolAwardsUI.MaxPictureCount).Select(k => new PictureData { FileName = $"210102_1200{k:00}", IdolIndex = 2 }).ToList();
        // The first place is the oldest, and this is the picture that has to go.
        album[0].FileName = oldest;
        Awards.Current.AddPictures(album);
        var shot = new PictureData { FileName = "210301_090000", IdolIndex = 2 };
        // Set directly, as no entry is opened here to give the hub its type.
        Hub.NowAwardType = IdolAwardsUI.AwardsType.Invitation;

        Hub.FinishPhoto([shot]);

        var kept = Hub.Picture_Member[2];
        Assert.Equal(IdolAwardsUI.MaxPictureCount, kept.Count);
        // The picture leaves the album in both cases; what differs is whether its file is deleted.
        Assert.DoesNotContain(album[0], kept);
        Assert.Same(shot, kept[^1]);
        Assert.Equal(fileStays, File.Exists(file));
    }

    [Fact]
    public void The_developer_menus_idol_choice_hands_a_full_choice_in_picking_order_to_the_opened_entrys_wardrobe()
    {
        // Listed as 2, 3, the reverse of the picking order below, so the result shows which order
        // wins.
        var entry = Listed(InvitationListData.tempType.Invitation, "2", 2, 3);
        entry.InvitationType = InvitaionType.Members;
        LobbyManager.i!.Invitation();
        // The size of the choice, which the two picks below fill so that the confirm goes through.
        Hub.SelectCount = 2;

        AwardDeveloperMenu.IdolChoice();
        rig.Host.StepSeconds(0.5);
        var choice = Hub.Select!;
        Assert.True(choice.SceneObject.ActiveInHierarchy);
        // The first tap marks an idol and the second picks her, so idol 3 is picked before idol 2.
        foreach (var idol in new[] { 3, 2 })
            for (int tap = 0; tap < 2; tap++)
            {
                Pointer.Press(rig.Host, choice.ItemList.Single(e => e.IdolIndex == idol).SceneObject);
                rig.Host.Step();
            }
        Pointer.Press(rig.Host, choice.SceneObject.FindChild("Select")!);
        rig.Host.StepSeconds(0.5);

        Assert.False(choice.SceneObject.ActiveSelf);
        Assert.True(Wardrobe.SceneObject.ActiveSelf);
        Assert.Equal([3, 2], Wardrobe.IODList!.Select(i => i.IdolNum));
    }

    [Fact]
    public void Free_group_choices_are_told_apart_by_their_place_in_the_choice()
    {
        var first = rig.Group(11020706, rank: 1, rig.Idol(1), rig.Idol(2));
        var second = rig.Group(11020707, rank: 1, rig.Idol(25));
        var entry = new InvitationListData { Type = InvitationListData.tempType.Invitation, Index = "2", Day = rig.Today.AddDays(2), InvitationType = InvitaionType.Group, Count = 2 };
        Awards.Current.AddInvitation(entry);
        Hub.Popup(entry);
        // Both groups carry -1, so the values cannot tell them apart. The second is entered first,
        // yet the first group must come out first, with its idols 1 and 2 ahead of 25.
        entry.Target = new() { [second.GroupLocalKey] = -1, [first.GroupLocalKey] = -1 };

        Hub.Invitation(0);

        Assert.Equal([first, second], Hub.SpecifiedGroup.Values);
        Assert.Equal([1, 2, 25], Hub.IdolList.Select(i => i.IdolNum));
    }

    [Theory]
    [InlineData(0, IdolAwardsUI.RunningScene)]
    [InlineData(1, IdolAwardsUI.SwimmingScene)]
    public void A_race_outside_any_invitation_is_a_national_single_final(int raceType, string scene)
    {
        // Starts a race with no entry behind it, so the type passed in decides between running and
        // swimming.
        Hub.CostumOlympic(raceType);

        var setUp = rig.Game.UD.selectolympicdata!;
        Assert.Equal((false, OlympicCompetition.Nationwide, OlympicGameType.Single_Final), (setUp.IsInvite, setUp.olympiccompetition, setUp.olympicGameType));
        // The set-up is a separate record, so such a race leaves the stored race slots as they
        // were.
        Assert.DoesNotContain(setUp, rig.Game.UD.OlympicTotalDatas);
        ReturnToTheRooms(scene);
    }
}
