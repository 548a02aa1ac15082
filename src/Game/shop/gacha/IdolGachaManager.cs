using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The gacha screen: a new idol, costumes for a picked idol and potential cards for a picked idol. The backend decides
/// the idol and the costumes and charges every draw at its catalog price; the screen pays, pairs what was granted and
/// hands the result to the idol reveal, the costume result stage or the potential-card reveal.
/// </summary>
public partial class IdolGachaManager : IdolBase
{
    public const int IdolCost = GachaOffer.IdolCost, CostumeCost = GachaOffer.CostumeCost, CostumeCost_Five = GachaOffer.CostumeCost_Five,
        PotentialCost = GachaOffer.PotentialCost, PotentialCost_Six = GachaOffer.PotentialCost_Six;
    /// <summary>The message of every purchase popup here, and the notice of a draw that did not go through.</summary>
    public const string PurchaseKey = "PopupTitle4", FailedKey = "PopupMessage3";
    /// <summary>The notice of an idol draw refused because the training board has no room for the idol.</summary>
    public const string NoRoomKey = "UI_Gacha_NoRoom";
    /// <summary>Free board slots an idol draw needs before it is paid.</summary>
    public const int SlotsForIdol = 2;
    const string LogTag = "Gacha";

    public GachaType gachatype;
    /// <summary>The idol the draw is for; -1 for none.</summary>
    public int TargetIdol = -1;
    /// <summary>The costumes of the current costume draw.</summary>
    public int GachaCount = 1;
    /// <summary>The drawn costumes of the current costume draw, read by the costume result screen until the next draw.</summary>
    public List<iteminfoData> ItemInfo = new();
    public int lastpotencardcount;
    public SceneObject? PotenAnimationObj, IdolAnimationObj, CostumeResultObj;
    public KQ_PotenAnimation? PotenAnimation;
    public IdolGachaControler? IdolAnimation;
    public Label? IdolTicket, ItemTicket, PotentialTicket;
    /// <summary>Per draw button (idol, costume x1, x5, potential x1, x6): its star-coin badge, its ticket badge and its star price.</summary>
    public SceneObject?[] Star = new SceneObject?[GachaOffer.Buttons], Ticket = new SceneObject?[GachaOffer.Buttons];
    public Label?[] StarCost = new Label?[GachaOffer.Buttons];

    readonly BackKeyEntry backKey = new();
    bool holdsPause;

    static IdolGameManager? Manager => IdolGameManager.i;

    /// <summary>The target idol's handle; null without one.</summary>
    public IdolObjData? IOD => TargetIdol == -1 ? null : Roster.Current.Idols.GetValueOrDefault(TargetIdol);

    // The template's arrays and list would be shared with every copy; each screen keeps its own.
    protected override void OnCloned()
    {
        base.OnCloned();
        Star = new SceneObject?[GachaOffer.Buttons];
        Ticket = new SceneObject?[GachaOffer.Buttons];
        StarCost = new Label?[GachaOffer.Buttons];
        ItemInfo = new();
    }

