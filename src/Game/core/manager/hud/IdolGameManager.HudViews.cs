using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Core;

/// <summary>The HUD that fits the place the player is looking at, and the room looked at.</summary>
public partial class IdolGameManager
{
    public event Action<IdolScheduleType>? SelectRoomChangeEvent;
    /// <summary>Runs once, the next time the town-map HUD shows.</summary>
    public Action? WorldMapShowCallback;

    /// <summary>
    /// The room on view. A house on view keeps the HUD's recovery figures in step with its furniture, through its room
    /// object's status changes; the house left behind lets them go.
    /// </summary>
    public IdolScheduleType SelectRoom
    {
        get => _SelectRoom;
        set
        {
            var manus = UI.IMU;
            if (manus != null && LoadedRoom(_SelectRoom) is { isDomitory: true } left)
            {
                left.StatusChangeEvent -= manus.UpdateStressText;
                left.StatusChangeEvent -= manus.UpdateFatigabilityText;
            }
            _SelectRoom = value;
            if (manus != null && value.ToString().Contains("house") && LoadedRoom(value) is { } house)
            {
                house.StatusChangeEvent += manus.UpdateStressText;
                house.StatusChangeEvent += manus.UpdateFatigabilityText;
                manus.ShowStressText();
                manus.ShowFatigabilityText();
            }
            SelectRoomstring = value.ToString();
            SelectRoomChangeEvent?.Invoke(value);
        }
    }

    static RoomObject? LoadedRoom(IdolScheduleType type) =>
        type == IdolScheduleType.None ? null : IdolBuildingManager.i?.Rooms.GetValueOrDefault(type);

    /// <summary>Shows the HUD of a type ("Office", "Dormitory", "Goods", "TrainingRoom", "WorldMap", ...); returns the type.</summary>
    public string UIType(string? type, string room)
    {
        var canvas = UICanvas;
        var manus = UI.IMU;
        canvas?.Find("Manus/Trainer")?.SetActive(false);
        if (canvas?.Find("Manus/Right") is { } right)
        {
            foreach (var child in right.Children)
                if (child.Name is not ("Unexpected" or "Invitation")) child.SetActive(false);
            right.SetActive(true);
        }
        if (canvas?.Find("Manus/Bottom") is { } bottom)
            foreach (var child in bottom.Children) child.SetActive(false);
        UI.ISTU?.CloseStatus();
        SetGroup(canvas?.Find("Status")?.GetComponent<CanvasGroup>(), true);
        SetGroup(StateCanvas, true);
        canvas?.Find("Manus/Left/FriendRoom")?.SetActive(false);
        // The training and store panels belong to their one view each; left up, they would show over every later view.
        manus?.TraniningInfo?.SetActive(false);
        manus?.StoreStats?.SetActive(false);
        manus?.DormitoryInfo?.SetActive(false);
        SetInput(true);
        StaffManager.i?.CheckCam(false);
        StaffManager.i?.FollowView(type);

        void Bottom(params string[] names)
        {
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
                manus?.OfficeInfo?.SetActive(true);
                manus?.UpdateOfficeStaff();
                Bottom("Employ", "WorldMap", "Lobby");
                manus?.Tutorial?.SetActive(true);
                manus?.Quest?.SetActive(true);
                break;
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
                canvas?.Find("Manus")?.SetActive(true);
                manus?.OfficeInfo?.SetActive(false);
                SetGroup(canvas?.Find("Status")?.GetComponent<CanvasGroup>(), false);
                SetGroup(StateCanvas, false);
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
                var once = WorldMapShowCallback;
                WorldMapShowCallback = null;
                once?.Invoke();
                if (!IsLobby) StaffManager.i?.CheckCam(true);
                break;
            case IdolFashionShowUI.StageScene or FanmeetingScene.Name:
                // The runway and the meeting have the screen to themselves: no top bar, status panel or lobby buttons
                // over them. The runway's popups at the end still take taps; the meeting's town buttons do not.
                manus?.OfficeInfo?.SetActive(false);
                SetGroup(canvas?.Find("Status")?.GetComponent<CanvasGroup>(), false);
                SetGroup(StateCanvas, false);
                canvas?.Find("Manus/Right")?.SetActive(false);
                manus?.Tutorial?.SetActive(false);
                manus?.Quest?.SetActive(false);
                if (type == FanmeetingScene.Name) SetInput(false);
                break;
            default:
                manus?.OfficeInfo?.SetActive(false);
                SetInput(false);
                break;
        }
        return type ?? "";
    }

    void SetInput(bool takes)
    {
        foreach (var group in new[] { UICanvas?.GetComponent<CanvasGroup>(), WorldMapBuildingManager.i?.GetComponent<CanvasGroup>() })
        {
            if (group == null) continue;
            group.Interactable = takes;
            group.BlocksPointer = takes;
        }
    }
}
