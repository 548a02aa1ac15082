using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The world-map HUD: the status bar, the menu buttons to the lobby, the town map, the main story, the idol collection,
/// hiring, unexpected events and invitations, the office, store and training panels, and the recovery figures of the
/// dormitory looked at.
/// </summary>
public class IdolManusUI : IdolBase
{
    public const string StressKey = "StressText_text", FatigabilityKey = "FatigabilityText_text";
    public const float CountSeconds = 0.5f;
    public const string OfficeStaffKey = "ETC_Str1";
    public const string TouchInfoTemplate = "TouchInfo";

    /// <summary>The top bar.</summary>
    public IdolStateUI? ISU;
    public SceneObject? OfficeInfo;
    public TMPExtention? OfficeInfoCount;
    public SceneObject? TraniningInfo;
    public TMPExtention? TrainingBasic, TrainingBonus;
    public SceneObject? StoreStats;
    public TMPExtention? Order, Product, Sales;
    /// <summary>What the store lacks to sell, or where its takings wait.</summary>
    public Label? StoreNeedText;
    public SceneObject? Tutorial;
    /// <summary>The idol-collection button, with the quest "New" badge.</summary>
    public SceneObject? Quest;
    public LobbyManager.CountBox QuestBox = new();
    /// <summary>The dormitory looked at, with its recovery figures.</summary>
    public SceneObject? DormitoryInfo;
    public Label? StressText, FatigabilityText;
    public Button? Interior;
    public int last;
    public bool reportcheck = true;

    /// <summary>The HUD's menu buttons, by path under the HUD, and what each does.</summary>
    public static readonly (string Path, Action<IdolGameManager> Run)[] MenuButtons =
    [
        ("Tutorial", _ => LobbyManager.i?.TutorialPopup()),
        ("Quest", _ => LobbyManager.i?.IdolCollection()),
        ("Right/Unexpected", _ => LobbyManager.i?.Unexpected()),
        ("Right/Invitation", _ => LobbyManager.i?.Invitation()),
        ("Bottom/Employ", m =>
        {
            IdolSoundManager.i?.Play("buttonclick");
            StaffManager.i?.OpenEmployPopup();
        }),
        ("Bottom/Lobby", _ =>
        {
            IdolSoundManager.i?.Play("buttonclick");
            LobbyManager.i?.OnLobby();
        }),
        ("Bottom/Outside", LeaveFriendRoom),
    ];

    public const string StatusButtonPath = "Right/status";
    public const string SubStatusPath = "Status/StatusBg";

    // The copy the registry makes finds its own badge.
    protected override void Awake() => QuestBox = LobbyManager.CountBox.At(Quest);

    protected override void Start() => PathInit();

    public void Init() => PathInit();

    // Bound on the HUD itself, so the copy the registry makes answers through its own buttons.
    protected override void PathData()
    {
        foreach (var (path, run) in MenuButtons)
            Button(path)?.OnClick.AddListener(() =>
            {
                if (IdolGameManager.i is { } manager) run(manager);
            });
        Button(StatusButtonPath)?.OnClick.AddListener(ToggleStatus);
        // The lobby's badge buttons are shown and hidden together with these.
        if (LobbyManager.i is { } lobby)
        {
            if (SceneObject.Find("Right/Unexpected") is { } unexpected)
            {
                lobby.UnexpectedObj_Menu = unexpected;
                unexpected.SetActive(lobby.UnexpectedObj is { ActiveSelf: true });
            }
            if (SceneObject.Find("Right/Invitation") is { } invitation)
            {
                lobby.InvitationObj_Menu = invitation;
                invitation.SetActive(lobby.InvitationObj is { ActiveSelf: true });
            }
        }
    }

    /// <summary>Back from a friend's agency: the friend's room and idols go, and the lobby opens. The back key does the same.</summary>
    public static void LeaveFriendRoom(IdolGameManager manager)
    {
        manager.SelectRoom = IdolScheduleType.None;
        IdolSoundManager.i?.Play("buttonclick");
        if (manager.UI.SFU is { } friends) friends.CurrneIFDClear();
        else LobbyManager.i?.OnLobby();
    }

