/*
 * Drives the video app's screen through a GameRig, with its own clock and backend. The constructor
 * puts a finished building in the user's data, builds the app and takes one idol; Started then
 * puts a broadcast on air through Prepare and SetVAppinfo, as most tests need. From there a test
 * either steps the host so that game days pass, or calls Calculation itself to use up days without
 * the clock. Opening the app with OnVApp pauses the game until VappClose, so tests that need
 * passing days leave it closed. Saved waits for pending writes before a test reads back or swaps
 * the client.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The video app on the running clock and the real backend: broadcasts started, stepped by the game's days, saved and
/// read back, finished early for a star, received; the slots by the building's capacity and the live view's chats.
/// </summary>
public sealed class VAppScreenTests : IDisposable
{
    readonly GameRig rig = new();
    readonly IdolVAppUI ui;
    readonly idolinfoData idol;

    /// <summary>
    /// The app starts hidden, so the search for its component has to include inactive objects. The
    /// one step lets the new objects run a frame before a test uses them.
    /// </summary>
    public VAppScreenTests()
    {
        rig.Game.UD.IdolRoomdatas[IdolVAppUI.RoomKey] = new IdolRoom(IdolVAppUI.RoomKey, 1) { roomkey = rig.Character("building_VApp", "Building"), buildend = true };
        var canvas = UIFactory.Canvas("UI");
        VAppTemplate.Build(RectTransform.Create("VApp", canvas.RectTransform).SceneObject);
        ui = canvas.SceneObject.GetComponentInChildren<IdolVAppUI>(includeInactive: true)!;
        rig.Host.Step();
        idol = new idolinfoData { idolnumber = 1, idolname = "Mina", Basic_Sex = "2", fans = 40000, maniafan = 2000 };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The score is overwritten after Prepare and before the broadcast is listed, which fixes it at
    /// 900 whatever the idol's stats. The IdolData is built on the test's own idol, so fans won by
    /// the broadcast show up in that field.
    /// </summary>
    VAppInfo Started(int concept = 1, string title = "Morning talk")
    {
        var info = new VAppInfo { ConceptIndex = concept, IdolIndex = 1, Title = title, IdolData = new IdolData(idol) };
        ui.Prepare(info);
        info.Score = 900;
        ui.SetVAppinfo(info);
        return info;
    }

    /// <summary>
    /// A failed write may wait in the retry engine after the state has left Loading, so both are
    /// checked. The pattern also holds when no retry engine exists.
    /// </summary>
    void Saved() => rig.Await(() => rig.Net.SetVAppDataState.State != NetState.Loading && Engine.Runtime.Current.FindFirst<KQ_ServerReTryEngine>() is not { ReTryEvents.Count: > 0 });

    [Fact]
    public void A_broadcast_goes_on_air_with_seven_days_left_each_game_day_takes_one_and_the_list_reads_back_as_saved()
    {
        var info = Started(concept: 3);
        Assert.True(ui.SceneObject.ActiveSelf == false, "the app stays hidden: it was started from the code, not opened");
        Assert.Equal(7, info.DayCount);
        Assert.Equal([info], ui.VAppList);
        // Concept 3 sits at position 2 of the idol's four penalties, and one use raises it by 25.
        Assert.Equal([0, 0, 25, 0], ui.VAppConceptPelaty[1]);
        Assert.True(IdolVAppUI.IsOnAir);

        int days = 0;
        rig.Game.TimeEvent += () => days++;
        rig.Host.StepUntil(() => days == 3, 2000);
        Assert.Equal(4, info.DayCount);
        // Nine days is two more than the broadcast has, so this also shows that the count stops at
        // 0.
        rig.Host.StepUntil(() => days == 9, 6000);
        Assert.Equal(0, info.DayCount);
        Saved();

        // ToList takes the values now; a lazy query would be evaluated at the comparison, after
        // the client's list has been cleared.
        var stored = ui.VAppList.Select(v => (v.ConceptIndex, v.IdolIndex, v.Title, v.DayCount, v.Like, v.TotalView, v.Score)).ToList();
        // The list and the penalties are emptied first, so what is compared below can only come
        // from the building info read back from the backend.
        rig.Net.VAppList.Clear();
        rig.Net.VAppConceptPelaty = new();
        rig.Net.GetAllBuildingInfo();
        rig.Await(() => rig.Net.BuildingInfoState == NetState.LoadOk);
        Assert.Equal(stored, rig.Net.VAppList.Select(v => (v.ConceptIndex, v.IdolIndex, v.Title, v.DayCount, v.Like, v.TotalView, v.Score)));
        Assert.Equal([0, 0, 25, 0], rig.Net.VAppConceptPelaty[1]);
    }

    /// <summary>
    /// Compares the rectangles of the drawn words, not of the labels, since a label's box may be
    /// wider than its text. A single broadcast fills slot 0.
    /// </summary>
    [Fact]
    public void A_slot_on_air_shows_its_days_left_and_every_line_clear_of_the_finish_button_and_inside_the_slot()
    {
        Started();
        var slot = ui.ItemList[0];
        var button = (RectTransform)slot.ActionButton!.Transform;
        // Positions are read from the layout, so it is brought up to date before any rectangle is
        // taken.
        button.Canvas!.EnsureLayout();
        var frame = ((RectTransform)slot.Transform).WorldRect;
        Assert.True(slot.Day!.SceneObject.ActiveSelf);
        foreach (var line in new[] { slot.Title!, slot.View!, slot.Like!, slot.Day!, slot.OnAir! })
        {
            var words = ScreenInk.Words(line);
            // An empty line would pass the overlap checks below without showing anything, so a
            // width above 0 is asked for first.
            Assert.True(words.Width > 0, $"{line.Name} shows no words");
            Assert.False(ScreenInk.Overlap(words, button.WorldRect), $"the finish button at {button.WorldRect} covers {line.Name} at {words}");
            Assert.True(ScreenInk.Inside(words, frame), $"{line.Name} at {words} runs out of its slot at {frame}");
        }
        // The on-air mark has a second neighbour, the concept's icon, so it gets a check of its
        // own.
        Assert.False(ScreenInk.Overlap(ScreenInk.Words(slot.OnAir!), ((RectTransform)slot.ConceptIcon!.Transform).WorldRect), "the concept's icon covers the on-air mark");
    }

    /// <summary>
    /// The day before the last is checked too, so a notice that came on early would fail: at day 6
    /// one day is left and the notice is hidden, at day 7 none is left and it shows.
    /// </summary>
    [Fact]
    public void Seven_game_days_after_its_start_a_broadcast_is_finished_and_the_town_maps_video_notice_shows()
    {
        TownMapScene.Build(null!);
        // The map sets itself up over some frames, and its notice icon is only taken once IsInit
        // says it is ready.
        rig.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true }, 200);
        var notice = WorldMapBuildingManager.i!.VappIcon!;
        var info = Started();
        Assert.Equal(7, info.DayCount);
        Assert.False(notice.ActiveSelf);

        int days = 0;
        rig.Game.TimeEvent += () => days++;
        rig.Host.StepUntil(() => days == 6, 6000);
        Assert.Equal((1, false), (info.DayCount, notice.ActiveSelf));
        rig.Host.StepUntil(() => days == 7, 2000);
        Assert.Equal((0, true), (info.DayCount, notice.ActiveSelf));
    }

    /// <summary>
    /// A broadcast is saved in two records: VD_BASIC carries what was chosen, such as concept, idol
    /// and title, and VD_CHANGE what the days alter. Either may be applied to the list first, so
    /// each has to create the entries it lacks and leave the other's values alone.
    /// </summary>
    [Fact]
    public void The_two_records_read_in_either_order_give_the_same_list_and_one_left_short_keeps_what_the_other_set()
    {
        List<VAppInfo> saved =
        [
            new() { ConceptIndex = 2, IdolIndex = 1, Title = "Cooking", Like = 12, DayCount = 3, View_Normal = 400, Score = 4.5f, View_WorldFan = [1, 2] },
            new() { ConceptIndex = 4, IdolIndex = 25, Title = "Dinner", Like = 7, DayCount = 0, View_Mania = 9, Score = 3.25f, View_WorldFan = [5, 0] },
        ];
        // The records go through their text form and back, so the test covers writing and parsing
        // as well as merging.
        var basic = NetConverter.VD_BASIC_out(NetConverter.ToText(NetConverter.VD_BASICSaveData(saved, new Dictionary<int, List<int>>())));
        var change = NetConverter.VD_CHANGE_out(NetConverter.ToText(NetConverter.VD_CHANGESaveData(saved)));
        // Only the first broadcast is in this record, which stands for a second one whose change
        // was not written.
        var shortChange = NetConverter.VD_CHANGE_out(NetConverter.ToText(NetConverter.VD_CHANGESaveData(saved.Take(1).ToList())));
        static string Shown(List<VAppInfo> list) => string.Join(";", list.Select(v => $"{v.ConceptIndex},{v.IdolIndex},{v.Title},{v.DayCount},{v.Like},{v.TotalView},{v.Score}"));

        var basicFirst = new List<VAppInfo>();
        NetConverter.VD_BASICSetData(basic, basicFirst);
        NetConverter.VD_CHANGESetData(change, basicFirst);
        var changeFirst = new List<VAppInfo>();
        NetConverter.VD_CHANGESetData(change, changeFirst);
        NetConverter.VD_BASICSetData(basic, changeFirst);
        Assert.Equal(Shown(saved), Shown(basicFirst));
        Assert.Equal(Shown(saved), Shown(changeFirst));

        // The second broadcast's change write was lost: it keeps its concept, idol and title, and waits finished.
        foreach (var order in new[] { true, false })
        {
            var list = new List<VAppInfo>();
            // With the basic record first the list already has two entries and the short one fills
            // only the first. The other way round the list starts with one entry and the basic
            // record has to add the second.
            if (order) { NetConverter.VD_BASICSetData(basic, list); NetConverter.VD_CHANGESetData(shortChange, list); }
            else { NetConverter.VD_CHANGESetData(shortChange, list); NetConverter.VD_BASICSetData(basic, list); }
            rig.Net.VAppList.Clear();
            rig.Net.VAppList.AddRange(list);
            // AfterLoad has to run before the world areas are checked: the second broadcast got no
            // area views from the short record, yet its array must have one place per nation for
            // later days to add to.
            ui.AfterLoad();
            Assert.Equal(["Cooking", "Dinner"], ui.VAppList.Select(v => v.Title));
            Assert.Equal((0, 0L), (ui.VAppList[1].DayCount, ui.VAppList[1].TotalView));
            Assert.Equal(rig.Data.VAppGetNationDatas(1).Count, ui.VAppList[1].View_WorldFan.Length);
        }
    }

    /// <summary>
    /// Slots are filled by list position. Even positions get 0 days and so are finished, odd ones
    /// get 1 and are live. With 2 listed, slot 0 is End, slot 1 Live, slots 2 to 4 Empty and the
    /// rest Lock; with 7 listed, the sixth and seventh broadcasts still fall on locked slots.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void Slots_past_the_buildings_capacity_are_locked_whatever_is_listed(int listed)
    {
        for (int k = 0; k < listed; k++) ui.VAppList.Add(new VAppInfo { ConceptIndex = 1, IdolIndex = k, Title = "t", DayCount = k % 2 });
        ui.OnVApp();
        int capacity = IdolVAppUI.Capacity(1);
        Assert.Equal(5, capacity);
        for (int a = 0; a < ui.ItemList.Length; a++)
        {
            // The lock is tested first because with 7 listed a slot past the capacity also has a
            // broadcast at its position.
            var expected = a >= capacity ? IdolVAppItem.VAppState.Lock
                : a >= listed ? IdolVAppItem.VAppState.Empty
                : a % 2 == 1 ? IdolVAppItem.VAppState.Live : IdolVAppItem.VAppState.End;
            Assert.Equal(expected, ui.ItemList[a].State);
        }
        Assert.True(rig.Game.Pause, "the clock stands while the app shows");
        // Closing has to lift the pause that opening set, or the game's days would stop for good.
        ui.VappClose();
        Assert.False(rig.Game.Pause);
    }

    /// <summary>
    /// The star is paid on the server before the remaining days are run. With 3 stars the balance
    /// ends at 2 and the days at 0; with 0 stars the balance stays and the 5 days are left as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1)] // enough stars: one is spent, even with the first reply lost
    [InlineData(0, false, 0)] // too few: nothing is sent and the broadcast runs on
    public void An_early_finish_runs_every_remaining_day_once_the_server_has_taken_its_star(int stars, bool lostReply, int spent)
    {
        rig.ServerSetBalance(CurrencyType.ST, stars);
        var info = Started();
        // Two days are used up by hand, so an early finish has a part of the run, not all of it,
        // to catch up on.
        for (int day = 0; day < 2; day++) info.Calculation(rig.Data, Engine.Runtime.Current.Random);
        Assert.Equal(5, info.DayCount);
        // The player is in the app, so the clock stands while the payment is answered.
        ui.OnVApp();
        var slot = ui.ItemList[0];
        // Earlier writes are allowed to finish before the client is exchanged, so that they do not
        // mix with the payment.
        Saved();
        if (lostReply)
        {
            rig.UseFaultyClient(new BackendClientOptions());
            // The server takes the star but its answer does not arrive. The client has to ask
            // again without paying twice, which the balance check below would show as 1 star left
            // instead of 2.
            rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.SubtractUserVirtualCurrency), 1);
        }

        slot.Pay(info, IdolVAppItem.FinishPrice);
        // Ten seconds leave room for the answer and for a retry; the following wait then covers
        // the save of the finished broadcast.
        rig.Host.StepSeconds(10);
        Saved();

        Assert.Equal(stars - spent, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(spent == 1 ? 0 : 5, info.DayCount);
        Assert.Equal(spent == 1 ? IdolVAppItem.VAppState.End : IdolVAppItem.VAppState.Live, slot.State);
        // The button's key follows the state: receive once finished, early finish while still
        // live.
        Assert.Equal(spent == 1 ? IdolVAppItem.ReceiveKey : IdolVAppItem.FastKey, slot.ButtonText!.Key);
    }

    /// <summary>
    /// Goes through the whole end of a broadcast: the click removes it from the list and applies
    /// the result, the result view follows after a delay, then the world gains count up, and
    /// closing puts everything away.
    /// </summary>
    [Fact]
    public void Receiving_a_finished_broadcast_frees_its_slot_hands_the_idol_her_mania_fans_and_shows_what_she_won()
    {
        // The back key's component is added before the click, because the result has to find it to
        // hold it.
        var back = rig.Game.SceneObject.AddComponent<BackspaceButton>();
        var info = Started(concept: 2);
        while (info.DayCount > 0) info.Calculation(rig.Data, Engine.Runtime.Current.Random);
        ui.OnVApp();
        ui.ItemList[0].Click();

        Assert.Empty(ui.VAppList);
        Assert.Equal(IdolVAppItem.VAppState.Empty, ui.ItemList[0].State);
        Assert.True(info.FinalAddMania > 0);
        // Mania fans are converted, not added: what the idol gains there is taken from her fans,
        // so the two together stay at 42000.
        Assert.Equal(40000 - info.FinalAddMania, idol.fans);
        Assert.Equal(2000 + info.FinalAddMania, idol.maniafan);
        Assert.True(back.Pause, "the result holds the back key on the quit question");
        // The result view appears only after ResultDelay, so the extra half second steps safely
        // past that moment before the text is read.
        rig.Host.StepSeconds(IdolVAppUI.ResultDelay + 0.5f);
        Assert.Equal("+ " + info.FinalAddMania.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), ui.ResultManiaFanText!.Text);
        Assert.True(ui.ResultWindow!.ActiveSelf);
        ui.WorldResultOpen();
        // Ten frames of growth, half a second, up to forty frames of counting, then the whole gain.
        rig.Host.StepSeconds(7);
        Assert.Equal(2, info.FinalAddWorldFan.Length);
        for (int area = 0; area < ui.ResultWorldIcon.Length; area++)
        {
            var icon = ui.ResultWorldIcon[area];
            if (area < info.FinalAddWorldFan.Length) Assert.Equal(IdolCalculation.ConvertToCount_NoComma(info.FinalAddWorldFan[area]), icon.Count!.Text);
            // The screen has a fixed row of icons. Those with an area grow to full size, and the
            // ones beyond the broadcast's areas stay at scale 0, so they are not seen.
            Assert.Equal(area < info.FinalAddWorldFan.Length ? 1 : 0, icon.Transform.LocalScale.X);
        }
        // The view is closed with the result still on show, so this also checks that closing gives
        // the back key free again.
        ui.VappClose();
        Assert.False(ui.LiveOn);
        Assert.False(back.Pause, "a screen put away under its result leaves the back key asking to quit");
    }

    /// <summary>
    /// A title may contain markup. StripTags removes the label's own tags, so the typed b tags can
    /// only be left in the result if the screen shows them as plain characters.
    /// </summary>
    [Fact]
    public void The_live_view_titles_the_broadcast_as_typed_and_chats_on_the_stepped_clock()
    {
        var info = Started(title: "<b>late</b> show");
        ui.OnVApp();
        ui.OnItemClick(info, IdolVAppItem.VAppState.Live);
        Assert.Equal("Mina <<b>late</b> show>", RichText.StripTags(ui.TitleText!.Text));
        Assert.Equal(info.TotalView.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), ui.ViewText!.Text);

        // A score of 900 is half of 1800: band 0.5, a fan line every 2 s; the idol speaks every 3.5 s.
        Assert.Equal(0.5f, rig.Data.VAppFanScoreIndex(info.Score));
        Assert.Equal(2f, IdolVAppUI.FanChatSeconds(0.5f));
        // Four whole intervals of 2 s fit into 9.05 s and the expected count is five, so one line
        // comes on top of those. The small surplus keeps the end away from the edge of an
        // interval.
        rig.Host.StepSeconds(9.05f);
        Assert.Equal(5, Count(ui.FanChatText!.Text, "</size>"));
        var said = new HashSet<string>();
        // Stepping by the idol's own interval catches a line per round. The set is enough here, as
        // the lines may repeat and only an empty one would be wrong.
        for (int k = 0; k < 6; k++)
        {
            rig.Host.StepSeconds(IdolVAppUI.IdolChatSeconds);
            said.Add(ui.IdolChatText!.Text);
        }
        Assert.All(said, line => Assert.NotEqual("", line));

        ui.VappClose();
        Assert.False(ui.LiveOn);
        string chat = ui.FanChatText.Text;
        // Five seconds would hold at least two more fan lines, so an unchanged text shows that
        // closing stopped the chat.
        rig.Host.StepSeconds(5);
        Assert.Equal(chat, ui.FanChatText.Text);
    }

    /// <summary>
    /// The card box lives in the popup layer and takes its idol from the registry, neither of which
    /// the other live view tests build, so this test sets up both.
    /// </summary>
    [Fact]
    public void The_live_views_card_box_reads_the_stat_score_as_its_share_of_the_full_score()
    {
        var popups = PopupLayer.Build(rig.Game.SceneObject);
        rig.Game.PM = popups;
        var boxObject = RectTransform.Create("IdolCardBoxUI", (RectTransform)popups.SceneObject.Transform).SceneObject;
        IdolCardBoxTemplate.Build(boxObject);
        popups.IdolCardBoxUI = boxObject.GetComponent<IdolCardBoxUI>();
        var registry = rig.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        // The registry's key is the idol number 1, the same as the IdolIndex that Started gives
        // the broadcast.
        registry.IdolObjDatas[1] = new IdolObjData { Data = new IdolData(idol) };
        // Stress and fatigue are set on the shared idol before the broadcast is started, so the
        // score below works with 88 and 80.
        idol.Stress = 12;
        idol.Fatigue = 20;

        var info = Started();
        ui.OnVApp();
        ui.OnItemClick(info, IdolVAppItem.VAppState.Live);

        // Talk counts what is left of 100 of stress and fatigue and the idol's seven talk stats, each at level 1:
        // (88 + 80 + 7) x 3 = 525 of the full 1800 is 29%, not the score itself read as a rate.
        Assert.Equal(525f, ui.GetVappStat(info, info.IdolData!));
        var line = boxObject.Find(IdolCardBoxUI.DescPath)!.GetComponent<Label>()!.Text;
        Assert.Equal(rig.Data.GetExposeData(IdolCardBoxUI.LiveViewKind)!.skill_description + " : 29% (+ 0%)", line);
        Assert.True(boxObject.ActiveSelf);
        ui.CloseLiveCam();
        Assert.False(boxObject.ActiveSelf);
    }

    /// <summary>
    /// The talk is opened after the game on the same screen, so a clip left over from the first
    /// view would be noticed in the second.
    /// </summary>
    [Fact]
    public void A_game_broadcast_plays_its_scenes_clip_beside_the_idol_and_a_talk_shows_none()
    {
        var game = Started(concept: 3);
        var talk = Started(concept: 1);
        ui.OnVApp();
        var video = ui.GameVideo!;

        ui.OnItemClick(game, IdolVAppItem.VAppState.Live);
        // Half a second of frames lets the player start and put a picture on the screen before it
        // is looked at.
        rig.Host.StepSeconds(0.5f);
        var player = video.mVideoPlayer!;
        Assert.True(video.SceneObject.ActiveInHierarchy);
        // The clips are listed in the order of the game cameras, so the distance from Game_1 is
        // the position in the list: Game_1 itself gives 0.
        Assert.Equal(VAppTemplate.GameClips[ui.NowCamType - VappCamType.Game_1], player.Clip?.Name);
        Assert.True(player.IsPlaying, "the game's clip does not play");
        Assert.Same(video.mScreen, player.TargetImage);
        // Being in playing state is not enough: the screen has to hold the very sprite the player
        // is drawing its frames into.
        Assert.Same(player.Frame!.Sprite, video.mScreen!.Sprite);

        ui.CloseLiveCam();
        Assert.False(player.IsPlaying);
        Assert.False(video.SceneObject.ActiveSelf);

        ui.OnItemClick(talk, IdolVAppItem.VAppState.Live);
        Assert.Equal(VappCamType.Talk, ui.NowCamType);
        Assert.False(video.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An idol can be on air once at a time, and the picker has to say why she cannot be chosen.
    /// The setup builds the popup layer, the picker and the registry by hand, then opens the second
    /// slot, as her running broadcast fills the first.
    /// </summary>
    [Fact]
    public void The_set_ups_picker_shows_an_idol_on_air_dimmed_under_the_on_air_text()
    {
        var popups = PopupLayer.Build(rig.Game.SceneObject);
        rig.Game.PM = popups;
        var layer = (RectTransform)popups.SceneObject.Find("Popup")!.Transform;
        var picker = PickerPrefabs.Picker(layer);
        // The popup in use is a clone of the built picker, and the pattern is destroyed at once so
        // that only one picker remains under the layer.
        popups.IdolSelectPopup = picker.SceneObject.Clone(layer.SceneObject).GetComponent<PublicIdolSelectPopup>();
        picker.SceneObject.DestroyImmediate();
        var registry = rig.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        var mina = registry.IdolObjDatas[1] = new IdolObjData { Data = new IdolData(idol) };
        // A group is registered for each value of SEX, so the picker finds one whichever tab it
        // asks for; the idol goes into the female one, matching her Basic_Sex of 2.
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>())
            registry.AddSexGroup(new IdolGroupData(12, sex + " group", GroupKeys.OfSex(sex)) { SexType = sex });
        registry.GetSexGroupData((int)IdolGroupData.SEX.Female)!.AddIdol(mina, -1);
        rig.Game.LoadingEnd();
        Started();

        ui.OnVApp();
        ui.ItemList[1].Click();
        ui.VAppSetUI!.SelectTitle();
        rig.Host.StepFrames(30);

        var slot = popups.IdolSelectPopup!.Slots.Single(s => s.SceneObject.ActiveSelf && s.IdolIndex == 1);
        Assert.True(slot.DimObj!.ActiveSelf, "an idol on air can be picked for a second broadcast");
        Assert.Equal(Language.GetString(IdolVAppSelect.OnAirIdolKey), slot.DimText!.target.Text);
        // A lookup that gave the key back would satisfy the line above with the key on screen, so
        // the shown text must also differ from the key.
        Assert.NotEqual(IdolVAppSelect.OnAirIdolKey, slot.DimText.target.Text);
    }

    /// <summary>
    /// Walks the set-up in its order: title, idol, concept. Blanks around a typed title are trimmed
    /// and a lone angle bracket is kept, while an empty title is replaced by one made from the
    /// idol's name.
    /// </summary>
    [Theory]
    [InlineData("", "Mina's broadcast")]
    [InlineData("  Night <3  ", "Night <3")]
    public void The_set_up_names_an_untitled_broadcast_after_its_idol_and_waits_for_a_concept(string typed, string title)
    {
        ui.OnVApp();
        ui.ItemList[0].Click();
        var select = ui.VAppSetUI!;
        Assert.True(ui.SelectUI!.ActiveSelf);
        select.TitleInput!.Text = typed;
        select.SelectTitle();
        Assert.False(select.TitleInputlUI!.ActiveSelf);
        select.SelectIdol([1]);
        // The name for an untitled broadcast comes from this data, so it has to be in place before
        // the concept is confirmed.
        select.NowVAppInfo.IdolData = new IdolData(idol);
        Assert.True(select.SelectConceptUI!.ActiveSelf);

        // Confirming with no concept chosen must start nothing; the same button works a few lines
        // later once one is picked.
        select.ConceptConfirm!.OnClick.Invoke();
        Assert.Empty(ui.VAppList);

        // Buttons count from 0 and concepts from 1, so button 3 stands for concept 4.
        select.ConceptList[3].OnClick.Invoke();
        select.ConceptConfirm.OnClick.Invoke();
        var info = Assert.Single(ui.VAppList);
        Assert.Equal((title, 4, 1, 7), (info.Title, info.ConceptIndex, info.IdolIndex, info.DayCount));
        Assert.False(ui.SelectUI.ActiveSelf);
        Assert.True(ui.LiveOn, "a started broadcast opens its live view");
        Assert.Equal([1], ui.VappCheckIdol());
    }

    /// <summary>
    /// A button wired to the template's own object would close the template and leave the copy open
    /// with the game paused. The press goes through the pointer, so the button must also be
    /// reachable on screen, not just wired.
    /// </summary>
    [Fact]
    public void A_copy_of_the_apps_template_closes_by_its_own_button_under_the_pointer()
    {
        // The game shows a copy of the template, so each button must press the copy's screen.
        var canvas = UIFactory.Canvas("Copies");
        var template = RectTransform.Create("VAppTemplate", canvas.RectTransform).SceneObject;
        VAppTemplate.Build(template);
        // The template is put to sleep before it is cloned, which leaves the copy as the only one
        // to take the pointer; the copy then has to be switched on itself.
        template.SetActive(false);
        var copy = template.Clone(canvas.SceneObject);
        copy.SetActive(true);
        var screen = copy.GetComponent<IdolVAppUI>()!;
        rig.Host.Step();
        rig.Game.LoadingEnd();
        screen.OnVApp();
        rig.Host.StepFrames(3);
        Assert.True(rig.Game.Pause);

        Tests.Shell.Pointer.Press(rig.Host, screen.NormalUI!.Find("List/Close")!);
        rig.Host.StepFrames(3);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.False(rig.Game.Pause);
    }

    /// <summary>
    /// Counts by length: removing five "&lt;/size&gt;" of 7 characters shortens the text by 35, and
    /// 35 / 7 = 5. The part must not be empty, as Replace throws on that.
    /// </summary>
    static int Count(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;
}
