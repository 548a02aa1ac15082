/*
 * Checks which HUD parts each view shows and how the rooms, the lobby and the town map switch
 * between views. UIType is the central call: it takes a view name and turns buttons and panels on
 * or off, and the tests read the result from the UI canvas. The room tests go through the strip's
 * buttons or RoomsScene.LookAt, which also change the label, the selected room and the scene type.
 * Where scenes load or popups close, frames are stepped until the change is complete.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The HUD of each view, on the main scene's own HUD, and the rooms that switch it.</summary>
public class HudSwitchTests
{
    /// <summary>
    /// Reads the object's own flag only, so a child of a hidden parent still counts as on.
    /// </summary>
    static bool On(MainSceneRig rig, string path) => rig.UICanvas.Find(path)!.ActiveSelf;

    /// <summary>
    /// Names come in child order, so the expected arrays must list the buttons in the order they
    /// stand in the scene.
    /// </summary>
    static string[] Shown(MainSceneRig rig, string group) =>
        rig.UICanvas.Find(group)!.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>
    /// Columns are the view, its bottom buttons, then whether the office panel, the trainer panel
    /// and the status button show. The store panel has no column because it belongs to Goods alone
    /// and is derived from the name.
    /// </summary>
    [Theory]
    [InlineData("Office", new[] { "Employ", "WorldMap", "Lobby" }, true, false, false)]
    [InlineData("Dormitory", new[] { "WorldMap", "Lobby" }, false, false, true)]
    [InlineData("TrainingRoom", new[] { "WorldMap", "Lobby" }, false, true, true)]
    [InlineData("WorldMap", new[] { "Lobby" }, false, false, false)]
    [InlineData("Goods", new[] { "Employ", "WorldMap", "Lobby" }, false, false, false)]
    public void EachViewShowsItsButtonsAndPanels(string type, string[] bottom, bool office, bool training, bool status)
    {
        using var rig = new MainSceneRig();
        var manus = rig.Manager.UI.IMU!;
        // UIType hands back the name of the view it was given.
        Assert.Equal(type, rig.Manager.UIType(type, ""));
        Assert.Equal(bottom, Shown(rig, "Manus/Bottom"));
        Assert.Equal(office, manus.OfficeInfo!.ActiveSelf);
        Assert.Equal(training, On(rig, "Manus/Trainer"));
        Assert.Equal(status, On(rig, "Manus/Right/status"));
        Assert.Equal(type == "Goods", manus.StoreStats!.ActiveSelf);
        Assert.True(manus.Quest!.ActiveSelf);
    }

    [Theory]
    [InlineData("TrainingRoom", "Office")]
    [InlineData("TrainingRoom", "WorldMap")]
    [InlineData("Goods", "Office")]
    [InlineData("Goods", "Dormitory")]
    public void AViewsOwnPanelGoesWhenAnotherViewShows(string before, string after)
    {
        using var rig = new MainSceneRig();
        var manus = rig.Manager.UI.IMU!;
        rig.Manager.UIType(before, "");
        // One check serves both starting views: the training room brings up the first panel, the
        // store the second. After the switch neither may remain, whichever view follows.
        Assert.True(manus.TraniningInfo!.ActiveSelf || manus.StoreStats!.ActiveSelf);
        rig.Manager.UIType(after, "");
        Assert.False(manus.TraniningInfo!.ActiveSelf);
        Assert.False(manus.StoreStats!.ActiveSelf);
        Assert.Equal(after == "Office", manus.OfficeInfo!.ActiveSelf);
    }

    [Fact]
    public void TheRoomStripNamesTheAgencyFirstThenTheRoomPickedAndHighlightsOnlyThatRoom()
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        var strip = rig.Host.Runtime.FindObject("Rooms")!;
        var looking = strip.Find("Looking")!.GetComponent<Label>()!;
        // A room counts as highlighted when its strip button has the primary colour. The whole
        // list is compared, so a highlight left on the previous room would fail too.
        string[] Highlighted() => RoomsScene.Rooms.Select(r => r.Hud).Where(h => strip.Find(h)!.GetComponent<Image>()!.Color == UIStyle.Primary).ToArray();

        Assert.Equal("Looking at: Agency", looking.Text);
        Assert.Empty(Highlighted());
        foreach (var (hud, name) in new[] { ("Dormitory", "Dormitory"), ("TrainingRoom", "Training room") })
        {
            strip.Find(hud)!.GetComponent<Button>()!.OnClick.Invoke();
            Assert.Equal("Looking at: " + name, looking.Text);
            Assert.Equal([hud], Highlighted());
        }

        // A new agency has no office or store yet: their buttons say where to build them and the view stays.
        foreach (var (hud, building) in new[] { ("Office", "Office"), ("Goods", "Goods store") })
        {
            strip.Find(hud)!.GetComponent<Button>()!.OnClick.Invoke();
            // The notice appears some frames after the press. The strip must still name the
            // training room, the last room that could be opened.
            rig.Host.StepUntil(() => rig.PM.PP is { SceneObject.ActiveInHierarchy: true }, 120);
            Assert.Equal("Looking at: Training room", looking.Text);
            Assert.Equal(["TrainingRoom"], Highlighted());
            Assert.True(rig.PM.PP is { } notice && notice.Text!.text == $"Build the {building} on the town map first.",
                rig.PM.PP?.Text?.text);
            // Closed and waited out before the next building, so that the second pass can't
            // mistake the first notice for its own.
            rig.PM.PP!.PopupClose();
            rig.Host.StepUntil(() => !rig.PM.IsActive, 120);
        }

        // Once the office exists, the same button opens the room instead of the notice.
        rig.WithOffice();
        strip.Find("Office")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("Looking at: Office", looking.Text);
        Assert.Equal(["Office"], Highlighted());
    }

    [Fact]
    public void TheIncidentAndInvitationButtonsKeepTheirStateAndAnUnknownTypeStopsInput()
    {
        using var rig = new MainSceneRig();
        rig.UICanvas.Find("Manus/Right/Unexpected")!.SetActive(false);
        rig.Manager.UIType("Office", "");
        // A null type matches no view, so the canvas stops taking the pointer until a known view
        // is set again. The incident button was hidden by hand and must stay hidden through both
        // calls, while the invitation button stays shown.
        rig.Manager.UIType(null, "");
        Assert.Equal(["Invitation"], Shown(rig, "Manus/Right"));
        Assert.False(rig.UICanvas.GetComponent<CanvasGroup>()!.BlocksPointer);
        rig.Manager.UIType("WorldMap", "");
        Assert.True(rig.UICanvas.GetComponent<CanvasGroup>()!.BlocksPointer);
    }

    [Fact]
    public void AFriendsAgencyHidesTheStatusAndOffersTheWayOut()
    {
        using var rig = new MainSceneRig();
        rig.Manager.UIType("FriendRoom", "");
        Assert.Equal(["Outside"], Shown(rig, "Manus/Bottom"));
        Assert.False(On(rig, "Manus/Right"));
        Assert.True(On(rig, "Manus/Left/FriendRoom"));
        // The status is hidden by setting its canvas group's alpha to 0, so its active flag alone
        // wouldn't tell that it is gone.
        Assert.Equal(0, rig.UICanvas.Find("Status")!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, rig.Manager.StateCanvas!.Alpha);
    }

    [Theory]
    [InlineData(null, "Dormitory", "Dormitory")]
    [InlineData("TrainingRoom", "TrainingRoom", "Training room")]
    [InlineData("Dormitory", "Dormitory", "Dormitory")]
    public void BackFromTheLobbyTheRoomsShowTheViewTheStripNamesWithItsHud(string? before, string hud, string name)
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        // A null row picks no room at all, and coming back from the lobby then lands on the
        // dormitory. Otherwise the room looked at before the lobby must return, with both its HUD
        // and its name on the strip.
        if (before != null) RoomsScene.LookAt(before);
        LobbyManager.i!.OnLobby();
        LobbyManager.i.WorldMap();

        Assert.Equal(hud == "TrainingRoom", On(rig, "Manus/Trainer"));
        Assert.Contains("WorldMap", Shown(rig, "Manus/Bottom"));
        Assert.Equal("Looking at: " + name, rig.Host.Runtime.FindObject("Rooms")!.Find("Looking")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void LookingAtARoomOfTheRoomsShowsItsHudAndNamesIt()
    {
        using var rig = new MainSceneRig();
        var rooms = new List<IdolScheduleType>();
        // Subscribed before the rooms open so that no announcement is missed. The first entry is
        // Vocal, which shows that opening the rooms announces nothing by itself.
        rig.Manager.SelectRoomChangeEvent += rooms.Add;
        rig.OpenRooms();
        Assert.False(rig.Manager.IsLoading);
        Assert.Equal(NowSceneType.Lobby, rig.Manager.SceneType);

        RoomsScene.LookAt("TrainingRoom");
        Assert.True(On(rig, "Manus/Trainer"));
        // Looking at the training room selects Vocal as its room and moves the scene type from
        // Lobby to Training.
        Assert.Equal((IdolScheduleType.Vocal, "Vocal", NowSceneType.Training), (rig.Manager.SelectRoom, rig.Manager.SelectRoomstring, rig.Manager.SceneType));
        rig.WithOffice();
        RoomsScene.LookAt("Office");
        Assert.True(rig.Manager.IsOffice);
        Assert.True(rig.Manager.UI.IMU!.OfficeInfo!.ActiveSelf);
        // Every assignment is announced, and opening the office assigns it again.
        Assert.Equal(IdolScheduleType.Vocal, rooms[0]);
        Assert.All(rooms.Skip(1), room => Assert.Equal(IdolScheduleType.None, room));
    }

    [Fact]
    public void TheTownMapButtonLoadsTheTownMapAndItsAgencyTheRooms()
    {
        using var rig = new MainSceneRig();
        rig.Manager.LoadingEnd();
        rig.Manager.UIType("Office", "");
        rig.UICanvas.Find("Manus/Bottom/WorldMap")!.GetComponent<Button>()!.OnClick.Invoke();
        // Waits for both the town map's manager and the end of loading, since the HUD is read
        // right afterwards and the next button needs the map to be ready.
        rig.Host.StepUntil(() => WorldMapBuildingManager.i != null && !rig.Manager.IsLoading, 2000);
        Assert.Equal(["Lobby"], Shown(rig, "Manus/Bottom"));

        Runtime.Current.FindObject("Agency")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepUntil(() => IdolBuildingManager.i != null && !rig.Manager.IsLoading, 2000);
        // Going back to the agency must also unload the town map, so its scene can no longer be
        // found.
        Assert.Null(rig.Host.Runtime.Scenes.GetScene(IdolGameManager.WorldMapSceneName));
    }

    [Fact]
    public void TheHudLabelsFollowTheLanguage()
    {
        using var rig = new MainSceneRig();
        var caption = rig.UICanvas.Find("Manus/Bottom/Lobby")!.GetComponentInChildren<Label>()!;
        rig.Host.Step();
        Assert.Equal("Lobby", caption.Text);
        // The caption is read again without a frame in between, so the label must change during
        // the language switch itself.
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        Assert.Equal("로비", caption.Text);
    }
}