    public void ShowFriendRoom(string user, string agency)
    {
        if (SceneObject.Find("Left/FriendRoom/User")?.GetComponent<Label>() is { } u) u.Text = user;
        if (SceneObject.Find("Left/FriendRoom/Agency")?.GetComponent<Label>() is { } a) a.Text = agency;
    }

    public void SetInteriorEvent(Action? action)
    {
        if (Interior == null) return;
        Interior.OnClick.RemoveAllListeners();
        if (action != null) Interior.OnClick.AddListener(action);
    }

    public void UpdateOfficeStaff()
    {
        int staff = StaffManager.i?.OfficeStaff.Count ?? 0;
        OfficeInfoCount?.TextUpdate(string.Format(Language.GetString(OfficeStaffKey), staff));
    }

    /// <summary>
    /// The training room looked at: its own training value, and beside it what its trainers add to that value.
    /// Nothing changes while no room is looked at.
    /// </summary>
    public void UpdateTrainingUIData()
    {
        if (IdolGameManager.i is not { } manager || SelectedRoom(manager)?.RD?.data is not { } row) return;
        int value = row.ActiveValue;
        TrainingBasic?.TextUpdate(value);
        int bonus = StaffManager.TrainingSlot(manager.SelectRoom) is { } slot && StaffManager.i is { } staff
            ? (int)MathF.Round(staff.GetAdventage(slot) * value)
            : 0;
        TrainingBonus?.TextUpdate("+" + bonus);
    }

    /// <summary>The goods store's demand estimate beside what it makes a day, and what its staff can sell a day.</summary>
    public void UpdateStoreStats()
    {
        if (StaffManager.i is not { } staff) return;
        Order?.TextUpdate(IdolCalculation.ConvertToCount(staff.Order_NoRandom) + " / " + IdolCalculation.ConvertToCount(staff.Product));
        Sales?.TextUpdate(IdolCalculation.ConvertToCount(staff.Sales));
        if (StoreNeedText != null) StoreNeedText.Text = StoreNeed.Text(staff);
    }

    static IdolRoom? SelectedRoom(IdolGameManager manager) =>
        manager.SelectRoom == IdolScheduleType.None ? null : manager.UD.IdolRoomdatas.GetValueOrDefault(manager.SelectRoom.ToString());

    public void ShowStressText() => CountRecovery(StressText, StressKey, row => row.stressrecovery, fromZero: true);

    public void ShowFatigabilityText() => CountRecovery(FatigabilityText, FatigabilityKey, row => row.tirednessrecovery, fromZero: true);

    public void UpdateStressText() => CountRecovery(StressText, StressKey, row => row.stressrecovery, fromZero: false);

    public void UpdateFatigabilityText() => CountRecovery(FatigabilityText, FatigabilityKey, row => row.tirednessrecovery, fromZero: false);

    static void CountRecovery(Label? label, string key, Func<roominfoData, int> value, bool fromZero)
    {
        if (label == null || IdolGameManager.i is not { } manager || SelectedRoom(manager)?.RD?.data is not { } row) return;
        if (fromZero) label.Text = "0";
        manager.ChangeTextAni(label, value(row), key, CountSeconds);
    }

    public void OpenTouchInfo()
    {
        if (IdolGameManager.i?.UICanvas is not { } canvas) return;
        if (AssetBundleManager.Load<SceneObject>(IdolPath.UI + TouchInfoTemplate, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template)
            AssetBundleManager.Instantiate(template, canvas);
    }

    public void ReportCheck()
    {
        last += 1;
        if (last % 7 == 1) reportcheck = true;
    }

    public void CastingIconSwitch(bool on) { }
    public void InterviewIconSwitch(bool on) { }
    public void IdolMissionIconSwitch(bool on) { }
    public void DiaryGacha() { }

    /// <summary>The idols' status panel beside the HUD, slid in and out by the status button.</summary>
    static void ToggleStatus()
    {
        if (IdolGameManager.i?.UI.ISTU is not { } panel) return;
        IdolSoundManager.i?.Play("buttonclick");
        panel.Swich();
    }

    Button? Button(string path) => SceneObject.Find(path)?.GetComponent<Button>();
}