    protected override void PathData()
    {
        IdolTicket = Find<Label>(GachaTemplate.IdolTicketPath);
        ItemTicket = Find<Label>(GachaTemplate.ItemTicketPath);
        PotentialTicket = Find<Label>(GachaTemplate.PotentialTicketPath);
        Action[] draws = [Idol_One, Costume_One, Costume_Five, Potential_One, Potential_Six];
        for (int k = 0; k < GachaOffer.Buttons; k++)
        {
            var path = GachaTemplate.ButtonPath(k);
            Star[k] = SceneObject.Find(path + "/" + GachaTemplate.StarBadge);
            Ticket[k] = SceneObject.Find(path + "/" + GachaTemplate.TicketBadge);
            StarCost[k] = Find<Label>(path + "/" + GachaTemplate.StarBadge + "/" + GachaTemplate.PriceName);
            Set(StarCost[k], GachaOffer.StarPrices[k].ToString(CultureInfo.InvariantCulture));
            Find<Button>(path)?.OnClick.AddListener(draws[k]);
        }
        foreach (var (path, action) in new (string, Action)[]
        {
            (GachaTemplate.ClosePath, CloseGacha), (GachaTemplate.ShopITPath, ShowCashShop_IT), (GachaTemplate.ShopPTPath, ShowCashShop_PT),
            (GachaTemplate.InfoPath, Info),
        })
            Find<Button>(path)?.OnClick.AddListener(action);
        for (int k = 0; k < GachaTemplate.TabCount; k++)
        {
            int tab = k;
            Find<Toggle>(GachaTemplate.TabPath + k)?.OnValueChanged.AddListener(on =>
            {
                if (on) ShowTab((GachaType)tab);
            });
        }
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    T? Find<T>(string path) where T : Component => SceneObject.Find(path)?.GetComponent<T>();

    /// <summary>Opens the screen paused, its close on the back key.</summary>
    public void GachaUI()
    {
        PathInit();
        UpdateTicketCount();
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (Manager is { } manager && !holdsPause)
        {
            manager.HoldPause(this);
            holdsPause = true;
        }
        if (!backKey.OnStack) backKey.Push(CloseGacha);
    }

    /// <summary>Closes the screen and gives back the clock as it found it.</summary>
    public void CloseGacha()
    {
        backKey.Drop();
        if (holdsPause)
        {
            Manager?.ReleasePause(this);
            holdsPause = false;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A screen that goes while open gives its hold back, so the clock never stands for good.
        if (holdsPause) Manager?.ReleasePause(this);
        holdsPause = false;
        backKey.Drop();
        base.OnDestroy();
    }

    /// <summary>Shows one tab's draws.</summary>
    public void ShowTab(GachaType type)
    {
        for (int k = 0; k < GachaTemplate.TabCount; k++) SceneObject.Find(GachaTemplate.PagePath + k)?.SetActive(k == (int)type);
    }

    /// <summary>The ticket counts and, per draw button, whether it asks for tickets or star coins.</summary>
    public void UpdateTicketCount()
    {
        PathInit();
        var (idol, costume, potential) = Tickets();
        Set(IdolTicket, idol.ToString("#,##0", CultureInfo.InvariantCulture));
        Set(ItemTicket, costume.ToString("#,##0", CultureInfo.InvariantCulture));
        Set(PotentialTicket, potential.ToString("#,##0", CultureInfo.InvariantCulture));
        var (star, ticket) = GachaOffer.Badges(idol, costume, potential);
        for (int k = 0; k < GachaOffer.Buttons; k++)
        {
            Star[k]?.SetActive(star[k]);
            Ticket[k]?.SetActive(ticket[k]);
        }
    }

    static (int Idol, int Costume, int Potential) Tickets()
    {
        var wallet = Wallet.Current;
        return (wallet[CurrencyType.AT], wallet[CurrencyType.IT], wallet[CurrencyType.PT]);
    }

    public void ShowCashShop_PT() => Manager?.UI.CashShop?.Open(CashShopType.PotentialGacha, UpdateTicketCount);

    public void ShowCashShop_IT() => Manager?.UI.CashShop?.Open(CashShopType.ItemGacha, UpdateTicketCount);

    /// <summary>The draw rates, told in the game's own notice: the desktop game has no web page to open.</summary>
    public void Info() => PopupManager.Current?.PPR(null, Language.GetString("UI_Gacha_Info"));

    /// <summary>The cancel of every purchase popup here: nothing was paid, so nothing is undone.</summary>
    public void Cancel()
    {
    }

    /// <summary>Shows the server-wait cover, or hides it.</summary>
    static void Cover(bool on) => Manager?.ServerWait?.SetActive(on);

    /// <summary>A copy of a hand-over template, which brings its own canvas; null when the template is missing.</summary>
    static SceneObject? Present(string path) =>
        AssetBundleManager.Load<SceneObject>(path, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template
            ? AssetBundleManager.Instantiate(template, null) : null;
}
