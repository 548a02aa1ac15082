using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Music;

/// <summary>
/// The settlement of a live, a concert or a world-tour stage: the critics first, then the audience, the money and the
/// fans each member won, and Next to the money popup, which closes the production hub.
/// </summary>
public partial class LiveResult : IdolBase
{
    public const string PlayState = "Play", SlotPrefix = "IdolSlot";
    public const string RefusedKey = "LiveResult_GrantRefused";
    /// <summary>The reveal waits this long for the panel to settle, then turns each slot's icon at this speed.</summary>
    public const double RevealDelay = 0.33;
    public const float TurnSpeed = 180;
    /// <summary>The audience counts up over this many seconds.</summary>
    public const float AudienceCountTime = 2;

    public SceneObject? IdolSlotItem;
    public SceneObject? Result;
    public Transform? IdolGrid;
    public RectTransform? RT, GridRT;
    public HorizontalLayoutGroup? HLG;
    public LiveResult_Count? AudienceCount;
    public Button? NextButton;
    public PlayParticlceAni? ParticleAni;
    /// <summary>The critics, shown before the result.</summary>
    public AlbumScorePopup? ASP;
    public TMPExtention? FanTitle;
    /// <summary>The success banner shown as the result opens; its end brings Next on (<see cref="LiveSuccessReciver"/>).</summary>
    public SceneObject? Success;
    public Animator? m_ani;

    public List<SceneObject> IdolSlot = new();
    public int Audience, entermoney, goodsrmoney, totalFan, count, localcount;
    public bool isCheck2;

    /// <summary>The money granted by the last settlement, the casting-cost bonus included.</summary>
    public int GrantedMoney { get; private set; }

    // The result's own critics lead on to the result instead of ending the production.
    protected override void Awake()
    {
        if (ASP != null) ASP.Onward = NextResult;
    }

    protected override void OnEnable() => ASPInit();

    protected override void OnDisable() => NextButton?.OnClick.RemoveAllListeners();

    /// <summary>Shows the screen and opens the critics.</summary>
    public void ASPInit()
    {
        SceneObject.SetActive(true);
        ASP?.PopupOpen();
    }

    /// <summary>From the critics to the result: settles the performance of the set-up screen's mode.</summary>
    public void NextResult()
    {
        ASP?.SceneObject.SetActive(false);
        Result?.SetActive(true);
        if (Success != null)
        {
            NextButton?.SceneObject.SetActive(false);
            Success.SetActive(true);
        }
        goodsrmoney = totalFan = localcount = count = Audience = entermoney = 0;
        var group = IdolCalculation.RD.SelectGroup;
        switch (IdolLiveUI.MGType)
        {
            case UnitType.WorldTour:
                SetWorldTour();
                IdolGameManager.i?.Data.AddValue(DBType.WorldTour, 1, group?.GroupLocalKey ?? 0, null, null);
                break;
            case UnitType.Concert:
                SetConcert();
                IdolGameManager.i?.Data.AddValue(DBType.Concert, 1, group?.GroupLocalKey ?? 0, null, null);
                break;
            case UnitType.Live:
                SetLive();
                break;
        }
    }

    /// <summary>Saves the idols, grants and books the money, then starts the panel's animation.</summary>
    public void SetInit(int addMoney, IdolGroupData group)
    {
        var net = NetManager.i;
        var saved = group.IdolObjDatas.Values.Where(idol => idol.Data != null).ToList();
        count = saved.Count + 1;
        isCheck2 = false;
        // A save that gives up still counts, so Next works and the result can close.
        foreach (var idol in saved)
        {
            if (net != null) net.SetIdolIS(idol, false, 0, null, SaveCheck, _ => SaveCheck());
            else SaveCheck();
        }
        int money = StaffManager.i?.Culculation_Adventage(Staff_Advantage.CastingCost, addMoney, true) ?? addMoney;
        GrantedMoney = money;
        Grant(net, money);
        m_ani?.Rebind();
        m_ani?.Play(PlayState);
        StopRoutine("Reveal");
        StartRoutine("Reveal", Reveal());
    }

    /// <summary>The money is claimed under the performance the server entered as it began, so it pays once.</summary>
    void Grant(NetManager? net, int money)
    {
        // Nothing to pay, or no backend to pay through (a developer preview): the grant counts as done, booking nothing.
        if (money <= 0 || net == null)
        {
            isCheck2 = true;
            SaveCheck();
            return;
        }
        net.ConcertPay(money, Audience, totalFan, paid =>
        {
            if (isCheck2) return;
            isCheck2 = true;
            // A performance already paid for was booked when it was paid.
            if (paid) IdolGameManager.i?.Closing.SetValue(ClosingType.Income_Concert, money, true);
            SaveCheck();
        }, Refused);
    }

    /// <summary>A refused grant books nothing, tells the player, and still lets the result close.</summary>
    void Refused()
    {
        if (isCheck2) return;
        isCheck2 = true;
        PopupManager.Current?.ShowTosk(Language.GetString(RefusedKey), 2);
        SaveCheck();
    }

    /// <summary>One save or the grant is done; the last lets Next work.</summary>
    public void SaveCheck()
    {
        localcount++;
        if (localcount == count) NextButton?.OnClick.AddListener(Next);
    }

    /// <summary>The audience counts up, from the panel's animation.</summary>
    public void SetTotalCount() => AudienceCount?.SetCount(Audience, AudienceCountTime);

    IEnumerator Reveal()
    {
        SetTotalCount();
        ParticleAni?.PlayParticle();
        yield return Wait.Seconds(RevealDelay);
        foreach (var slotObject in IdolSlot.ToList())
        {
            if (slotObject.IsDestroyed || slotObject.GetComponent<IdolSlotItem_Concert>() is not { } slot) continue;
            slot.StartRoutine(slot.CountAni());
            if (slot.IdolIcon?.Transform is not { } icon) continue;
            float angle = icon.LocalEulerAngles.Y;
            while (angle > 0 && !slotObject.IsDestroyed)
            {
                angle = MathF.Max(0, angle - TurnSpeed * Runtime.Time.DeltaTime);
                icon.LocalEulerAngles = icon.LocalEulerAngles with { Y = angle };
                yield return null;
            }
        }
    }
}
