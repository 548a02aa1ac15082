using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Town;

/// <summary>
/// The applicants and staff-information popup: the applicants drawn for the room, paged with arrows and dots, each
/// with portrait, name, job, grade, ability and pay; OK hires the one shown (the player then picks a desk), and in
/// the information view Cancel dismisses the person shown.
/// </summary>
public class EmployPopup : PopupBase
{
    public enum EmployType { Friend = 0, Ai = 1 }

    public const string DotOff = "off", DotOn = "on";
    /// <summary>Level-ups a person can take at most.</summary>
    public const int TopAddLevel = 10;

    public EmployType employtype = EmployType.Ai;
    public new Label? Name;
    public Label? Job, Pay, Ability, Title, Tap1, Tap2, OkButtunStr;
    public Image? CharIcon;
    public SceneObject? UserIcon;
    public Image? AvatarImage;
    /// <summary>The parent of the paging dots; its first child is the dot copied for the others.</summary>
    public SceneObject? dots;
    public Label? LvNum1, LvNum2, AddLvNum1, AddLvNum2;
    public SceneObject? LvObj, AddLv;
    public List<SceneObject> dotlist = new();
    public Button? Exit, Cancel, Ok, Levelup;
    /// <summary>The entry shown.</summary>
    public int status;
    public int MaxValue = 7;
    public List<StaffData> StaffList = new();
    bool isInfoview;
    /// <summary>The previous and next arrows.</summary>
    public Button[] Arrow = [];
    /// <summary>The friend shown in the friend view.</summary>
    public IdolSimpleFriendData? friend;
    public IdolScheduleType selectroom;
    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        var parts = SceneObject.FindChild(EmployPopupTemplate.PanelName) ?? SceneObject;
        T? Part<T>(string path) where T : Component => parts.Find(path)?.GetComponent<T>();
        (Name, Job, Pay, Ability) = (Name ?? Part<Label>("Name"), Job ?? Part<Label>("Job"), Pay ?? Part<Label>("Pay"), Ability ?? Part<Label>("Ability"));
        (Title, Tap1, Tap2) = (Title ?? Part<Label>("Title"), Tap1 ?? Part<Label>("Tap1"), Tap2 ?? Part<Label>("Tap2"));
        CharIcon ??= Part<Image>("CharIcon");
        UserIcon ??= parts.Find("UserIcon");
        AvatarImage ??= Part<Image>("UserIcon/Avatar");
        dots ??= parts.Find("Dots");
        (LvObj, AddLv) = (LvObj ?? parts.Find("Lv"), AddLv ?? parts.Find("AddLv"));
        (LvNum1, LvNum2) = (LvNum1 ?? Part<Label>("Lv/Num1"), LvNum2 ?? Part<Label>("Lv/Num2"));
        (AddLvNum1, AddLvNum2) = (AddLvNum1 ?? Part<Label>("AddLv/Num1"), AddLvNum2 ?? Part<Label>("AddLv/Num2"));
        (Exit, Cancel, Ok, Levelup) = (Exit ?? Part<Button>("Exit"), Cancel ?? Part<Button>("Cancel"), Ok ?? Part<Button>("Ok"), Levelup ?? Part<Button>("Levelup"));
        OkButtunStr ??= Ok?.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (Arrow.Length == 0 && Part<Button>("Pre") is { } pre && Part<Button>("Next") is { } next) Arrow = [pre, next];
    }

    /// <summary>The information view shows one person with Cancel to dismiss; the applicant view shows OK to hire.</summary>
    public bool IsInfoView
    {
        get => isInfoview;
        set
        {
            isInfoview = value;
            bool trainerRoom = StaffManager.i?.NowRoom == CustomRoomType.Trainer;
            var (title, tap1, tap2) = employtype == EmployType.Friend ? ("FriendInfo", "AgencyName", "UserName")
                : trainerRoom ? ("TrainerInfo", "TrainerName", "JobType")
                : (value ? "StaffInfo" : "ApplicantInfo", "ApplicantName", "JobType");
            if (Title != null) Title.Text = Language.GetString(title);
            if (Tap1 != null) Tap1.Text = Language.GetString(tap1);
            if (Tap2 != null) Tap2.Text = Language.GetString(tap2);
            Levelup?.SceneObject.SetActive(employtype == EmployType.Ai && !trainerRoom && value);
            Ok?.SceneObject.SetActive(!value);
            Cancel?.SceneObject.SetActive(value);
        }
    }

    /// <summary>
    /// Opens on a staff member's information, or without one on the applicants drawn for the room looked at; the
    /// level-up goes once a person is at the top level.
    /// </summary>
    public void PopupInitAndOpenAddCloseEvent(Button? bt, StaffData? data, Action? cancel)
    {
        Init();
        employtype = EmployType.Ai;
        var staff = StaffManager.i;
        if (data != null)
        {
            IsInfoView = true;
            StaffList = [data];
            if (staff?.NowRoom is CustomRoomType.Office or CustomRoomType.Goods && data.AddLevel >= TopAddLevel)
                Levelup?.SceneObject.SetActive(false);
        }
        else
        {
            IsInfoView = false;
            var (type, room) = staff?.NowRoom switch
            {
                CustomRoomType.Goods => (Staff_Type.Store, IdolScheduleType.None),
                CustomRoomType.Office => (Staff_Type.Office, IdolScheduleType.None),
                _ => (Staff_Type.Trainer, IdolGameManager.i?.SelectRoom ?? IdolScheduleType.None),
            };
            StaffList = IdolDataManager.i?.GetStaffEmployList(IdolGameManager.i?.Fame ?? 0, type, (int)room) ?? [];
        }
        bt?.OnClick.AddListener(PopupClose);
        PopupInit(bt, cancel);
        PopupOpen();
    }

    /// <summary>
    /// Opens on a friend: to hire into the slot chosen (<paramref name="employ"/>) or as the slot's information, with
    /// the friend's agency, user name, avatar and the points the friend gives the room; friends are paid nothing.
    /// </summary>
    public void PopupInitAndOpenAddCloseEventWithFriend(Button? bt, bool employ, IdolSimpleFriendData friend, Action? cancel, IdolScheduleType room)
    {
        Init();
        LvObj?.SetActive(false);
        AddLv?.SetActive(false);
        selectroom = room;
        employtype = EmployType.Friend;
        this.friend = friend;
        StaffList = [];
        IsInfoView = !employ;
        bt?.OnClick.AddListener(PopupClose);
        PopupInit(bt, cancel);
        PopupOpen();
    }

    public void PopupInit(Button? bt, Action? cancel)
    {
        status = 0;
        UpdateDots();
        Popup.CloseAniEnd += cancel;
        Exit?.OnClick.RemoveAllListeners();
        Exit?.OnClick.AddListener(PopupClose);
        Ok?.OnClick.RemoveAllListeners();
        Ok?.OnClick.AddListener(CloseThenClickOk);
        Cancel?.OnClick.RemoveAllListeners();
        Cancel?.OnClick.AddListener(CloseThenClickOk);
        Levelup?.OnClick.RemoveAllListeners();
        Levelup?.OnClick.AddListener(() => CloseThen(LevelUP));
        if (Arrow.Length == 2)
        {
            Arrow[0].OnClick.RemoveAllListeners();
            Arrow[0].OnClick.AddListener(Pre);
            Arrow[1].OnClick.RemoveAllListeners();
            Arrow[1].OnClick.AddListener(Next);
        }
        UpdateChar();
    }

    /// <summary>The popup goes and then the action runs, with the entry it showed.</summary>
    void CloseThen(Action action)
    {
        PopupClose();
        action();
    }

    /// <summary>Closing drops the friend shown, so the hire or dismissal takes the friend from before the close.</summary>
    void CloseThenClickOk()
    {
        var shownFriend = friend;
        PopupClose();
        ClickOk(shownFriend);
    }

    public override void PopupOpen()
    {
        base.PopupOpen();
        IdolGameManager.i?.HoldPause(this);
        if (!backKey.Pushed) backKey.Push(PopupClose);
    }

    /// <summary>The clock's hold goes before the close actions run, which may open the next screen.</summary>
    protected override System.Collections.IEnumerator Close()
    {
        GiveBackPause();
        return base.Close();
    }

    public override void ClosePopup()
    {
        backKey.Drop();
        GiveBackPause();
        base.ClosePopup();
    }

    void GiveBackPause() => IdolGameManager.i?.ReleasePause(this);

    public StaffData? Shown => status >= 0 && status < StaffList.Count ? StaffList[status] : null;

    public void Next()
    {
        if (MaxValue == 0) return;
        status = (status + 1) % MaxValue;
        UpdateChar();
    }

    public void Pre()
    {
        if (MaxValue == 0) return;
        status = (status - 1 + MaxValue) % MaxValue;
        UpdateChar();
    }

    /// <summary>One dot per entry, the first child of <see cref="dots"/> copied for the missing ones and the surplus removed from the end.</summary>
    public void UpdateDots()
    {
        MaxValue = StaffList.Count;
        if (dots == null) return;
        if (dotlist.Count == 0 && dots.Children.FirstOrDefault() is { } template)
        {
            template.SetActive(false);
            dotlist.Add(template);
        }
        if (dotlist.Count == 0) return;
        var first = dotlist[0];
        // The template stays as the first dot; the list holds the shown dots after it.
        var shown = dotlist.Skip(1).ToList();
        while (shown.Count < MaxValue)
        {
            var copy = first.Clone(dots);
            copy.Name = "Dot" + shown.Count;
            shown.Add(copy);
        }
        while (shown.Count > MaxValue)
        {
            shown[^1].DestroyImmediate();
            shown.RemoveAt(shown.Count - 1);
        }
        dotlist = [first, .. shown];
        foreach (var dot in shown) dot.SetActive(true);
        foreach (var arrow in Arrow) arrow.SceneObject.SetActive(StaffList.Count != 1);
    }

    /// <summary>Shows the current entry and lights its dot.</summary>
    public void UpdateChar()
    {
        var shown = dotlist.Skip(1).ToList();
        for (int k = 0; k < shown.Count; k++)
        {
            shown[k].FindChild(DotOff)?.SetActive(k != status);
            shown[k].FindChild(DotOn)?.SetActive(k == status);
        }
        if (employtype == EmployType.Friend)
        {
            ShowFriend();
            return;
        }
        UserIcon?.SetActive(false);
        CharIcon?.SceneObject.SetActive(true);
        if (Shown is not { } data)
        {
            foreach (var label in new[] { Name, Job, Pay, Ability }) if (label != null) label.Text = "";
            LvObj?.SetActive(false);
            AddLv?.SetActive(false);
            return;
        }
        // A name the player typed shows as typed, markup and all.
        if (Name != null) Name.Text = RichText.Escape(data.StaffName);
        if (Job != null) Job.Text = data.JobToLanguage;
        LvObj?.SetActive(true);
        Digits(LvNum1, LvNum2, data.lv);
        var room = StaffManager.i?.NowRoom;
        string ability = data.description;
        int pay = data is TrainerStaffData trainer ? trainer.pay : (data as OfficeStaffData)?.pay ?? 0;
        if (room != CustomRoomType.Trainer && data is OfficeStaffData person)
        {
            bool store = room == CustomRoomType.Goods;
            ability = store ? person.storedescription : person.description;
            var levelRow = person.AddLevel > 0 ? IdolDataManager.i?.GetStaffLevelData(person.AddLevel, person.JobType) : null;
            if (levelRow != null) ability += "\n" + (store ? levelRow.storedescription : levelRow.description);
            AddLv?.SetActive(person.AddLevel > 0);
            if (person.AddLevel > 0) Digits(AddLvNum1, AddLvNum2, person.AddLevel);
        }
        else AddLv?.SetActive(false);
        if (Ability != null) Ability.Text = ability;
        if (Pay != null) Pay.Text = AddOption.GetThousandCommaText(pay);
        if (CharIcon != null)
        {
            var portrait = AssetBundleManager.Load<Sprite>(IdolPath.EmployIcon + data.filename, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
            CharIcon.Sprite = portrait ?? Sprite.Circle();
            CharIcon.Color = portrait != null ? Color.White : EmployPopupTemplate.JobColor(data.JobType);
        }
    }

    /// <summary>The friend: agency as the name, user name as the job, the avatar, no pay, and the room with the friend's points.</summary>
    void ShowFriend()
    {
        CharIcon?.SceneObject.SetActive(false);
        foreach (var arrow in Arrow) arrow.SceneObject.SetActive(false);
        UserIcon?.SetActive(true);
        LvObj?.SetActive(false);
        AddLv?.SetActive(false);
        var summary = friend?.SD;
        // Another player's names show as they typed them, markup and all.
        if (Name != null) Name.Text = RichText.Escape(summary?.a ?? "");
        if (Job != null) Job.Text = RichText.Escape(summary?.u ?? "");
        if (Pay != null) Pay.Text = "0";
        var room = IdolGameManager.i?.SelectRoom ?? selectroom;
        int points = friend != null ? IdolTrainerManager.Points(StaffManager.FriendTrainerValue(room, friend)) : 0;
        if (Ability != null) Ability.Text = Language.GetString(room.ToString()) + " " + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (AvatarImage != null && summary != null)
        {
            AvatarImage.Sprite = AvatarPortraits.Load(summary.GetAvatarData()) ?? Sprite.Circle();
            AvatarImage.Color = Color.White;
        }
    }

    /// <summary>Two digits above 9, else the units alone.</summary>
    static void Digits(Label? tens, Label? units, int value)
    {
        tens?.SceneObject.SetActive(value > 9);
        if (tens != null) tens.Text = (value / 10 % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (units != null) units.Text = (value > 9 ? value % 10 : value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The information view dismisses the person shown; the applicant view asks the room for a desk for them.</summary>
    public void ClickOk() => ClickOk(friend);

    void ClickOk(IdolSimpleFriendData? shownFriend)
    {
        if (employtype == EmployType.Friend)
        {
            if (shownFriend == null || IdolTrainerManager.i is not { } panel) return;
            if (IsInfoView) panel.Dismissal(shownFriend);
            else panel.Create(shownFriend, IdolGameManager.i?.SelectRoom ?? selectroom);
            return;
        }
        if (Shown is not { } data || StaffManager.i is not { } staff) return;
        if (staff.NowRoom == CustomRoomType.Trainer && data is TrainerStaffData trainer && IdolTrainerManager.i is { } trainers)
        {
            if (IsInfoView) trainers.Dismissal(trainer);
            else trainers.Create(trainer, IdolGameManager.i?.SelectRoom ?? IdolScheduleType.None);
            return;
        }
        if (staff.NowRoom is not (CustomRoomType.Office or CustomRoomType.Goods) || staff.StaffRoom(staff.NowType) is not { } room) return;
        if (IsInfoView) room.Dismissal(data);
        else room.CreateEmptyArrows(data);
    }

    /// <summary>The level-up of the person shown.</summary>
    public void LevelUP()
    {
        if (Shown is OfficeStaffData person)
            PopupManager.Current?.OpenStaffLevelPopup(person, StaffManager.i?.GetStaff_Type(person.index) == Staff_Type.Store);
    }

    public override void PopupClaer()
    {
        friend = null;
        Popup = new PopupEvent();
    }
}
