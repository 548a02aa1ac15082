using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Town;

/// <summary>
/// The HUD's trainer panel of a training room: five slots, three always open and two more bought with stars per room,
/// each showing its trainer's picture and the points the trainer adds in this room, and the room's total.
/// </summary>
public class IdolTrainerManager : Component
{
    public const int AddSlotCost = 10;
    public const int MaxAddSlotCount = GameFigures.MostBoughtTrainerSlots;
    public const int MinAddSlotCount = GameFigures.BaseTrainerSlots;
    public const int SlotCount = MinAddSlotCount + MaxAddSlotCount;
    public const string SlotItemPrefix = StoredNames.TrainerSlotItemPrefix;
    /// <summary>The text of the yes/no question before a slot is bought.</summary>
    public const string BuyQuestionKey = "Trainer_Premium_Slots";
    /// <summary>The text shown when the backend refused a purchase.</summary>
    public const string FailedKey = "PopupMessage3";

    static readonly InstanceSlot<IdolTrainerManager> slot = new();

    public static IdolTrainerManager? i => slot.Value;

    /// <summary>The slot objects "trainer1" to "trainer5".</summary>
    public List<SceneObject> Slot = new();
    /// <summary>The room of the last refresh.</summary>
    public IdolScheduleType NowRoom { get; private set; }
    public Label? totalvalue;
    /// <summary>The empty slot last tapped; a hire or a friend goes there.</summary>
    public int lastselectindex = -1;
    /// <summary>The editor's mode while a trainer popup is open.</summary>
    public BuildStatus last;

    protected override void Awake() => slot.Set(this);

    protected override void Start()
    {
        if (StaffManager.i is { } staff) staff.Trainer = this;
        Slot.Clear();
        for (int k = 1; k <= SlotCount; k++)
            if (SceneObject.Find("trainer" + k.ToString(CultureInfo.InvariantCulture)) is { } found) Slot.Add(found);
        // Bound here and not in the template: a copy of the HUD must call its own panel.
        for (int k = 0; k < Slot.Count; k++)
        {
            int index = k;
            Slot[k].GetComponent<Button>()?.OnClick.AddListener(() => ButtonClick(index));
            Slot[k].Find("Lock/buy")?.GetComponent<Button>()?.OnClick.AddListener(UnlockButton);
        }
        // The HUD is built with the panel hidden, so this runs when a view first shows it: it stays shown.
        UpdateShowTrainers(IdolGameManager.i?.SelectRoom ?? NowRoom);
    }

    /// <summary>The room views show the panel without naming a room: it follows the room the game has selected.</summary>
    protected override void OnEnable()
    {
        if (Slot.Count > 0 && IdolGameManager.i is { } game) UpdateShowTrainers(game.SelectRoom);
    }

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Only a training room has trainer slots to tap or buy.</summary>
    bool ShowsTrainingRoom => StaffManager.TrainingSlot(NowRoom) != null;

    /// <summary>The player item that opens one more slot of a room.</summary>
    public static string SlotItem(IdolScheduleType room) => SlotItemPrefix + room;

    /// <summary>The extra slots bought for a room, counting no more than can be used.</summary>
    public static int BoughtSlots(IdolScheduleType room)
    {
        var key = SlotItem(room);
        if (IdolGameManager.i?.PlayerItem.GetValueOrDefault(key) is not { } items) return 0;
        return Math.Min(MaxAddSlotCount, items.Where(item => item.ItemId == key).Sum(item => item.Count));
    }

    /// <summary>The slots a room has open.</summary>
    public static int OpenSlots(IdolScheduleType room) => MinAddSlotCount + BoughtSlots(room);

    /// <summary>
    /// Opens the slots of the room shown by what was bought for it and locks the rest; a room that is no training room
    /// has none open. The buy buttons show only while a slot can still be bought.
    /// </summary>
    public void CheckAddTrainerSlot()
    {
        int open = ShowsTrainingRoom ? OpenSlots(NowRoom) : 0;
        bool buyable = ShowsTrainingRoom && BoughtSlots(NowRoom) < MaxAddSlotCount;
        for (int k = 0; k < Slot.Count; k++)
        {
            OnLock(k, k >= open);
            Slot[k].Find("Lock/buy")?.SetActive(buyable);
        }
    }

