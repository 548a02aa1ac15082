/*
 * Runs the lobby inside a main scene rig, with taps, back key presses and stepped time standing in
 * for a player. The constructor sets a fixed player id, ends loading and gives the player idols 1
 * and 7, so the tests can rely on both being owned. A typical test calls OnLobby, steps a frame,
 * acts through a button or a LobbyManager method, and then checks the lobby's own objects, the HUD
 * under Manus, the back key stack, the Pause flag or the stored settings.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The lobby on the main scene: its idol, balloon, "New" marks, the back key and the wardrobe's pause.</summary>
public class LobbyTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly LobbyManager lobby;

    public LobbyTests()
    {
        // The kept lobby idol is stored under a key ending in this id, so the id is set before the
        // lobby can read it.
        NetManagerBase.PlayFabId = "lobby-player";
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        lobby = LobbyManager.i!;
        foreach (var number in new[] { 1, 7 }) Own(number);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The player owns the idol; a number the table lacks is a copy of its second girl (idol 26) under that number.</summary>
    void Own(int number)
    {
        var rows = IdolDataManager.Required.IdolInfoDatas;
        // Copying keeps the number written below from changing the shared table.
        var row = rows.TryGetValue(number, out var known) ? known.Copy() : rows[26].Copy();
        row.idolnumber = number;
        var data = new IdolData(row);
        rig.Manager.ICM!.IdolDatas[number] = data;
        rig.Manager.ICM!.IdolObjDatas[number] = new IdolObjData { Data = data };
    }

    /// <summary>
    /// Looked up afresh on each use; the sprite's name starts with the idol's number, which is how
    /// the tests tell who is shown.
    /// </summary>
    Image Picture => lobby.LobbyIdol!.Pos!.SceneObject.Find("IdolImage")!.GetComponent<Image>()!;

    [Fact]
    public void Opening_the_lobby_empties_the_back_key_and_shows_the_kept_lobby_idol_over_a_hidden_HUD()
    {
        // Stored before OnLobby, so the lobby opens on idol 7 instead of idol 1, which it shows
        // when nothing is stored.
        rig.Host.Runtime.Settings.SetInt(LobbyManager.LobbyIdolKey + "lobby-player", 7);
        // An entry is put on the back key stack so that finding the stack empty afterwards means
        // it was cleared.
        BackspaceButton.i!.AddButton(() => { });

        lobby.OnLobby();
        rig.Host.Step();

        Assert.Empty(BackspaceButton.i.IndexList);
        Assert.True(rig.Manager.IsLobby);
        Assert.Equal(NowSceneType.Lobby, rig.Manager.SceneType);
        Assert.False(rig.UICanvas.Find("Manus")!.ActiveSelf);
        Assert.Equal(7, lobby.LobbyIdol!.SelectIdol);
        Assert.StartsWith("7 lobby", Picture.Sprite!.Name);
    }

    [Fact]
    public void Choosing_idol_7_keeps_it_for_the_player_and_shows_it_at_once()
    {
        lobby.OnLobby();
        rig.Host.Step();
        Assert.Equal(1, lobby.LobbyIdol!.SelectIdol);

        // No frame is stepped afterwards: the setting, the picture and the name must all change
        // within the call.
        lobby.ChangeCharOk([7]);

        Assert.Equal(7, rig.Host.Runtime.Settings.GetInt(LobbyManager.LobbyIdolSetting));
        Assert.Equal(7, lobby.LobbyIdol.SelectIdol);
        Assert.StartsWith("7 lobby", Picture.Sprite!.Name);
        Assert.Equal(rig.Manager.ICM!.IdolDatas[7].IdolInfo.idolname, RichText.StripTags(lobby.LobbyIdol.DialogueName!.target.Text));
    }

    [Fact]
    public void A_name_the_player_typed_with_markup_shows_as_typed()
    {
        // If the name went into the label as markup, StripTags would take the size tag out and
        // leave just Mi; getting the whole string back shows that the tag is treated as text.
        rig.Manager.ICM!.IdolDatas[7].IdolInfo.idolname = "<size=90>Mi";
        lobby.OnLobby();
        rig.Host.Step();

        lobby.ChangeCharOk([7]);

        Assert.Equal("<size=90>Mi", RichText.StripTags(lobby.LobbyIdol!.DialogueName!.target.Text));
    }

    [Fact]
    public void The_lobby_idol_is_filmed_with_at_least_a_pixel_for_each_pixel_of_her_frame()
    {
        lobby.OnLobby();
        rig.Host.Step();

        var frame = ((RectTransform)Picture.SceneObject.Transform).SizeDelta;
        var texture = Picture.Sprite!.Texture!;
        // Her frame keeps her proportions, so the picture fills it along its height.
        Assert.True(texture.Height >= frame.Y, $"a {texture.Width}x{texture.Height} picture is blown up to {frame.Y} px tall");
    }

    [Fact]
    public void The_change_idol_button_opens_the_idol_picker_whose_pick_becomes_the_lobby_idol()
    {
        lobby.OnLobby();
        rig.Host.Step();

        lobby.ChangeChar();
        // The popup is given 0.4 s to open before it is tapped: first the tab, then the slot of
        // idol 7, then OK, which hands the pick to the lobby.
        rig.Host.StepSeconds(0.4);
        var picker = rig.Manager.PM!.IdolSelectPopup!;
        Assert.True(picker.SceneObject.ActiveInHierarchy);
        // Both idols are boys: their tab is the first.
        Pointer.At(rig.Host, picker.Group[0].SceneObject);
        Pointer.At(rig.Host, picker.Slots.Single(s => s.IdolIndex == 7).SceneObject);
        Pointer.At(rig.Host, picker.OkButton!.SceneObject);
        rig.Host.StepFrames(2);

        Assert.False(picker.SceneObject.ActiveSelf);
        Assert.Equal(7, lobby.LobbyIdol!.SelectIdol);
    }

    [Fact]
    public void The_album_and_concert_button_opens_the_chooser()
    {
        lobby.OnLobby();
        rig.Host.Step();

        lobby.Concert();
        rig.Host.StepSeconds(0.4);

        Assert.True(rig.Manager.PM!.PS!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_on_the_idol_shows_one_of_her_lines_for_four_and_a_half_seconds_and_a_second_tap_starts_the_time_again()
    {
        lobby.OnLobby();
        rig.Host.Step();
        var idol = lobby.LobbyIdol!;
        var balloon = idol.DialogueBg!;
        var sex = IdolDataManager.Required.IdolInfoDatas[1].Basic_Sex;
        // The balloon tables for sex 1 start at 0 and the others at 5; the added 0 picks the first
        // table of that group, and the expected lines come from its favorability1 column.
        var table = IdolDataManager.Required.LobbyBalloon[(sex == "1" ? 0 : 5) + 0].Data;

        Pointer.Press(rig.Host, Picture.SceneObject);
        Assert.True(balloon.ActiveSelf);
        Assert.Contains(idol.DialogueText!.target.Text, table.Select(r => r.favorability1));

        // The second tap comes 3 s in. At 7.3 s the first tap's 4.5 s are long over, so the
        // balloon can only be up because the time began again; 4.7 s after the second tap it is
        // gone.
        rig.Host.StepSeconds(3);
        idol.ClickIdol();
        rig.Host.StepSeconds(4.3);
        Assert.True(balloon.ActiveSelf);
        rig.Host.StepSeconds(0.4);
        Assert.False(balloon.ActiveSelf);
        Assert.False(idol.OnDialogue);
    }

    [Fact]
    public void Stored_news_of_casting_and_quests_show_their_marks_in_the_lobby_and_on_the_HUD_quest_button()
    {
        rig.Host.Runtime.Settings.SetInt(LobbyManager.CastingNewKey, 1);
        rig.Host.Runtime.Settings.SetInt(LobbyManager.QuestNewKey, 1);

        lobby.OnLobby();
        rig.Host.Step();

        // Casting may not show its box here, yet its New mark still shows, because the mark does
        // not depend on the box. The quest mark is checked in the hierarchy, so its parents must
        // be active as well.
        Assert.False(lobby.CastingCountBox.show);
        Assert.False(lobby.CastingCountBox.Box!.ActiveSelf);
        Assert.True(lobby.CastingCountBox.New!.ActiveSelf);
        Assert.True(lobby.QuestCountBox.Box!.ActiveSelf);
        Assert.True(lobby.QuestCountBox.New!.ActiveInHierarchy);
        Assert.True(rig.UICanvas.Find("Manus/Quest/New")!.ActiveSelf);
        rig.Host.Step();
        Assert.Equal("NEW!", lobby.QuestCountBox.New.Find("Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Without_stored_news_no_mark_shows_and_new_casting_is_kept_for_the_next_start()
    {
        lobby.OnLobby();
        rig.Host.Step();
        Assert.False(lobby.CastingCountBox.New!.ActiveSelf);
        Assert.False(rig.Manager.UI.IMU!.QuestBox.New!.ActiveSelf);

        // Each update writes 1 to the settings as well as lighting its mark, which is what lets
        // the mark return on the next start; the quest update also lights the HUD's quest box.
        lobby.UpdateCasting_New();
        lobby.UpdateQuest_New();

        Assert.Equal(1, rig.Host.Runtime.Settings.GetInt(LobbyManager.CastingNewKey));
        Assert.Equal(1, rig.Host.Runtime.Settings.GetInt(LobbyManager.QuestNewKey));
        Assert.True(lobby.CastingCountBox.New.ActiveSelf);
        Assert.True(rig.Manager.UI.IMU!.QuestBox.New!.ActiveSelf);
    }

    [Fact]
    public void After_leaving_for_the_world_map_one_back_key_press_returns_to_the_lobby_and_leaves_the_stack_empty()
    {
        lobby.OnLobby();
        rig.Host.Step();

        // Leaving puts a single entry on the back key stack, and the press below both returns to
        // the lobby and uses that entry up.
        Pointer.Press(rig.Host, lobby.GetButtonTR(LobbyButton.Worldmap)!.SceneObject);
        Assert.False(rig.Manager.IsLobby);
        Assert.True(rig.UICanvas.Find("Manus")!.ActiveSelf);
        Assert.Equal(NowSceneType.Worldmap, rig.Manager.SceneType);
        Assert.Single(BackspaceButton.i!.IndexList);

        BackKey.Press(rig.Host);

        Assert.True(rig.Manager.IsLobby);
        Assert.False(rig.UICanvas.Find("Manus")!.ActiveSelf);
        Assert.Empty(BackspaceButton.i.IndexList);
    }

    [Fact]
    public void The_HUD_lobby_button_opens_the_lobby()
    {
        lobby.CloseLobby();
        rig.Manager.UIType("Office", "");
        rig.Host.Step();

        Pointer.Press(rig.Host, rig.UICanvas.Find("Manus/Bottom/Lobby")!);

        Assert.True(rig.Manager.IsLobby);
        Assert.Empty(BackspaceButton.i!.IndexList);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Two_screens_holding_the_clock_let_it_go_only_once_both_have_closed_in_either_order(bool paused, bool wardrobeClosesFirst)
    {
        lobby.OnLobby();
        rig.Host.Step();
        // Having each screen restore the pause it found would fail here. From an unpaused start
        // the wardrobe finds false and the chooser true: closing the wardrobe first would free the
        // clock too early, and closing the chooser last would leave it stopped.
        rig.Manager.Pause = paused;
        lobby.IdolShop();
        lobby.Concert();
        rig.Host.StepSeconds(0.4);
        var wardrobe = rig.Manager.UI.IPC!.SceneObject;
        var chooser = rig.Manager.PM!.PS!;
        Assert.True(wardrobe.ActiveInHierarchy && chooser.SceneObject.ActiveInHierarchy);

        void CloseWardrobe() => wardrobe.SetActive(false);
        void CloseChooser() => chooser.PopupClose();
        (wardrobeClosesFirst ? (Action)CloseWardrobe : CloseChooser)();
        rig.Host.StepSeconds(0.6);
        Assert.True(rig.Manager.Pause);

        (wardrobeClosesFirst ? (Action)CloseChooser : CloseWardrobe)();
        rig.Host.StepSeconds(0.6);
        Assert.False(wardrobe.ActiveInHierarchy || chooser.SceneObject.ActiveInHierarchy);
        Assert.Equal(paused, rig.Manager.Pause);
    }

    [Theory]
    [InlineData(false, nameof(LobbyButton.IdolShop))]
    [InlineData(true, nameof(LobbyButton.IdolShop))]
    [InlineData(false, nameof(LobbyButton.Inven))]
    public void The_wardrobe_stops_the_clock_and_gives_back_the_pause_it_found_when_it_closes(bool paused, string entry)
    {
        lobby.OnLobby();
        rig.Host.Step();
        rig.Manager.Pause = paused;
        // The entries sit in the side menu, so it is opened and given time to slide out before one
        // is pressed; IdolShop and Inven both lead to the same wardrobe.
        lobby.LobbyMenuoption!.OnClick();
        rig.Host.StepSeconds(0.6);

        Pointer.Press(rig.Host, lobby.LobbyMenuoption.SceneObject.Find(entry)!);
        var wardrobe = rig.Manager.UI.IPC!.SceneObject;
        Assert.True(wardrobe.ActiveInHierarchy);
        Assert.True(rig.Manager.Pause);

        BackKey.Press(rig.Host);
        rig.Host.StepFrames(2);

        Assert.False(wardrobe.ActiveInHierarchy);
        Assert.Equal(paused, rig.Manager.Pause);
    }

    [Fact]
    public void The_side_menu_clicked_twice_within_half_a_second_turns_round_and_ends_where_it_started()
    {
        lobby.OnLobby();
        rig.Host.Step();
        var menu = lobby.LobbyMenuoption!;
        float start = menu.RT!.AnchoredPosition.X;

        menu.OnClick();
        // At 0.2 s the menu is still on its way out, so the second click catches it in mid-move
        // and must turn it back; 0.6 s later it is hidden at its start position again.
        rig.Host.StepSeconds(0.2);
        Assert.True(menu.Pos > start);
        menu.OnClick();
        rig.Host.StepSeconds(0.6);

        Assert.False(menu.IsMoving);
        Assert.Equal(start, menu.RT.AnchoredPosition.X);
        Assert.True(menu.IsHide);
    }

    /// <summary>
    /// A room id that matches no house still closes the lobby, with None as the selected room.
    /// </summary>
    [Theory]
    [InlineData(11020707, IdolScheduleType.house2)]
    [InlineData(11020706, IdolScheduleType.house1)]
    [InlineData(42, IdolScheduleType.None)]
    public void The_town_dormitory_opens_its_house_and_the_lobby_makes_way(int roomId, IdolScheduleType house)
    {
        lobby.OnLobby();
        rig.Host.Step();

        lobby.GotoDormitory(roomId);

        Assert.False(rig.Manager.IsLobby);
        Assert.Equal(house, rig.Manager.SelectRoom);
    }

    /// <summary>
    /// The notice stays shut at index 13 and whenever IsLocalAdPopup is false; at index 14 it opens
    /// for steps 0 and 1 but not for step 2.
    /// </summary>
    [Theory]
    [InlineData(13, 0, true, false)]
    [InlineData(14, 0, true, true)]
    [InlineData(14, 1, true, true)]
    [InlineData(14, 2, true, false)]
    [InlineData(14, 0, false, false)]
    public void The_new_costume_notice_follows_the_event_notice_past_the_early_story(int index, int step, bool localNotices, bool opens)
    {
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = index, NowStep = step };
        rig.Manager.IsLocalAdPopup = localNotices;
        lobby.OnLobby();
        rig.Host.Step();
        var notice = lobby.SceneObject.Find(LobbyManager.NewProductPopupPath)!;

        lobby.DestroyEventPopup();

        Assert.Equal(opens, notice.ActiveSelf);
        if (!opens) return;
        Assert.NotNull(notice.Find(LobbyManager.NewProductImagePath)!.GetComponent<Image>()!.Sprite);
        rig.Host.Step();
        Assert.Equal("New costumes have arrived!", notice.Find("Image/Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_new_costume_notice_shows_once_a_server_day()
    {
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { Index = 20 };
        rig.Manager.IsLocalAdPopup = true;
        lobby.OnLobby();
        rig.Host.Step();
        var notice = lobby.SceneObject.Find(LobbyManager.NewProductPopupPath)!;
        lobby.DestroyEventPopup();
        Pointer.Press(rig.Host, notice.Find("Image/Close")!);
        Assert.False(notice.ActiveSelf);

        lobby.DestroyEventPopup();
        Assert.False(notice.ActiveSelf);

        var settings = rig.Host.Runtime.Settings;
        // The day of the last showing is kept as a number in the settings. Moving it by one makes
        // it differ from today, which imitates a new day without touching the clock.
        settings.SetInt(LobbyManager.NewProductPopupDayKey, settings.GetInt(LobbyManager.NewProductPopupDayKey) + 1);
        lobby.DestroyEventPopup();
        Assert.True(notice.ActiveSelf);
    }
}
