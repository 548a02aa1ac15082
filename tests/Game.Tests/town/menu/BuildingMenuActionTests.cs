/*
 * Boots the game with chosen buildings at chosen levels, taps a building on the town map and
 * presses an entry of the menu that opens. From there each test follows the entry to its end: a
 * purchase or upgrade dialog, a hall's screens, a notice, or another scene. Dialogs, payments and
 * scene loads take frames, so the tests step the host until the result shows before they go on. An
 * entry that opens nothing, or a dialog that closes, must leave the map usable, which is checked
 * by the game status or by opening another entry.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Town.WorldMapBuildingManager;

namespace IdolAgency.Game.Tests.Town;

/// <summary>What the building menu's entries lead to, in the booted game on the real backend.</summary>
public class BuildingMenuActionTests
{
    /// <summary>
    /// Gives the text only while the popup is active, so null means that no notice shows, even if
    /// an old text is still in it.
    /// </summary>
    static string? Notice(TownMenuRig rig) => rig.Game.PM!.PP is { } popup && popup.SceneObject.ActiveSelf ? popup.Text!.text : null;

    [Fact]
    public void Buying_opens_the_first_levels_dialog_and_paying_in_stars_starts_the_construction_at_the_service_price()
    {
        using var rig = new TownMenuRig("menu-buy");
        int stars = rig.ServerBalance(CurrencyType.ST);
        var row = IdolDataManager.Required.GetWorldMap("Fitness", 1);

        rig.Press(rig.Tap("Fitness"), BuyEntry);
        var dialog = rig.Game.PM!.UP!;
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveSelf, 100);
        Assert.Equal("Gym construction", dialog.Title!.Text);
        Assert.Equal("LV 1", dialog.NextLevel!.Text);
        dialog.BuyStar!.OnClick.Invoke();
        // The payment goes through the server, so the construction is waited for instead of being
        // expected at once.
        rig.Host.StepUntil(() => rig.Map.uas.Any(u => u.IR?.Key == "Fitness"), 600);

        // The server must have taken exactly the table's star price for level 1.
        Assert.Equal(stars - row.purchasestarcoin, rig.ServerBalance(CurrencyType.ST));
        // The room is already owned but not finished: the purchase starts the work and does not
        // complete it.
        Assert.False(rig.Game.UD.IdolRoomdatas["Fitness"].buildend);
    }

    [Fact]
    public void The_purchase_dialogs_cancel_gives_the_map_back()
    {
        using var rig = new TownMenuRig("menu-buy-cancel");
        // Puts the game in the popup state first, so that its return to the map below is a real
        // change.
        rig.Game.GameStatusChange(IdolGameManager.IdolGameStatus.WorldMap_Popup);

        rig.Press(rig.Tap("Library"), BuyEntry);
        var dialog = rig.Game.PM!.UP!;
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveSelf, 100);
        dialog.PublicCancel!.OnClick.Invoke();
        rig.Host.StepFrames(30);

        Assert.Equal(IdolGameManager.IdolGameStatus.WorldMap, rig.Game.GameStatus);
        // No construction may have been started by a dialog that was cancelled.
        Assert.Empty(rig.Map.uas);
    }

    [Fact]
    public void The_upgrade_dialog_compares_the_level_now_with_the_next()
    {
        // Level 19 leads to 20, so a dialog that showed the same level twice or the wrong row
        // would be noticed.
        using var rig = new TownMenuRig("menu-upgrade", ("Vocal", 19));

        rig.Press(rig.Tap("Vocal"), UpgradeEntry);
        var dialog = rig.Game.PM!.UP!;
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveSelf, 100);

        Assert.Equal(Language.GetString("Vocal") + " upgrade", dialog.Title!.Text);
        Assert.Equal(("LV 19", "LV 20"), (dialog.NowLevel!.Text, dialog.NextLevel!.Text));
        // The price is that of the level to be reached, not of the level held.
        Assert.Equal(AddOption.GetThousandCommaText(IdolDataManager.Required.GetWorldMap("Vocal", 20).purchasestarcoin), dialog.Star!.Text);
    }

    [Fact]
    public void The_video_studio_refuses_an_upgrade_while_a_broadcast_is_on_air()
    {
        using var rig = new TownMenuRig("menu-vapp", ("VApp", 4));
        // Puts a broadcast on the backend's list; nothing else about the studio stands in the way
        // of the upgrade.
        rig.Boot.Backend.Net.VAppList.Add(new VAppInfo { Title = "live", IdolIndex = 1, ConceptIndex = 1 });

        rig.Press(rig.Tap("VApp"), UpgradeEntry);

        // Inactive objects are searched too, so a message that stays hidden fails the check for
        // being active instead of not being found.
        var message = rig.Game.PM!.SceneObject.GetComponentInChildren<FlatMessage_Small>(includeInactive: true)!;
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString("Upgrade_Error1"), message.MSG!.target.Text);
        Assert.False(rig.Game.PM!.UP!.SceneObject.ActiveSelf);

        rig.Boot.Backend.Net.VAppList.Clear();
        // Clears the menu left from the refused try, so that the next tap opens a new one.
        rig.Menus.AllForceDestroy();
        rig.Press(rig.Tap("VApp"), UpgradeEntry);
        // The same entry now leads to the dialog, which shows that the broadcast alone was the
        // reason for the refusal.
        rig.Host.StepUntil(() => rig.Game.PM!.UP!.SceneObject.ActiveSelf, 100);
    }

    /// <summary>A hall at a level with no use left this month, and the notice its enter entry gives (none: it opens).</summary>
    public static TheoryData<string, int, string?> SpentHalls => new()
    {
        { "Concert", 5, "LimitOver1" },
        { "Record", 5, "Record_Str1" },
        { "Fanmeeting", 20, "Record_Str1" },
        // Below the top level the fan-meeting hall opens its screen without looking at the uses left.
        { "Fanmeeting", 5, null },
    };

    [Theory]
    [MemberData(nameof(SpentHalls))]
    public void A_hall_with_no_use_left_says_so_instead_of_opening(string key, int level, string? notice)
    {
        using var rig = new TownMenuRig("menu-spent-" + key + level, (key, level));
        // All three counters are emptied, so one setup serves every hall in the table.
        rig.Game.ConcertLimit = rig.Game.RecordLimit = rig.Game.FanmeetingLimit = 0;

        rig.Press(rig.Tap(key), EnterEntry);
        rig.Host.StepFrames(10);

        Assert.Equal(notice == null ? null : Language.GetString(notice), Notice(rig));
        // The fan-meeting screen may open only in the case without a notice; for the others it
        // must stay closed.
        Assert.Equal(notice == null, rig.Game.UI.FanmeetingSelectUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_uses_left_the_studio_opens_its_units_and_the_concert_hall_its_stage_then_its_marketing_then_its_units()
    {
        using var rig = new TownMenuRig("menu-halls", ("Record", 3), ("Concert", 3));
        rig.Game.RecordLimit = rig.Game.ConcertLimit = 1;

        rig.Press(rig.Tap("Record"), EnterEntry);
        var units = rig.Game.UI.UnitUI!;
        Assert.True(units.SceneObject.ActiveSelf);
        // The unit screen serves several purposes, and this static value tells which one it was
        // opened for.
        Assert.Equal(UnitType.Album, IdolLiveUI.MGType);

        // The unit screen is closed and waited for, because the concert hall must later be seen
        // not to open it too early.
        units.Close(false);
        rig.Host.StepUntil(() => !units.SceneObject.ActiveSelf, 120);
        rig.Press(rig.Tap("Concert"), EnterEntry);
        var stages = rig.Game.PM!.SelectStagePopup!;
        rig.Host.StepUntil(() => stages.SceneObject.ActiveSelf, 60);
        Assert.False(units.SceneObject.ActiveSelf);
        Assert.Null(Notice(rig));
        // A hall at level 3 opens its first three stages.
        Assert.Equal([true, true, true, false], stages.list.Select(item => item.toggle!.Interactable));
        stages.list[2].toggle!.IsOn = true;
        stages.OkButton!.OnClick.Invoke();

        var marketing = rig.Game.PM!.MP!;
        // Waits for both halves of the change, the marketing dialog showing and the stage dialog
        // gone.
        rig.Host.StepUntil(() => marketing.SceneObject.ActiveSelf && !stages.SceneObject.ActiveSelf, 120);
        Assert.Equal(Language.GetString("UI_Marketing_ConcertTitle"), marketing.Title!.target.Text);
        Assert.False(units.SceneObject.ActiveSelf);
        // Confirmed without a choice, so the marketing stays at the 0 checked below.
        marketing.PublicOk!.OnClick.Invoke();
        rig.Host.StepUntil(() => units.SceneObject.ActiveSelf, 120);

        Assert.False(marketing.SceneObject.ActiveSelf);
        Assert.Equal(UnitType.Concert, IdolLiveUI.MGType);
        // The third stage has index 2, as the stages are counted from zero.
        Assert.Equal((2, 0), (IdolCalculation.RD.Stage, IdolCalculation.RD.Marketing));
        // The chosen stage is also written to the settings, beyond the data of this one concert.
        Assert.Equal(2, rig.Host.Runtime.Settings.GetInt(SelectStagePopup.StoredStage));
    }

    [Fact]
    public void The_open_world_tour_leads_to_the_world_tour_units_and_the_broadcast_to_the_video_app()
    {
        // Level 12 is past the level 10 that opens the world tour.
        using var rig = new TownMenuRig("menu-tour", ("Concert", 12), ("VApp", 2));

        rig.Press(rig.Tap("Concert"), WorldTourEntry);
        Assert.Equal(UnitType.WorldTour, IdolLiveUI.MGType);
        Assert.True(rig.Game.UI.UnitUI!.SceneObject.ActiveSelf);

        rig.Press(rig.Tap("VApp"), BroadcastEntry);
        Assert.True(rig.Game.UI.VApp!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_locked_world_tour_opens_nothing_gives_the_map_back_and_says_the_concert_hall_level_that_opens_it()
    {
        // One level below the one that opens the tour, the closest case that must still be
        // refused.
        using var rig = new TownMenuRig("menu-tour-locked", ("Concert", 9));

        rig.Press(rig.Tap("Concert"), WorldTourEntry);
        rig.Host.StepFrames(60);

        Assert.False(rig.Game.UI.UnitUI!.SceneObject.ActiveSelf);
        Assert.Equal(IdolGameManager.IdolGameStatus.WorldMap, rig.Game.GameStatus);
        // The building's menu must be gone too, or it would stay open over the map given back.
        Assert.False(rig.Menus.ContainKey("Concert"));
        // A refusal without a message would leave the player guessing, so the popup has to be
        // visible, its parents included.
        Assert.True(rig.Game.PM!.PP is { SceneObject.ActiveInHierarchy: true }, "nothing says what opens the world tour");
        Assert.Equal("The world tour opens when the concert hall reaches level 10. It is at level 9: upgrade it on the town map.", rig.Game.PM!.PP!.Text!.text);
    }

    [Fact]
    public void The_stores_sales_entry_opens_the_goods_sales_popup_whose_close_gives_the_map_back()
    {
        using var rig = new TownMenuRig("menu-sales", ("Goods", 2), ("Concert", 2));

        rig.Press(rig.Tap("Goods"), SaleInfoEntry);
        rig.Host.StepFrames(10);
        var popup = rig.Game.PM!.Goods!;
        Assert.True(popup.SceneObject.ActiveSelf);
        popup.Select!.OnClick.Invoke();
        rig.Host.StepFrames(60);

        Assert.False(popup.SceneObject.ActiveSelf);
        // The dimmed background and the popup manager's active state must end with the popup,
        // since either could block what comes next.
        Assert.False(rig.Game.PM!.Dim!.SceneObject.ActiveSelf);
        Assert.False(rig.Game.PM!.IsActive);
        // The next dialog is not held behind the closed one.
        rig.Game.ConcertLimit = 0;
        // With no concert left this entry answers with a notice, an easy sign that a new popup
        // gets through.
        rig.Press(rig.Tap("Concert"), EnterEntry);
        Assert.Equal(Language.GetString("LimitOver1"), Notice(rig));
    }

    /// <summary>
    /// One level in the middle and the top one, where the menu offers less but the room must still
    /// come into view.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(20)]
    public void Entering_a_training_room_brings_it_into_view_with_its_trainers(int level)
    {
        using var rig = new TownMenuRig("menu-enter" + level, ("Dance", level));

        rig.Press(rig.Tap("Dance"), EnterEntry);
        // Entering loads another scene, so the wait lasts until the building is set up and the
        // loading has ended.
        rig.Host.StepUntil(() => IdolBuildingManager.i is { isinit: true } && !rig.Game.IsLoading, 4000);
        rig.Host.StepFrames(5);

        // The town map must be gone once the building scene has taken over.
        Assert.Null(WorldMapBuildingManager.i);
        Assert.Equal(NowSceneType.Training, rig.Game.SceneType);
        var room = IdolBuildingManager.i!.Rooms[IdolScheduleType.Dance].PivotPoint;
        var camera = rig.Host.Runtime.FindObject(BuildSystem.CameraObject)!.Transform.Position;
        // Measured on the ground plane only, since the camera hangs above the room; up to 16 units
        // counts as in view.
        Assert.InRange(System.Numerics.Vector2.Distance(new(camera.X, camera.Z), new(room.X, room.Z)), 0, 16);
        var bar = rig.Game.UICanvas!.Find("Manus/Trainer")!;
        Assert.True(bar.ActiveSelf);
        // At the top level the menu only shows the room, but the bar follows the room in view all the same.
        Assert.Equal(IdolScheduleType.Dance, bar.GetComponent<IdolTrainerManager>()!.NowRoom);
    }

    [Fact]
    public void Entering_the_office_opens_it_as_the_agencys_custom_room_with_the_office_hud()
    {
        using var rig = new TownMenuRig("menu-office", ("Office", 2));

        rig.Press(rig.Tap("Office"), EnterEntry);
        rig.Host.StepUntil(() => IdolBuildingManager.i is { isinit: true } && !rig.Game.IsLoading, 4000);

        Assert.Null(WorldMapBuildingManager.i);
        // The office is told apart from the training rooms by three things: the office flag, the
        // scene type and the hiring button in the HUD.
        Assert.True(rig.Game.IsOffice);
        Assert.Equal(NowSceneType.OfficePopupStore, rig.Game.SceneType);
        Assert.True(rig.Game.UICanvas!.Find("Manus/Bottom/Employ")!.ActiveSelf);
    }
}
