using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// Trains an office or store person one level: the bonus now and after, the price in stars or in money, then a short
/// study filmed on its stage with a gauge counting to 100, and the roll of the level's success rate. The payment is
/// spent whatever the roll gives; while the dialog shows, the game clock stands still.
/// </summary>
public class StaffLevelPopup : PopupBase
{
    public const string PanelName = "Panel";
    public const string FailedKey = "PopupMessage3";
    public const string StoreSaleKey = "Manus_PopupstoreSale";
    /// <summary>The label of each office bonus, in the order the bonuses are looked at.</summary>
    public static readonly string[] OfficeBonusKeys =
        ["Manus_BuildShortenTime", "Manus_FandomIncrease", "Manus_AlbumSeles", "Manus_AuditionPassRate", "Manus_ConcertAudience", "Manus_Appearancefee"];
    public const double StepSeconds = 0.01, EndSeconds = 0.5;

    public Label? Pre, Next, StarCost, GameMoenyCost, SuccessPre, SuccessNext, FailPre;
    public OfficeStaffData? Staff;
    public stafflevelData? NextStaffLevel;
    public SceneObject? Cost, Directing;
    public RectTransform? Gauge;
    public const string GaugeNumberName = "Num";
    public Label? GaugeNumber;
    public RenderTexture_Wuz? RT;
    public Image? RawImage;
    public SceneObject? StudyObj, SuccessObj, FailObj;
    public Button? EndButton, StarButton, MoneyButton, CloseX;
    public SceneObject? officechar, OfficePrefab;
    public Animator? StaffAni;
    bool isGoods;
    /// <summary>Paid and not yet rolled: the dialog cannot be closed, so nobody pays for a study that never ends.</summary>
    bool studying;
    readonly BackKeyEntry backKey = new();

    /// <summary>The outcome of the last study, for whoever watches the dialog.</summary>
    public bool? Succeeded { get; private set; }

    protected override void PathData()
    {
        m_ani = SceneObject.GetComponent<Animator>();
        var parts = SceneObject.FindChild(PanelName) ?? SceneObject;
        Label? L(string path) => parts.Find(path)?.GetComponent<Label>();
        Pre ??= L("Cost/Pre");
        Next ??= L("Cost/Next");
        StarCost ??= L("Cost/StarCoin/price");
        GameMoenyCost ??= L("Cost/GameMoney/price");
        SuccessPre ??= L("Directing/SuccessObj/Pre");
        SuccessNext ??= L("Directing/SuccessObj/Next");
        FailPre ??= L("Directing/FailObj/Pre");
        Cost ??= parts.Find("Cost");
        Directing ??= parts.Find("Directing");
        Gauge ??= parts.Find("Directing/Gauge/Fill")?.Transform as RectTransform;
        GaugeNumber ??= L("Directing/Gauge/" + GaugeNumberName);
        RawImage ??= parts.Find("Directing/View")?.GetComponent<Image>();
        StudyObj ??= parts.Find("Directing/StudyObj");
        SuccessObj ??= parts.Find("Directing/SuccessObj");
        FailObj ??= parts.Find("Directing/FailObj");
        EndButton ??= parts.Find("Directing/EndButton")?.GetComponent<Button>();
        StarButton ??= parts.Find("Cost/StarCoin")?.GetComponent<Button>();
        MoneyButton ??= parts.Find("Cost/GameMoney")?.GetComponent<Button>();
        CloseX ??= parts.Find("Close")?.GetComponent<Button>();
        StarButton?.OnClick.AddListener(StarCoinClick);
        MoneyButton?.OnClick.AddListener(GameMoneyClick);
        EndButton?.OnClick.AddListener(CloseButton);
        CloseX?.OnClick.AddListener(CloseButton);
    }

    /// <summary>Shows the price of the next level of a person; <paramref name="background"/>, when given, closes it too.</summary>
    public void PopupInitAndOpen(Button? background, OfficeStaffData staff, bool goods)
    {
        PopupInit(background, staff, goods);
        PopupOpen();
    }

