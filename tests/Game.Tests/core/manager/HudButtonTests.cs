/*
 * Presses the HUD's buttons on the full main scene and checks which screen opens, how it closes
 * and what happens to the pause flag. Ready prepares a rig in the wanted view, Click sends a
 * pointer press to an object, and the tests then read the screens through the manager's UI and
 * popup manager. Later tests cover the click lock, which the HUD and the popups treat differently,
 * the probes that report the pointer over the UI, and the scene's music.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The HUD's buttons on the main scene: each opens its screen's stand-in, named in the player's language.</summary>
public class HudButtonTests
{
    /// <summary>
    /// The order matters: the loading screen has to go before anything can be clicked, then the
    /// view is chosen and a frame is stepped. The unexpected event and the invitation are added
    /// last, for the tests that open them.
    /// </summary>
    static MainSceneRig Ready(string view = "Office")
    {
        var rig = new MainSceneRig();
        // The manager opens with the loading screen up, which would take every click.
        rig.Manager.LoadingEnd();
        rig.Manager.UIType(view, "");
        rig.Host.Step();
        rig.WithUnexpectedAndInvitation();
        return rig;
    }

    /// <summary>
    /// Goes through the pointer rather than invoking the button, so an object lying on top can take
    /// the click. The lock tests depend on this.
    /// </summary>
    static void Click(MainSceneRig rig, SceneObject o) => Pointer.At(rig.Host, o);

    [Fact]
    public void Past_the_tutorial_the_lobby_shows_the_days_contest_banner_with_the_story_screen_still_unopened()
    {
        using var rig = Ready();
        IdolAgency.Game.Story.EventPopupTemplate.Register();
        // The story progress is set by hand, so the banner must work from that data without the
        // story screen having been opened. The sprite name checked below contains the language,
        // English.
        rig.Manager.MainStoryUI!.NowData = MainStoryData.PastTutorial();

        LobbyManager.i!.OfferEventBanner("Asia");

        var banner = LobbyManager.i.EventPopup!;
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Event/EventPopup/English_eventarch", banner.GetComponent<IdolAgency.Game.Story.EventPopup>()!.EventImage!.Sprite!.Name);
    }

    [Fact]
    public void The_unexpected_event_button_opens_the_first_event_with_the_game_paused_and_the_back_key_leaves_it_pending()
    {
        using var rig = Ready();
        var events = rig.Manager.UI.UnexpectedUI!;
        events.UnexpectedInfoList[0].UnexpectedIndex = 1;
        // Written first so that the pause seen after the click can only come from the opened
        // screen, and so that closing has a running game to return to.
        rig.Manager.Pause = false;

        Click(rig, rig.UICanvas.Find("Manus/Right/Unexpected")!);

        Assert.True(events.SceneObject.ActiveInHierarchy);
        Assert.Equal("A morning show asks about the agency's first weeks.", events.MainText!.Text);
        Assert.True(rig.Manager.Pause);
        BackKey.Press(rig.Host);
        Assert.False(events.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);
        // The back key only hides the screen. The entry stays in the list, so the player can still
        // answer it later.
        Assert.Single(events.UnexpectedInfoList);
    }

    [Fact]
    public void The_invitation_button_opens_the_first_entry_sealed_with_the_game_paused_and_the_back_key_puts_it_away()
    {
        using var rig = Ready();
        var entry = rig.Manager.UI.Awards!.DataList[0];
        rig.Manager.Pause = false;
        Click(rig, rig.UICanvas.Find("Manus/Right/Invitation")!);
        var screen = rig.Manager.UI.InvitationUI!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Same(entry, screen.Data);
        // The letter sprite being active is what shows the entry as still sealed. Putting the
        // screen away must leave that entry in the awards list.
        Assert.NotNull(screen.LetterSprite1!.Active);
        Assert.True(rig.Manager.Pause);

        BackKey.Press(rig.Host);

        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Contains(entry, rig.Manager.UI.Awards!.DataList);
        Assert.False(rig.Manager.Pause);
    }

    [Fact]
    public void The_idol_collection_button_opens_the_catalogue_which_closes_by_its_button_and_by_the_back_key()
    {
        using var rig = Ready();
        Click(rig, rig.UICanvas.Find("Manus/Quest")!);
        var list = rig.Manager.UI.IdolListAll!;
        Assert.True(list.SceneObject.ActiveInHierarchy);
        Assert.Equal("Idol collection", list.SceneObject.Find("Panel/Title")!.GetComponent<Label>()!.Text);
        Click(rig, list.SceneObject.Find("Panel/Close")!);
        Assert.False(list.SceneObject.ActiveSelf);

        // Opened a second time because the first closing used the panel's own button; the same
        // screen object must come back and then close by the back key.
        Click(rig, rig.UICanvas.Find("Manus/Quest")!);
        Assert.True(list.SceneObject.ActiveSelf);
        BackKey.Press(rig.Host);
        Assert.False(list.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_star_chip_opens_the_cash_shop_on_its_star_coin_tab_which_the_back_key_closes()
    {
        using var rig = Ready();
        Click(rig, rig.UICanvas.Find("Manus/State/StateBar/Figures/Star")!);
        var shop = rig.Manager.UI.CashShop!;
        // The shop isn't expected on the click itself, so frames are stepped until its object is
        // active.
        rig.Host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);
        Assert.Equal(CashShopType.StarCoin, shop.Type);
        Assert.Equal("Cash shop", shop.SceneObject.Find("Panel/Title")!.GetComponent<Label>()!.Text);

        BackKey.Press(rig.Host);
        Assert.False(shop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_date_of_the_status_bar_opens_the_monthly_statement_which_the_back_key_closes()
    {
        using var rig = Ready();
        rig.Manager.Dollar = 2500;
        Click(rig, rig.UICanvas.Find("Manus/State/StateBar/Time")!);
        var statement = rig.PM.CP!;
        Assert.True(statement.SceneObject.ActiveInHierarchy);
        // The title takes month and year from the starting game time, January 2020, and the money
        // is written with a thousands separator.
        Assert.Equal(("Books of 1/2020", "2,500"), (statement.maintitle!.Text, statement.in_gamemoney!.Text));
        Assert.True(rig.Manager.Pause);

        BackKey.Press(rig.Host);
        rig.Host.StepFrames(3);
        Assert.False(statement.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Manager.Pause);
        // The back key must close the statement alone, leaving no popup open behind it.
        Assert.False(rig.PM.PP!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_status_button_of_a_dormitory_slides_the_status_panel_in_and_out()
    {
        using var rig = Ready("Dormitory");
        var panel = rig.UICanvas.Find(IdolManusUI.SubStatusPath)!;
        var status = rig.Manager.UI.ISTU!;
        Assert.False(panel.ActiveSelf);
        Click(rig, rig.UICanvas.Find("Manus/" + IdolManusUI.StatusButtonPath)!);
        Assert.True(panel.ActiveSelf && status.Active && status.StatShow);
        Click(rig, rig.UICanvas.Find("Manus/" + IdolManusUI.StatusButtonPath)!);
        Assert.False(status.Active);
        // Active already reads false after the second click, but the panel object is switched off
        // only when it has slid out, so the test waits before it checks StatShow.
        rig.Host.StepUntil(() => !panel.ActiveSelf, 100);
        Assert.False(status.StatShow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_click_lock_reads_back_what_was_set(bool allowed)
    {
        using var rig = Ready();
        // The opposite value is written first so that the second write is a real change in both
        // cases. ClickBlock is the object that stops the clicks, so it is active exactly when
        // IsClick is false.
        rig.Manager.IsClick = !allowed;
        rig.Manager.IsClick = allowed;
        Assert.Equal(allowed, rig.Manager.IsClick);
        Assert.Equal(!allowed, rig.Manager.ClickBlock!.ActiveSelf);
    }

    [Fact]
    public void The_click_lock_stops_the_hud_but_not_the_popups()
    {
        using var rig = Ready();
        var events = rig.Manager.UI.UnexpectedUI!;
        events.UnexpectedInfoList[0].UnexpectedIndex = 1;
        var lobby = rig.UICanvas.Find("Manus/Right/Unexpected")!;
        rig.Manager.IsClick = false;
        Click(rig, lobby);
        Assert.False(events.SceneObject.ActiveInHierarchy);

        // The popup is opened while the lock is still on, and its Ok button must react all the
        // same. The frames stepped afterwards give it time to appear.
        bool answered = false;
        rig.PM.PPP(() => answered = true, null, "over the lock");
        rig.Host.StepFrames(20);
        Click(rig, rig.PM.PP!.SceneObject.Find("Public/Ok")!);
        Assert.True(answered);
        // The popup and the Prevent object must both be gone before the lobby button is tried
        // again, otherwise they could take the click and hide whether the lock was lifted.
        rig.Host.StepUntil(() => !rig.PM.PP!.SceneObject.ActiveSelf && !rig.PM.Prevent!.ActiveSelf, 600);

        rig.Manager.IsClick = true;
        Click(rig, lobby);
        Assert.True(events.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_flat_message_locks_clicks_while_it_shows()
    {
        using var rig = Ready();
        bool dismissed = false;
        rig.PM.FlatMessage("Title", "Message", () => dismissed = true);
        rig.Host.Step();
        Assert.False(rig.Manager.IsClick);
        rig.PM.FlatMessagePopup!.ClosePopup();
        // The large message runs its callback and gives clicks back within two frames of closing.
        // The small one below locks and unlocks at once, with no frame in between.
        rig.Host.StepFrames(2);
        Assert.True(dismissed);
        Assert.True(rig.Manager.IsClick);

        rig.PM.FlatMessage_Small("Note", 0);
        Assert.False(rig.Manager.IsClick);
        rig.PM.FlatMessagePopup.Small!.EndMessage();
        Assert.True(rig.Manager.IsClick);
    }

    [Theory]
    [InlineData(new bool[0], false)]
    [InlineData(new[] { false, false }, false)]
    [InlineData(new[] { false, true }, true)]
    public void The_pointer_is_over_the_ui_while_any_probe_says_so(bool[] probes, bool over)
    {
        using var rig = Ready();
        // Each probe writes under its own key and one true is enough. An empty dictionary counts
        // as not over the UI, both at the start and after Clear.
        for (int k = 0; k < probes.Length; k++) rig.Manager.MouseUIDic[k] = probes[k];
        Assert.Equal(over, rig.Manager.IsMouseUI);
        rig.Manager.MouseUIDic.Clear();
        Assert.False(rig.Manager.IsMouseUI);
    }

    [Fact]
    public void The_scene_music_plays_again_after_another_track()
    {
        using var rig = Ready();
        var sound = IdolSoundManager.Ensure();
        rig.Manager.SceneType = NowSceneType.Training;
        sound.PlayBGM("Lobby");
        rig.Manager.PlayNowSceneBGM();
        rig.Host.Step();
        // The Training scene type plays a track with another name, TrainingCenter. The list must
        // hold that track alone, so Lobby has to be silent by then.
        Assert.Equal(["TrainingCenter"], sound.BGM.Where(p => p.Value.IsPlaying).Select(p => p.Key));
    }
}
