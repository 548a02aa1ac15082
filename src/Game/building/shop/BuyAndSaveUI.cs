using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The receipt of an edit: a row per bought and per sold item (each list at least seven rows), the stress, fatigue
/// and money totals of each side and of the whole, and the confirm that hands the basket to the furniture purchase.
/// </summary>
public class BuyAndSaveUI : IdolBase
{
    public const int ListRows = 7;
    public const string RefusedKey = "BS_BuyRefused";

    public SceneObject? Dim;
    public Label? BuyStress, BuyTiredness, BuyGameMoney, SellStress, SellTiredness, SellGameMoney, TotalStress, TotalTiredness, TotalGameMoney;
    public SceneObject? BuyOgirinObj, SellOgirinObj;
    public Button? Confirm, Cancel;
    public Dictionary<string, Sprite?> SpritesPool = new(StringComparer.Ordinal);
    public List<SceneObject> tempObjects = new();
    /// <summary>The money totals of the receipt's two sides, signed as shown.</summary>
    public int sendBuyPay, sendSellPay;
    public List<BuildItemInfoDataSub> buys = new();

    BuildUI? Shop => BuildSystem.i?.Shop ?? SceneObject.GetComponentInParent<BuildUI>();

    protected override void PathData()
    {
        Confirm?.OnClick.AddListener(BuyAndSaveActive);
        Cancel?.OnClick.AddListener(Hide);
    }

    protected override void OnEnable()
    {
        PathInit();
        Dim?.SetActive(true);
    }

    protected override void OnDisable()
    {
        Reset();
        Dim?.SetActive(false);
    }

    /// <summary>Closes without buying.</summary>
    public void Hide() => SceneObject.SetActive(false);

    public Sprite? GetSprite(string key)
    {
        if (!SpritesPool.TryGetValue(key, out var sprite)) SpritesPool[key] = sprite = BuildPictures.LoadIcon(key);
        return sprite;
    }

    public void Reset()
    {
        foreach (var row in tempObjects) row.Destroy();
        tempObjects.Clear();
        SpritesPool.Clear();
        buys = new();
    }

    public void SetUI(List<BuildItemInfoDataSub> bought, List<BuildItemInfoDataSub> sold)
    {
        Reset();
        var shop = Shop;
        buys = bought;
        int stress = 0, tired = 0, money = 0;
        foreach (var row in bought)
        {
            stress += row.stress;
            tired += row.fatigability;
            money -= row.purchasegamemoney;
        }
        Rows(BuyOgirinObj, bought, r => r.purchasegamemoney);
        sendBuyPay = money;
        ShowSigned(BuyStress, stress, shop, fallIsGood: true);
        ShowSigned(BuyTiredness, tired, shop, fallIsGood: true);
        ShowSigned(BuyGameMoney, money, shop);

        int sellStress = 0, sellTired = 0, sellMoney = 0;
        foreach (var row in sold)
        {
            sellStress -= row.stress;
            sellTired -= row.fatigability;
            sellMoney += row.sellgamemoney;
        }
        Rows(SellOgirinObj, sold, r => r.sellgamemoney);
        sendSellPay = sellMoney;
        ShowSigned(SellStress, sellStress, shop, fallIsGood: true);
        ShowSigned(SellTiredness, sellTired, shop, fallIsGood: true);
        ShowSigned(SellGameMoney, sellMoney, shop);
        // Each line is signed as the room changes, so the totals are plain sums of the bought and sold lines.
        ShowSigned(TotalStress, stress + sellStress, shop, fallIsGood: true);
        ShowSigned(TotalTiredness, tired + sellTired, shop, fallIsGood: true);
        ShowSigned(TotalGameMoney, money + sellMoney, shop);
    }

    /// <summary>A filled row per item, then empty ones up to the list's length, the backgrounds alternating.</summary>
    void Rows(SceneObject? template, List<BuildItemInfoDataSub> rows, Func<BuildItemInfoDataSub, int> price)
    {
        if (template?.Parent is not { } parent) return;
        for (int i = 0; i < Math.Max(ListRows, rows.Count); i++)
        {
            var copy = template.Clone(parent);
            copy.SetActive(true);
            tempObjects.Add(copy);
            foreach (var child in copy.Children) child.SetActive(false);
            copy.FindChild(i % 2 == 0 ? "bg1" : "bg2")?.SetActive(true);
            if (i >= rows.Count) continue;
            var row = rows[i];
            Show(copy, "title", row.Itemname);
            Show(copy, "gamemoneyvalue", AddOption.GetThousandCommaText(price(row)));
            if (copy.FindChild("icon") is { } icon)
            {
                icon.SetActive(true);
                if (icon.GetComponent<Image>() is { } image) image.Sprite = GetSprite(row.prefab);
            }
        }
    }

    static void Show(SceneObject row, string child, string text)
    {
        if (row.FindChild(child) is not { } found) return;
        found.SetActive(true);
        if (found.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>
    /// The value by sign, green when it is good for the agency: money when it comes in, stress and tiredness when they
    /// fall (<paramref name="fallIsGood"/>); no change is never bad news.
    /// </summary>
    static void ShowSigned(Label? label, int value, BuildUI? shop, bool fallIsGood = false)
    {
        if (label == null) return;
        label.Text = BuildUI.Signed(value);
        bool good = value == 0 || (value > 0) != fallIsGood;
        label.Color = good ? shop?.PositiveColor ?? UIStyle.Success : shop?.NegativeColor ?? UIStyle.Danger;
    }

    /// <summary>
    /// The confirm: the furniture purchase pays the basket and stores the room's layout with it. A refused basket
    /// charged nothing: the player is told, the receipt closes and the shop keeps the edit.
    /// </summary>
    public void BuyAndSaveActive()
    {
        if (BuildUI.SelectedRoom is not { } record) return;
        FurniturePurchase.Current.Confirm(record, Shop?.BS?.SelectRoom, Completion, () =>
        {
            PopupManager.Current?.PPR(null, Language.GetString(RefusedKey));
            SceneObject.SetActive(false);
        });
    }

    void Completion()
    {
        var game = IdolGameManager.i;
        var shop = Shop;
        var room = shop?.BS?.SelectRoom;
        var bought = buys;
        shop?.FinishBuild();
        shop?.ForceCloseWithDim(true);
        foreach (var row in bought)
        {
            game?.BuildItemCreate?.Invoke(row.roomtype);
            MissionSignals.Current.RaiseBuildItem(row.roomtype);
        }
        if (room?.RD is { } rd && game != null)
        {
            game.StressEvent?.Invoke(rd.Roomtype.ToString(), room.stress);
            game.FatigabilityEvent?.Invoke(rd.Roomtype.ToString(), room.fatigability);
        }
        shop?.UpdateGameMoney();
        SceneObject.SetActive(false);
    }
}