    public void PopupInit(Button? background, OfficeStaffData staff, bool goods)
    {
        Init();
        Cost?.SetActive(true);
        foreach (var part in new[] { Directing, StudyObj, SuccessObj, FailObj, EndButton?.SceneObject }) part?.SetActive(false);
        CloseX?.SceneObject.SetActive(true);
        RemoveStage();
        Succeeded = null;
        studying = false;
        SetCostData(staff, goods);
        background?.OnClick.AddListener(CloseButton);
    }

    /// <summary>The person and the next level's row; the prices, and the bonus now beside the bonus after.</summary>
    public void SetCostData(OfficeStaffData staff, bool goods)
    {
        Staff = staff;
        isGoods = goods;
        NextStaffLevel = IdolDataManager.i?.GetStaffLevelData(staff.AddLevel + 1, staff.JobType);
        if (NextStaffLevel is not { } row) return;
        Show(StarCost, AddOption.GetThousandCommaText(row.levelustarcoin));
        Show(GameMoenyCost, AddOption.GetThousandCommaText(row.levelupexpense));
        if (goods)
        {
            var label = Language.GetString(StoreSaleKey);
            ShowNow(string.Format(CultureInfo.InvariantCulture, "{0} +{1}", label, staff.sales));
            ShowNext(string.Format(CultureInfo.InvariantCulture, "{0} +{1}", label, staff.sales_Ori + row.goods));
            return;
        }
        var (now, origin) = (new[] { staff.buildtime, staff.fandom, staff.albumsale, staff.audition, staff.audience, staff.castingcost },
            new[] { staff.buildtime_Ori, staff.fandom_Ori, staff.albumsale_Ori, staff.audition_Ori, staff.audience_Ori, staff.castingcost_Ori });
        int first = Array.FindIndex(now, v => v != 0);
        if (first < 0) return;
        var key = Language.GetString(OfficeBonusKeys[first]);
        ShowNow(string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", key, Percent(now[first])));
        ShowNext(string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", key, Percent(origin[first] + row.office)));
    }

    /// <summary>A bonus fraction as a percentage with two decimals, halves to the even neighbour.</summary>
    public static float Percent(float fraction) => MathF.Round(fraction * 100, 2, MidpointRounding.ToEven);

    void ShowNow(string text)
    {
        Show(Pre, text);
        Show(SuccessPre, text);
        Show(FailPre, text);
    }

    void ShowNext(string text)
    {
        Show(Next, text);
        Show(SuccessNext, text);
    }

    static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void StarCoinClick()
    {
        if (NextStaffLevel is { } row) Pay(net => net.Consumption(CurrencyType.ST, row.levelustarcoin, Paid, PayFailed));
    }

    public void GameMoneyClick()
    {
        if (NextStaffLevel is { } row)
            Pay(net => net.Consumption(CurrencyType.DL, row.levelupexpense, () =>
            {
                IdolGameManager.i?.Closing.SetValue(ClosingType.Export_All, row.levelupexpense, true);
                Paid();
            }, PayFailed));
    }

    /// <summary>One payment at a time: the price buttons go with the first tap.</summary>
    void Pay(Action<NetManager> spend)
    {
        if (studying || NetManager.i is not { } net) return;
        studying = true;
        Cost?.SetActive(false);
        CloseX?.SceneObject.SetActive(false);
        spend(net);
    }

    void Paid() => StartStudy();

    /// <summary>The study of the paid level: the stage filmed, the gauge, the roll.</summary>
    public void StartStudy()
    {
        studying = true;
        if (IsActiveAndEnabled) StartRoutine("Study", Study());
    }

    void PayFailed()
    {
        studying = false;
        CloseButton();
        IdolGameManager.i?.PM?.PPR(null, Language.GetString(FailedKey));
    }

    IEnumerator Study()
    {
        StudyObj?.SetActive(true);
        if (AssetBundleManager.LoadChar(StaffUpgradeStage.Path) is { } stage)
        {
            OfficePrefab = AssetBundleManager.Instantiate(stage, null);
            RT = OfficePrefab.GetComponent<RenderTexture_Wuz>();
            if (RT != null && RawImage != null)
            {
                RT.SetRawImage([RawImage]);
                RT.CameraSet();
            }
        }
        Seat();
        SetGauge(0);
        Cost?.SetActive(false);
        Directing?.SetActive(true);

        for (int t = 0; t < 100; t++)
        {
            Show(GaugeNumber, t.ToString(CultureInfo.InvariantCulture) + "%");
            SetGauge(t / 100f);
            yield return Wait.RealSeconds(StepSeconds);
        }
        Show(GaugeNumber, "100%");
        SetGauge(1);
        yield return Wait.RealSeconds(EndSeconds);

        bool success = NextStaffLevel is { } row && Runtime.Random.Range(0, 1000) < (int)(row.successrate * 1000);
        StudyObj?.SetActive(false);
        (success ? SuccessObj : FailObj)?.SetActive(true);
        if (success && Staff != null) StaffManager.i?.LevelUPStaff(Staff, isGoods ? Staff_Type.Store : Staff_Type.Office);
        EndButton?.SceneObject.SetActive(true);
        StaffAni?.Play(success ? "LevelUP_Success" : "LevelUP_Fail");
        if (OfficePrefab != null)
        {
            OfficePrefab.Find("Table")?.SetActive(false);
            OfficePrefab.Find(success ? "Success_Effect" : "Fail_Effect")?.SetActive(true);
        }
        Succeeded = success;
        studying = false;
    }

    /// <summary>The person's figure at the stage's place, on the stage's layer, its agent off, typing.</summary>
    void Seat()
    {
        if (Staff == null || OfficePrefab?.Find("Pos") is not { } pos || StaffManager.GetStaffChar(Staff.job, Staff.lv) is not { } figure) return;
        officechar = figure;
        figure.Layer = pos.Layer;
        figure.SetParent(pos, keepWorldPosition: false);
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        figure.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        figure.Transform.LocalScale = System.Numerics.Vector3.One;
        if (figure.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
        figure.SetActive(true);
        figure.SetLayerRecursively(pos.Layer);
        StaffAni = figure.GetComponentInChildren<Animator>(includeInactive: true);
        StaffAni?.Play("Typing");
    }

    void SetGauge(float share)
    {
        if (Gauge != null) Gauge.LocalScale = Gauge.LocalScale with { X = share };
    }

    /// <summary>Closes the dialog, except while a paid study runs.</summary>
    public void CloseButton()
    {
        if (studying) return;
        RemoveStage();
        PopupClose();
    }

    void RemoveStage()
    {
        RT?.CameraReset();
        RT = null;
        officechar?.Destroy();
        officechar = null;
        StaffAni = null;
        OfficePrefab?.Destroy();
        OfficePrefab = null;
    }

    public override void PopupOpen()
    {
        IdolGameManager.i?.HoldPause(this);
        base.PopupOpen();
        backKey.Push(BackKey);
    }

    /// <summary>The back key closes the dialog; during a paid study it stays and keeps its place on the key.</summary>
    void BackKey()
    {
        backKey.Drop();
        if (studying) backKey.Push(BackKey);
        else CloseButton();
    }

    public override void ClosePopup()
    {
        Release();
        base.ClosePopup();
    }

    public override void PopupClaer()
    {
        Release();
        Popup = new PopupEvent();
    }

    /// <summary>The back key, the stage and the clock, given back once however the dialog went.</summary>
    void Release()
    {
        backKey.Drop();
        IdolGameManager.i?.ReleasePause(this);
        studying = false;
        RemoveStage();
    }
}
