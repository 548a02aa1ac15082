using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The world tour's plan: one line per step (stage, ticket, concept, production, promotion) and a result line with
/// what it costs. Its start pays the plan, books the money once both spends went through and starts the flight; the
/// choices are kept on the device in "WTT" for the next tour.
/// </summary>
public class KQ_WorldTourMainPopup : IdolBase
{
    /// <summary>The plan steps, each the number of its entry in <see cref="SaveData.subindex"/>.</summary>
    public enum DataType { Stage = 0, Ticket = 1, Concept = 2, Production = 3, Promote = 4, Result = 5 }

    public const string SaveFileName = "WTT", SaveKey = "SaveData";
    public const int Lines = 6;
    const string LogTag = "[WorldTour]";

    public class SaveData
    {
        /// <summary>The step whose choices were opened last.</summary>
        public int mainindex { get; set; }
        /// <summary>For each step by its number, the position of the chosen row in that step's table.</summary>
        public List<int> subindex { get; set; } = new();
    }

    public KQ_WorldTourSubPopup? Sub, Sub_Stage;
    public List<KQ_WorldTourMainPopupItem> list = new();
    /// <summary>What the lines cost: the stage and production money, and the promotion's money or stars.</summary>
    public int Money1, Money2, PromotionMoney, PromotionStar;
    public SaveData data = new();
    /// <summary>The map this plan flies from.</summary>
    public KQ_WorldTourUI? Map;

    readonly BackKeyEntry backKey = new();

    static IdolDataManager Tables => IdolDataManager.Required;

    /// <summary>The level of the player's concert building; stage rows from it on are locked.</summary>
    public static int ConcertLevel => IdolCalculation.GetBuildingLevel(IdolDataManager.ConcertBuilding);

    protected override void PathData()
    {
        if (list.Count == 0) list.AddRange(SceneObject.GetComponentsInChildren<KQ_WorldTourMainPopupItem>(includeInactive: true));
        foreach (var line in list) line.Main = this;
    }

    protected override void OnEnable()
    {
        backKey.Push(Close);
        PathInit();
        Load();
        UpdateSelect();
    }

    protected override void OnDisable() => backKey.Drop();

    public void Show() => SceneObject.SetActive(true);

    SaveFile File => new(Runtime.AppData.Files, SaveFileName);

    /// <summary>The kept plan, each choice held to its table and the stage to the open ones; a fresh plan without one.</summary>
    public void Load()
    {
        SaveData? kept = null;
        try
        {
            if (File.Exists && File.TryLoad<SaveData>(SaveKey, out var read)) kept = read;
        }
        catch (InvalidDataException e)
        {
            Runtime.Log.Warning(LogTag, $"The world-tour plan could not be read: {e.Message}");
        }
        data = kept is { subindex.Count: > 0 } ? kept : new SaveData { subindex = [.. Enumerable.Repeat(0, Lines)] };
        while (data.subindex.Count < Lines) data.subindex.Add(0);
        for (int step = 0; step < Lines; step++)
            if (data.subindex[step] < 0 || data.subindex[step] >= RowCount((DataType)step)) data.subindex[step] = 0;
        if (data.subindex[(int)DataType.Stage] > ConcertLevel - 1) data.subindex[(int)DataType.Stage] = 0;
        data.mainindex = Math.Clamp(data.mainindex, 0, Lines - 1);
    }

    /// <summary>How many rows a step's table holds; the result line has one place.</summary>
    public static int RowCount(DataType step) => step switch
    {
        DataType.Stage => Tables.WorldtourStage.Count,
        DataType.Ticket => Tables.worldtourTicket.Count,
        DataType.Concept => Tables.WorldtourConcept.Count,
        DataType.Production => Tables.WorldtourProduction.Count,
        DataType.Promote => Tables.WorldtourPromote.Count,
        _ => 1,
    };

    public void Save() => File.Save(SaveKey, data);

    /// <summary>Keeps the plan and hides it; the map keeps its concert until the map itself closes.</summary>
    public void Close()
    {
        Save();
        SceneObject.SetActive(false);
    }

    public void UpdateSelect()
    {
        PathInit();
        foreach (var line in list) line.UpdateData();
    }

    /// <summary>
    /// The start: a plan the balances cannot pay is told and nothing spent; a free plan flies at once. The money is
    /// charged by the server at its rows' price, then the stars; stars refused give the charge back, and only a plan
    /// paid in full is booked. A map without a concert to start takes no payment.
    /// </summary>
    public void Next()
    {
        var game = IdolGameManager.i;
        var popups = PopupManager.Current;
        if (Map?.HasPlay != true)
        {
            Runtime.Log.Warning(LogTag, "The world tour has no concert to start; nothing is paid.");
            return;
        }
        // The prices the lines show, read afresh from the plan.
        UpdateSelect();
        int money = Money1 + Money2 + PromotionMoney, stars = PromotionStar;
        if ((game?.Dollar ?? 0) < money)
        {
            popups?.NotEnough(CurrencyType.DL);
            return;
        }
        if ((game?.Star ?? 0) < stars)
        {
            popups?.NotEnough_CashShop(CurrencyType.ST);
            return;
        }
        if (money < 1 && stars < 1)
        {
            NextCallback();
            return;
        }
        game?.ServerWait?.SetActive(true);
        ProductionPayment.PayWorldTourPlan(data.subindex[(int)DataType.Stage], data.subindex[(int)DataType.Production], data.subindex[(int)DataType.Promote],
            money, stars, () =>
            {
                game?.ServerWait?.SetActive(false);
                NextCallback();
            }, currency =>
            {
                if (currency == CurrencyType.ST) popups?.NotEnough_CashShop(CurrencyType.ST);
                else popups?.NotEnough(CurrencyType.DL);
                game?.ServerWait?.SetActive(false);
            });
    }

    /// <summary>After payment: the concert takes the stage, the flight starts, and the chat's end starts the concert.</summary>
    public void NextCallback()
    {
        IdolCalculation.RD.Stage = data.subindex[(int)DataType.Stage];
        Map?.StartAirplane(_ =>
        {
            Map?.StartStage();
            Save();
        });
        SceneObject.SetActive(false);
    }
}
