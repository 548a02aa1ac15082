using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Music;

/// <summary>One slot of the video app: empty, a broadcast on air or finished, or locked past the building's capacity.</summary>
public class IdolVAppItem : IdolBase
{
    public enum VAppState { Empty = 0, Live = 1, End = 2, Lock = 3 }

    public const int FinishPrice = 1;
    public const string FastKey = "UI_VApp_Fast", ReceiveKey = "UI_VApp_Receive", FinishTextKey = "PopupMessage16", FinishTitleKey = "Infomation";
    public const string ViewKey = "UI_VApp_View", LikeKey = "UI_VApp_Like";
    public const string FailKey = "FailStarCoin", DayKey = "UI_VApp_Left", OnAirKey = "UI_VApp_OnAir", EndKey = "UI_VApp_End";

    public IdolVAppUI? Screen;
    public Image? IdolImage, IdolBackboard, TitleBackboard, ConceptIcon;
    public Label? Title, Like, View, Day, OnAir;
    public TMPExtention? ButtonText;
    public Button? SlotButton, ActionButton;
    public Color[] Sprite = [];
    /// <summary>0 the lock cover, 1 the empty slot's content, 2 the broadcast's content.</summary>
    public SceneObject?[] Obj = new SceneObject?[3];
    public Transform? ButtonTR;

    public VAppInfo? VAppInfo;
    VAppState state = VAppState.Lock;
    bool wired;

    protected override void Awake()
    {
        State = VAppState.Lock;
        Wire();
    }

    void Wire()
    {
        if (wired) return;
        wired = true;
        SlotButton?.OnClick.AddListener(Click);
        ActionButton?.OnClick.AddListener(ButtonClick);
    }

    public VAppState State
    {
        get => state;
        set
        {
            state = value;
            if (Obj.Length >= 3)
            {
                Obj[0]?.SetActive(value == VAppState.Lock);
                Obj[1]?.SetActive(value == VAppState.Empty);
                Obj[2]?.SetActive(value is VAppState.Live or VAppState.End);
            }
            if (IdolBackboard != null && Sprite.Length >= 5 && value != VAppState.Lock) IdolBackboard.Color = Sprite[(int)value];
            if (TitleBackboard != null && Sprite.Length >= 5 && value is VAppState.Live or VAppState.End) TitleBackboard.Color = Sprite[(int)value + 2];
            if (OnAir != null)
            {
                OnAir.SceneObject.SetActive(value is VAppState.Live or VAppState.End);
                OnAir.Text = Language.GetString(value == VAppState.Live ? OnAirKey : EndKey);
            }
        }
    }

    public void Change(VAppInfo? info)
    {
        if (info == null)
        {
            VAppInfo = null;
            State = VAppState.Empty;
        }
        else Set(info);
    }

    public void Set(VAppInfo info)
    {
        Wire();
        VAppInfo = info;
        if (IdolImage != null) IdolImage.Sprite = Characters.IdolIcons.RequestFace(info.IdolIndex);
        if (ConceptIcon != null && ConceptIconName(info.ConceptIndex) is { } icon) ConceptIcon.Sprite = Engine.Sprite.Icon(icon);
        if (Title != null) Title.Text = RichText.Escape(info.Title);
        if (Like != null) Like.Text = Language.GetString(LikeKey) + " " + IdolCalculation.ConvertToCount(info.Like);
        if (View != null) View.Text = Language.GetString(ViewKey) + " " + IdolCalculation.ConvertToCount(info.TotalView);
        bool live = info.DayCount != 0;
        State = live ? VAppState.Live : VAppState.End;
        if (Day != null)
        {
            Day.SceneObject.SetActive(live);
            Day.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(DayKey), info.DayCount);
        }
        ButtonText?.KeyUpdate(live ? FastKey : ReceiveKey);
    }

    /// <summary>The icons of the four concepts: talk, cooking, game, eating.</summary>
    public static string? ConceptIconName(int concept) => concept switch
    {
        1 => "microphone", 2 => "house", 3 => "star", 4 => "heart", _ => null,
    };

    public void Click()
    {
        if (State != VAppState.Lock) Screen?.OnItemClick(VAppInfo, State);
    }

    /// <summary>The receive button of a finished broadcast, the early finish of a running one.</summary>
    public void ButtonClick()
    {
        if (VAppInfo == null) return;
        if (VAppInfo.DayCount == 0) Click();
        else EarlyFinish();
    }

    /// <summary>
    /// Finishes the broadcast now for a star: the server subtracts it under a request id its retries keep, and only
    /// its answer runs the remaining days, so a lost reply still finishes and charges once.
    /// </summary>
    void EarlyFinish()
    {
        var info = VAppInfo!;
        PopupManager.Current?.PPB_CashShop(0, FinishPrice, null, price => Pay(info, price), null,
            Language.GetString(FinishTextKey), staronly: true, title: Language.GetString(FinishTitleKey));
    }

    /// <summary>The purchase popup's star choice: too few stars offer the cash shop and spend nothing.</summary>
    public void Pay(VAppInfo info, int price)
    {
        if (IdolGameManager.i is not { } game || NetManager.i is not { } net) return;
        if (game.Star < price)
        {
            PopupManager.Current?.NotEnough_CashShop(CurrencyType.ST);
            return;
        }
        net.Consumption(price, () => Finished(info, price), () => PopupManager.Current?.PPR(null, Language.GetString(FailKey)));
        // The icon is set right by the next check of the list, whatever the payment comes to.
        WorldMapBuildingManager.i?.VappIconEnable(true);
    }

    void Finished(VAppInfo info, int price)
    {
        void Run()
        {
            var tables = IdolDataManager.Required;
            for (int steps = info.DayCount; steps > 0; steps--) info.Calculation(tables, Runtime.Random);
            if (VAppInfo == info) Set(info);
            Screen?.SaveData();
            Screen?.CheckComplete();
        }
        if (IdolGameManager.i?.UI.CurrencyAnimation is { } animation && ButtonTR != null) animation.ShowCurrency(-price, ButtonTR, Run, CurrencyType.ST);
        else Run();
    }
}
