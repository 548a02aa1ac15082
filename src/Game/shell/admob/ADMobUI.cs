using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The rewarded-ad panel: the day's slots in order, one ad for the next slot, then a minute's wait. The server counts
/// the slots of its day and pays each from its own row; the panel shows what it answered and marks a slot done only once
/// its pay came. It pauses the game clock while it shows and gives back the pause it found.
/// </summary>
public class ADMobUI : IdolBase
{
    public const string EndKey = "UI_ADMob_End", FailKey = "UI_ADMob_Fail", RewardKey = "PopupMessage4";
    public const string WatchKey = "UI_ADMob_Watch", WaitKey = "UI_ADMob_Wait", DescKey = "UI_ADMob_Desc";
    public const float ADWaitTime = 60;

    /// <summary>Rewards the panel was paid since the last integrity check.</summary>
    public int count;
    public ADMob_Slot[] Slot = [];
    public List<shopData>? DataList;
    /// <summary>The server day (yyyyMMdd) <see cref="NowIndex"/> counts; -1 until the first load, 1 with no record.</summary>
    public int NowDay = -1;
    /// <summary>The slots paid on <see cref="NowDay"/>, which is the index of the next.</summary>
    public int NowIndex;
    /// <summary>[0] the watch button, [1] the waiting display.</summary>
    public SceneObject[] Button = [];
    public TMPExtention? WaitTime;
    public Button? WatchButton, CloseButton;
    /// <summary>Where the slots are laid out, one per row of the table.</summary>
    public RectTransform? SlotList;
    public bool PrePause;

    double readyAt;
    bool opened, claiming, covered;
    Routine? waiting;
    readonly BackKeyEntry backKey = new();

    /// <summary>Seconds left until the next ad may be watched; 0 when one may.</summary>
    public float _WaitTime => (float)Math.Max(0, readyAt - Runtime.Time.UnscaledTime);

    /// <summary>The currency a row's reward kind grants.</summary>
    public static CurrencyType Currency(int chargetype) => chargetype switch
    {
        1 => CurrencyType.ST,
        3 => CurrencyType.IT,
        4 => CurrencyType.PT,
        5 => CurrencyType.CF,
        6 => CurrencyType.SF,
        7 => CurrencyType.AT,
        _ => CurrencyType.DL,
    };

    /// <summary>The key of a reward kind's name in the reward message; none for a kind the table does not know.</summary>
    public static string? NameKey(int chargetype) => chargetype switch
    {
        1 => "StarCoin", 2 => "GameMoney", 3 => "ItemTicket", 4 => "PotentialTicket", 5 => "Coffee", 6 => "StaffTicket", 7 => "AutoTicket",
        _ => null,
    };

    static string? IconKey(int chargetype) => chargetype == 3 ? "CostumeTicket" : NameKey(chargetype);

    public static Sprite? GetIcon(int chargetype) => IconKey(chargetype) is { } key ? RewardIcons.IconOf(key) : null;

    /// <summary>The message a paid row shows; empty for a kind without a name.</summary>
    public static string RewardMessage(shopData row) => NameKey(row.chargetype) is { } key
        ? string.Format(CultureInfo.InvariantCulture, Language.GetString(RewardKey), Language.GetString(key), row.quantity)
        : "";

