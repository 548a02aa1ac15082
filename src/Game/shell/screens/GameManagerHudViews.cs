/*
 * Switches the HUD's panels, buttons and input to suit the view being shown, and ties the stress
 * and fatigue figures to the room looked at. HudScreens.SetUp hooks FollowRoom to the manager's
 * RoomOnView and FitView to its ViewShowing, which passes the view's name to UIType. UIType first
 * puts the shared parts into a common state and then lets one case per view turn on or off what
 * differs. A part that the common state does not touch keeps what the view before left, unless the
 * case sets it.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>The HUD that fits the place the player is looking at, and the room looked at.</summary>
public static class GameManagerHudViews
{
    /// <summary>
    /// A house on view keeps the HUD's recovery figures in step with its furniture, through its room object's status
    /// changes; the house left behind lets them go.
    /// </summary>
    public static void FollowRoom(IdolGameManager game, IdolScheduleType left, IdolScheduleType value)
    {
        if (game.UI.IMU is not { } manus) return;
        // Leaving is judged by the room's isDomitory flag, entering by "house" in the type's name.
        // Removing a handler that was never added does nothing, so a house entered before its room
        // was loaded does no harm here.
        if (LoadedRoom(left) is { isDomitory: true } room)
        {
            room.StatusChangeEvent -= manus.UpdateStressText;
            room.StatusChangeEvent -= manus.UpdateFatigabilityText;
        }
        if (value.ToString().Contains("house") && LoadedRoom(value) is { } house)
        {
            house.StatusChangeEvent += manus.UpdateStressText;
            house.StatusChangeEvent += manus.UpdateFatigabilityText;
            // The event reports only later changes, so the present figures are put up by hand on
            // entering.
            manus.ShowStressText();
            manus.ShowFatigabilityText();
        }
    }

    public static void FitView(IdolGameManager game, string name) => game.UIType(name, "");

    /// <summary>
    /// Gives null for None, before the building manager exists and for a type without a room, and
    /// callers then hook nothing.
    /// </summary>
    static RoomObject? LoadedRoom(IdolScheduleType type) =>
        type == IdolScheduleType.None ? null : IdolBuildingManager.i?.Rooms.GetValueOrDefault(type);

    extension(IdolGameManager game)
    {
        /// <summary>Shows the HUD of a type ("Office", "Dormitory", "Goods", "TrainingRoom", "WorldMap", ...); returns the type.</summary>
        public string UIType(string? type, string room)
        {
            var canvas = game.UICanvas;
            var manus = game.UI.IMU;
            canvas?.Find("Manus/Trainer")?.SetActive(false);
            if (canvas?.Find("Manus/Right") is { } right)
            {
                // Unexpected and Invitation are passed over and keep the state they had; a case
                // turns on the others it needs.
                foreach (var child in right.Children)
                    if (child.Name is not ("Unexpected" or "Invitation")) child.SetActive(false);
                // FriendRoom and the stage views hide this whole container, so it is shown again
                // before the next view is fitted; the two groups below are restored for the same
                // reason.
                right.SetActive(true);
            }
            if (canvas?.Find("Manus/Bottom") is { } bottom)
                foreach (var child in bottom.Children) child.SetActive(false);
            game.UI.ISTU?.CloseStatus();
            IdolGameManager.SetGroup(canvas?.Find("Status")?.GetComponent<CanvasGroup>(), true);
            IdolGameManager.SetGroup(game.StateCanvas, true);
            canvas?.Find("Manus/Left/FriendRoom")?.SetActive(false);
            // The training and store panels belong to their one view each; left up, they would show over every later view.
            manus?.TraniningInfo?.SetActive(false);
            manus?.StoreStats?.SetActive(false);
            manus?.DormitoryInfo?.SetActive(false);
            // Input is on by default, so only the cases that must not take taps switch it off,
            // after this line.
            SetInput(game, true);
            StaffManager.i?.CheckCam(false);
            // Receives the type as it came, null included.
            StaffManager.i?.FollowView(type);

            void Bottom(params string[] names)
            {
                // A button that the canvas lacks is skipped without notice.
                foreach (var name in names) canvas?.Find("Manus/Bottom/" + name)?.SetActive(true);
            }
            void LobbyGroup()
            {
                Bottom("Lobby");
                manus?.Tutorial?.SetActive(true);
                manus?.Quest?.SetActive(true);
            }

            switch (type)
            {
                case "Office":
                    // OfficeInfo is not part of the common state, so the other cases hide it
                    // themselves; a new view has to do so too.
                    manus?.OfficeInfo?.SetActive(true);
                    manus?.UpdateOfficeStaff();
                    Bottom("Employ", "WorldMap", "Lobby");
                    manus?.Tutorial?.SetActive(true);
                    manus?.Quest?.SetActive(true);
                    break;
                // Stops at the common state: OfficeInfo, Tutorial and Quest stay as the view
                // before left them.
                case "base":
                    break;
                case "Dormitory":
                    manus?.OfficeInfo?.SetActive(false);
                    Bottom("WorldMap");
                    LobbyGroup();
                    canvas?.Find("Manus/Right/status")?.SetActive(true);
                    canvas?.Find("Manus/Right/Interior")?.SetActive(true);
                    manus?.TraniningInfo?.SetActive(false);
                    manus?.DormitoryInfo?.SetActive(true);
                    manus?.ShowStressText();
                    manus?.ShowFatigabilityText();
                    break;
                case "Goods":
                    manus?.OfficeInfo?.SetActive(false);
                    Bottom("Employ", "WorldMap");
                    LobbyGroup();
                    manus?.StoreStats?.SetActive(true);
                    // Filled on each entry, so the panel does not open with the figures of an
                    // earlier visit.
                    manus?.UpdateStoreStats();
                    break;
                case "TrainingRoom" or "TrainingRoomTemp" or "Rooms":
                    manus?.OfficeInfo?.SetActive(false);
                    canvas?.Find("Manus/Trainer")?.SetActive(true);
                    Bottom("WorldMap");
                    LobbyGroup();
                    manus?.TraniningInfo?.SetActive(true);
                    manus?.UpdateTrainingUIData();
                    // The board's exp badges fly to the status button, so it stays where they can be seen landing.
                    canvas?.Find("Manus/Right/status")?.SetActive(true);
                    break;
                case "FriendRoom":
                    // The friend's panel and the Outside button lie under Manus and show only
                    // while it is active itself.
                    canvas?.Find("Manus")?.SetActive(true);
                    manus?.OfficeInfo?.SetActive(false);
                    // Undoes part of the common state: status panel, top bar and right side go,
                    // and the next UIType call brings them back.
                    IdolGameManager.SetGroup(canvas?.Find("Status")?.GetComponent<CanvasGroup>(), false);
                    IdolGameManager.SetGroup(game.StateCanvas, false);
                    canvas?.Find("Manus/Right")?.SetActive(false);
                    Bottom("Outside");
                    manus?.Tutorial?.SetActive(false);
                    manus?.Quest?.SetActive(false);
                    canvas?.Find("Manus/Left/FriendRoom")?.SetActive(true);
                    break;
                case "WorldMap":
                    WorldMapBuildingManager.i?.ChangeWorldMapImage();
                    manus?.OfficeInfo?.SetActive(false);
                    LobbyGroup();
                    // Taken and cleared before it runs, so it fires for one showing only, and a
                    // callback that sets a new one keeps it for the next.
                    var once = game.WorldMapShowCallback;
                    game.WorldMapShowCallback = null;
                    once?.Invoke();
                    // Asked after the callback, so a lobby that the callback opened or closed
                    // counts. This overrides the CheckCam(false) above.
                    if (!game.IsLobby) StaffManager.i?.CheckCam(true);
                    break;
                case IdolFashionShowUI.StageScene or FanmeetingScene.Name or IdolAwardsUI.RunningScene or IdolAwardsUI.SwimmingScene:
                    // The runway, the meeting and the races have the screen to themselves: no top bar, status panel or
                    // lobby buttons over them. The runway's popups at the end still take taps; the others' buttons do not.
                    manus?.OfficeInfo?.SetActive(false);
                    IdolGameManager.SetGroup(canvas?.Find("Status")?.GetComponent<CanvasGroup>(), false);
                    IdolGameManager.SetGroup(game.StateCanvas, false);
                    canvas?.Find("Manus/Right")?.SetActive(false);
                    manus?.Tutorial?.SetActive(false);
                    manus?.Quest?.SetActive(false);
                    if (type != IdolFashionShowUI.StageScene) SetInput(game, false);
                    break;
                // A null or unknown type lands here: the HUD stops taking taps until a later call
                // names a view that allows them.
                default:
                    manus?.OfficeInfo?.SetActive(false);
                    SetInput(game, false);
                    break;
            }
            return type ?? "";
        }
    }

    static void SetInput(IdolGameManager game, bool takes)
    {
        // The UI canvas and the world map are switched together, since either can take the
        // player's taps; one that is absent or has no group is passed over.
        foreach (var group in new[] { game.UICanvas?.GetComponent<CanvasGroup>(), WorldMapBuildingManager.i?.GetComponent<CanvasGroup>() })
        {
            if (group == null) continue;
            group.Interactable = takes;
            group.BlocksPointer = takes;
        }
    }
}