    /// <summary>Shows the lock cover of a locked slot, or the points of an open one; a slot that does not exist is ignored.</summary>
    public void OnLock(int index, bool locked)
    {
        if (index < 0 || index >= Slot.Count) return;
        Slot[index].Find("Lock")?.SetActive(locked);
        Slot[index].Find("pointbox")?.SetActive(!locked);
    }

    /// <summary>Refreshes the panel for a room: its open slots, each trainer's picture and points, and the total.</summary>
    public void UpdateShowTrainers(IdolScheduleType room)
    {
        NowRoom = room;
        CheckAddTrainerSlot();
        foreach (var each in Slot)
        {
            each.Find("icon")?.SetActive(false);
            each.Find("AvatarImage")?.SetActive(false);
            each.Find("add")?.SetActive(true);
            SetPoints(each, 0);
        }
        int total = 0;
        if (StaffManager.i is { } staff && staff.TrainerStaff.GetValueOrDefault(room) is { } trainers)
            foreach (var (index, trainer) in trainers)
            {
                if (index < 0 || index >= Slot.Count) continue;
                var shown = Slot[index];
                shown.Find("add")?.SetActive(false);
                if (trainer.Ai is { } hired)
                {
                    if (shown.Find("icon") is { } icon)
                    {
                        icon.SetActive(true);
                        if (icon.GetComponent<Image>() is { } picture) picture.Sprite = StaffPortraits.Load(hired.filename);
                    }
                }
                else if (shown.Find("AvatarImage") is { } avatar)
                {
                    avatar.SetActive(true);
                    // A friend known only by id shows the plain disc until the friend's summary is known.
                    if (avatar.GetComponent<Image>() is { } picture)
                        (picture.Sprite, picture.Color) = trainer.Human is { } friend && AvatarPortraits.Load(friend.SD.GetAvatarData()) is { } face
                            ? (face, Color.White) : (Sprite.Circle(), UIStyle.Secondary);
                }
                int points = Points(staff.SlotValue(trainer, room));
                SetPoints(shown, points);
                total += points;
            }
        if (totalvalue != null) totalvalue.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a slot adds in the room, rounded up: a trainer worth 12.2 shows 13.</summary>
    public static int Points(float value) => (int)MathF.Ceiling(value);

    static void SetPoints(SceneObject shown, int points)
    {
        if (shown.Find("pointbox/value")?.GetComponent<Label>() is { } label) label.Text = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The tap on a slot: the game pauses and the editor's mode is kept while the trainer popups are open. An occupied
    /// slot opens its trainer, an empty one the choice between hiring and a friend. A locked slot is not a slot yet.
    /// </summary>
    public void ButtonClick(int index)
    {
        if (!ShowsTrainingRoom || index < 0 || index >= OpenSlots(NowRoom) || IdolGameManager.i is not { PM: { } pm } game) return;
        var room = game.SelectRoom;
        var held = StaffManager.i?.TrainerStaff.GetValueOrDefault(room)?.GetValueOrDefault(index);
        // A friend known only by id has no information to show yet.
        if (held is { Ai: null, Human: null }) return;
        last = BuildSystem.i?.bs ?? BuildStatus.None;
        game.HoldPause(this);
        SetTouchCamera(false);
        if (held?.Ai is { } hired)
        {
            pm.EPP(hired, AnyClose);
            return;
        }
        if (held?.Human is { } friend)
        {
            pm.EPPF(false, friend, AnyClose, IdolScheduleType.None);
            return;
        }
        lastselectindex = index;
        pm.ESP(room, AnyClose);
    }

    /// <summary>The trainer popups' cancel: the editor's mode, the pause and the touch camera as they were.</summary>
    public void AnyClose()
    {
        if (BuildSystem.i is { } build) build.bs = last;
        IdolGameManager.i?.ReleasePause(this);
        SetTouchCamera(true);
    }

    static void SetTouchCamera(bool on)
    {
        if (IdolBuildingManager.i?.TouchControl is { } touch) touch.Enabled = on;
    }

    /// <summary>
    /// The tap on a locked slot's buy button: asks, then buys one more slot of the room shown for stars. Both extra
    /// slots bought, nothing is offered: a third would open nothing.
    /// </summary>
    public void UnlockButton()
    {
        var room = NowRoom;
        if (!ShowsTrainingRoom || BoughtSlots(room) >= MaxAddSlotCount || IdolGameManager.i?.PM is not { } pm) return;
        pm.PPP(() => BuySlot(room), null, Language.GetString(BuyQuestionKey));
    }

    void BuySlot(IdolScheduleType room)
    {
        if (IdolGameManager.i is not { } game || NetManager.i is not { } net) return;
        if (game.Star < AddSlotCost)
        {
            game.PM?.NotEnough_CashShop(CurrencyType.ST);
            return;
        }
        game.ServerWait?.SetActive(true);
        net.BuyItem(SlotItem(room), NetManagerItem.PlayerItemCatalog, CurrencyType.ST, AddSlotCost, "", _ =>
        {
            game.Star -= AddSlotCost;
            if (!IsDestroyed && NowRoom == room) CheckAddTrainerSlot();
            game.ServerWait?.SetActive(false);
        }, () =>
        {
            game.PM?.PPR(null, Language.GetString(FailedKey));
            game.ServerWait?.SetActive(false);
        });
    }

    /// <summary>
    /// Hires a trainer into the slot last tapped of a room, tells whoever follows trainer hires, and saves the room's
    /// trainers. A slot that is not free, or no slot tapped, hires nobody.
    /// </summary>
    public void Create(TrainerStaffData trainer, IdolScheduleType room)
    {
        if (StaffManager.i is not { } staff || lastselectindex < 0) return;
        int index = lastselectindex;
        lastselectindex = -1;
        var hired = staff.EmployStaff(trainer, index, Staff_Type.Trainer);
        if (staff.TrainerStaff.GetValueOrDefault(room)?.GetValueOrDefault(index)?.Contain(trainer) != true) return;
        staff.TrainerHired(room, TrainerIndextoIST(hired.index), trainer.lv);
        Changed(staff, room);
    }

    /// <summary>Puts a friend into the slot last tapped of a room and saves the room's trainers; a refused friend changes nothing.</summary>
    public void Create(IdolSimpleFriendData friend, IdolScheduleType room)
    {
        if (StaffManager.i is not { } staff || lastselectindex < 0) return;
        int index = lastselectindex;
        lastselectindex = -1;
        if (staff.AddFriendTrainer(room, index, friend)) Changed(staff, room);
    }

    /// <summary>Takes a friend out of the selected room and saves the room's trainers.</summary>
    public void Dismissal(IdolSimpleFriendData friend)
    {
        if (StaffManager.i is not { } staff || IdolGameManager.i is not { } game) return;
        var room = game.SelectRoom;
        staff.RemoveFriendTrainer(room, friend);
        Changed(staff, room);
    }

    /// <summary>Dismisses a hired trainer from the selected room and saves the room's trainers.</summary>
    public void Dismissal(TrainerStaffData trainer)
    {
        if (StaffManager.i is not { } staff || IdolGameManager.i is not { } game) return;
        var room = game.SelectRoom;
        staff.DismissalStaff(trainer, Staff_Type.Trainer);
        Changed(staff, room);
    }

    /// <summary>After a change of a room's trainers: the panel, the HUD's training bonus and the room's saved trainers.</summary>
    void Changed(StaffManager staff, IdolScheduleType room)
    {
        UpdateShowTrainers(room);
        IdolGameManager.i?.UI.IMU?.UpdateTrainingUIData();
        staff.SaveTrainers(room);
    }

    /// <summary>
    /// A hired trainer's specialty room from the hundreds digit of its staff index: 0 the gym, 1 the library, 2 the
    /// beauty shop, 3 the pool, 4 vocal, 5 dance, 6 acting, 7 entertainment; any other digit none.
    /// </summary>
    public static IdolScheduleType TrainerIndextoIST(int index) => (index % 1000 / 100) switch
    {
        0 => IdolScheduleType.Fitness,
        1 => IdolScheduleType.Library,
        2 => IdolScheduleType.BeautyShop,
        3 => IdolScheduleType.SwimmingPool,
        4 => IdolScheduleType.Vocal,
        5 => IdolScheduleType.Dance,
        6 => IdolScheduleType.Acting,
        7 => IdolScheduleType.Entertainment,
        _ => IdolScheduleType.None,
    };
}