    static int DayOf(DateTime time) => int.Parse(time.ToString(ADRewardWire.DateFormat, CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    static int Today => DayOf(NetManager.i?.LastServerTime ?? DateTime.UtcNow);

    protected override void Awake()
    {
        base.Awake();
        WatchButton?.OnClick.AddListener(Show);
        CloseButton?.OnClick.AddListener(Close);
    }

    /// <summary>Reads the rows once and the server's count of the day, marks the slots, then runs <paramref name="_callback"/>.</summary>
    public void Init(Action? _callback = null)
    {
        RewardedAdServices.Ensure(Runtime);
        if (DataList == null)
        {
            DataList = IdolDataManager.Required.GetADMobData();
            if (SlotList != null && Slot.Length == 0) Slot = [.. DataList.Select((_, i) => ADMobTemplate.SlotOn(SlotList, i, DataList.Count))];
            for (int i = 0; i < Slot.Length && i < DataList.Count; i++)
                Slot[i].SetData(DataList[i], GetIcon(DataList[i].chargetype), RewardIcons.TintOf(IconKey(DataList[i].chargetype) ?? ""));
        }
        if (NetManager.i is not { } net)
        {
            Take("");
            _callback?.Invoke();
            return;
        }
        net.ReadADCount(record =>
        {
            Take(record);
            _callback?.Invoke();
        });
    }

    /// <summary>Takes a count as the server keeps it, "{slots paid},{yyyyMMdd}"; another day's count starts the day afresh.</summary>
    void Take(string record)
    {
        var parts = record.Split(',');
        if (parts is [var paid, var day] && int.TryParse(paid, CultureInfo.InvariantCulture, out var index)
            && int.TryParse(day, CultureInfo.InvariantCulture, out var stored))
        {
            (NowIndex, NowDay) = (index, stored);
            if (NowDay != Today) (NowIndex, NowDay) = (0, Today);
        }
        else (NowIndex, NowDay) = (0, 1);
        MarkSlots();
    }

    void MarkSlots()
    {
        for (int i = 0; i < Slot.Length; i++)
        {
            if (i < NowIndex) Slot[i].SetComplete();
            else if (i == NowIndex) Slot[i].SetNext();
            else Slot[i].SetWait();
        }
    }

    public void Open()
    {
        if (!opened && IdolGameManager.i is { } manager)
        {
            PrePause = manager.Pause;
            manager.Pause = true;
        }
        if (!opened) backKey.Push(Close);
        opened = true;
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (NowDay == -1) Init();
        StartRoutine(Opening());
        Display();
        GoogleADMob.i?.PopupOpen();
    }

    IEnumerator Opening()
    {
        Cover(true);
        yield return Wait.Until(() => NowDay != -1);
        if (NetManager.i is { } net)
        {
            net.GetTime();
            yield return Wait.Until(() => net.ServerTimeState != NetState.Loading);
        }
        if (NowDay != Today)
        {
            (NowIndex, NowDay) = (0, Today);
            MarkSlots();
        }
        Cover(false);
    }

    public void Close()
    {
        backKey.Drop();
        SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (!opened) return;
        opened = false;
        backKey.Drop();
        Cover(false);
        if (IdolGameManager.i is { } manager) manager.Pause = PrePause;
    }

    /// <summary>The watch button: the next slot's ad, from the first service that has one ready.</summary>
    public void Show()
    {
        if (DataList == null || NowIndex >= DataList.Count)
        {
            PopupManager.Current?.PPR(null, Language.GetString(EndKey));
            return;
        }
        if (_WaitTime > 0 || claiming) return;
        StopRoutine(waiting);
        waiting = RewardedAdShow.Start(this, Success, Fail, Cover);
    }

    /// <summary>An ad watched to the end: the wait starts again and the server is asked for the slot's pay.</summary>
    public void Success()
    {
        readyAt = Runtime.Time.UnscaledTime + ADWaitTime;
        if (DataList == null || NowIndex >= DataList.Count || NetManager.i is not { } net) return;
        var row = DataList[NowIndex];
        claiming = true;
        net.ClaimADReward(NowIndex, Today.ToString(CultureInfo.InvariantCulture), record =>
        {
            claiming = false;
            count++;
            Take(record);
            PopupManager.Current?.PPR(Check, RewardMessage(row));
        }, () =>
        {
            claiming = false;
            PopupManager.Current?.PPR(null, Language.GetString(FailKey));
            // The server's count may be ahead of the panel's (another device, a lost answer): show what it holds.
            Init();
        });
    }

    /// <summary>An ad that could not be shown; the wait stays as it was.</summary>
    public void Fail(string _str) => PopupManager.Current?.PPR(null, _str);

    /// <summary>
    /// The OK of a reward message: when the panel was paid for more ads than the services saw watched, every counter
    /// starts again and the server hears of it.
    /// </summary>
    public void Check()
    {
        var first = GoogleADMob.i;
        var second = SecondAdService.i;
        if ((first?.count ?? 0) + (second?.count ?? 0) >= count) return;
        count = 0;
        if (first != null) first.count = 0;
        if (second != null) second.count = 0;
        NetManager.i?.PostADIntegrity(1);
    }

    protected override void Update() => Display();

    void Display()
    {
        float wait = _WaitTime;
        if (Button.Length > 1)
        {
            Button[0].SetActive(wait == 0);
            Button[1].SetActive(wait != 0);
        }
        if (wait != 0) WaitTime?.TextUpdate($"{MathF.Ceiling(wait):0}s");
    }

    void Cover(bool on)
    {
        if (covered == on) return;
        covered = on;
        IdolGameManager.i?.ServerWait?.SetActive(on);
    }
}
