using System.Globalization;

namespace IdolAgency.Game;

/// <summary>
/// The edit ledger: every move, sale and purchase of the open edit, held until it is paid for or discarded, and the
/// preview of what it does to the room's stress and fatigue, to the player's money and to the furniture budget.
/// Wallpapers and floors are pending per sub-room, so each sub-room is paid for and put back on its own.
/// </summary>
public partial class BuildUI
{
    public Dictionary<BuildItem, SaveBuildObject> MoveBuildList = new();
    public Dictionary<BuildItem, SaveBuildObject> RemoveBuildList = new();
    public HashSet<BuildItem> BuyBuildList = new();
    public Dictionary<(Buildtype type, IdolSubScheduleType room), PendingSurface> PendingSurfaces = new();

    public int baseStress, baseFatigability, baseGameMoney, baseCost;
    public int addtiveStress, addtiveFatiqability, addtiveGameMoney, addtiveCost;
    public Label? Stress, Fatigability, GameMoney, Cost;

    /// <summary>The editor confirmed a command that changed the room.</summary>
    public bool IsSave { get; set; }

    public bool isBuildChanged => IsSave || MoveBuildList.Count > 0 || RemoveBuildList.Count > 0 || BuyBuildList.Count > 0 || PendingSurfaces.Count > 0;

    /// <summary>The bought items first, then the pending floors and wallpapers.</summary>
    public IEnumerable<BuildItemInfoDataSub> BoughtRows() =>
        BuyBuildList.Select(Row).OfType<BuildItemInfoDataSub>()
            .Concat(PendingSurfaces.OrderBy(p => p.Key.type == Buildtype.floor ? 0 : 1).Select(p => p.Value.Item.BLD).OfType<BuildItemInfoDataSub>());

    public IEnumerable<BuildItemInfoDataSub> SoldRows() => RemoveBuildList.Keys.Select(Row).OfType<BuildItemInfoDataSub>();

    static BuildItemInfoDataSub? Row(BuildItem item) => item.BO?.ObjData.BLD;

    /// <summary>Before the editor moves an item: the first move of the edit keeps where it stood.</summary>
    public void AddMoveBuild(BuildItem item)
    {
        if (BuyBuildList.Contains(item) || MoveBuildList.ContainsKey(item)) return;
        MoveBuildList[item] = new SaveBuildObject(item);
    }

    /// <summary>A sale; selling an item bought in this edit only cancels that purchase.</summary>
    public void AddRemoveBuild(BuildItem item)
    {
        if (BuyBuildList.Contains(item))
        {
            RemoveBuyBuild(item);
            return;
        }
        if (RemoveBuildList.ContainsKey(item)) return;
        if (MoveBuildList.Remove(item, out var before)) RemoveBuildList[item] = before;
        else RemoveBuildList[item] = new SaveBuildObject(item);
        BuildSystemStatUIUpdate();
    }

    public void RemoveBuyBuild(BuildItem item)
    {
        BuyBuildList.Remove(item);
        BuildSystemStatUIUpdate();
    }

    public void AddBuyBuild(BuildItem item)
    {
        if (BuyBuildList.Add(item)) BuildSystemStatUIUpdate();
    }

    /// <summary>
    /// Shows a chosen wallpaper or floor on the sub-room at once; the first choice of the edit remembers what the
    /// sub-room showed, a later one only replaces the pending row.
    /// </summary>
    public void AddPendingSurface(RoomObject room, Buildtype type, IdolSubScheduleType subRoom, BuildItemData item, Texture? texture, int index)
    {
        if (room.OriginTexture(type, subRoom) is not { } origin) return;
        var indices = type == Buildtype.floor ? room.Floor : room.Wall;
        if (PendingSurfaces.TryGetValue((type, subRoom), out var pending)) pending.Item = item;
        else
            PendingSurfaces[(type, subRoom)] = new PendingSurface
            {
                Item = item, Material = origin.material, OriginTexture = origin.texture,
                OriginIndex = indices.TryGetValue(subRoom, out var was) ? was : null,
            };
        room.ChangeTexture(type, subRoom, texture, index);
        BuildSystemStatUIUpdate();
    }

    /// <summary>The editor frees the cells of every moved item and deletes every item bought in this edit.</summary>
    public void AllDetachBuild()
    {
        if (BS == null) return;
        foreach (var item in MoveBuildList.Keys) BS.DetachBuildObject(item);
        foreach (var item in BuyBuildList.ToList()) BS.RemoveBuildObject(item);
    }

    /// <summary>
    /// Discards the edit: moved and sold items stand where they stood and take their cells again, bought ones are
    /// gone, and each sub-room shows the wallpaper and floor it had, with its stored index. Keeping it changes nothing.
    /// </summary>
    public void ResetToOriginBuild(bool isbuy)
    {
        if (isbuy) return;
        AllDetachBuild();
        foreach (var (item, before) in MoveBuildList)
        {
            before.LoadTransformData();
            BS?.BuildItemInsertFromOutside(item, false);
        }
        foreach (var (item, before) in RemoveBuildList)
        {
            before.LoadTransformData();
            BS?.BuildItemInsertFromOutside(item, true);
        }
        var room = BS?.SelectRoom;
        foreach (var ((type, subRoom), pending) in PendingSurfaces)
        {
            if (room != null) room.RestoreTexture(type, subRoom, pending.OriginTexture, pending.OriginIndex);
            else pending.Material.MainTexture = pending.OriginTexture;
        }
        ClearBuild();
    }

    /// <summary>After a paid edit: the sold items go for good.</summary>
    public void FinishBuild()
    {
        foreach (var item in RemoveBuildList.Keys) item.SceneObject.Destroy();
        ClearBuild();
    }

    public void ClearBuild()
    {
        MoveBuildList.Clear();
        RemoveBuildList.Clear();
        BuyBuildList.Clear();
        PendingSurfaces.Clear();
        IsSave = false;
        addtiveStress = addtiveFatiqability = addtiveGameMoney = addtiveCost = 0;
    }

    public void BuildSystemStatInitialize(IdolScheduleType type) =>
        BuildSystemStatInitialize(IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(type.ToString())?.RO);

    public void BuildSystemStatInitialize(RoomObject? room)
    {
        baseStress = room?.stress ?? 0;
        baseFatigability = room?.fatigability ?? 0;
        baseGameMoney = baseCost = 0;
        Show(Stress, baseStress + "+(0)", PositiveColor);
        Show(Fatigability, baseFatigability + "+(0)", PositiveColor);
        Show(GameMoney, "0", PositiveColor);
        Show(Cost, "0", PositiveColor);
    }

    /// <summary>Recomputes the net change of every pending change and shows it. Floors and wallpapers take no budget.</summary>
    public void BuildSystemStatUIUpdate()
    {
        addtiveStress = addtiveFatiqability = addtiveGameMoney = addtiveCost = 0;
        foreach (var row in SoldRows())
        {
            addtiveStress -= row.stress;
            addtiveFatiqability -= row.fatigability;
            addtiveGameMoney += row.sellgamemoney;
            addtiveCost -= row.cost;
        }
        foreach (var row in BuyBuildList.Select(Row).OfType<BuildItemInfoDataSub>())
        {
            addtiveStress += row.stress;
            addtiveFatiqability += row.fatigability;
            addtiveGameMoney -= row.purchasegamemoney;
            addtiveCost += row.cost;
        }
        foreach (var row in PendingSurfaces.Values.Select(p => p.Item.BLD).OfType<BuildItemInfoDataSub>())
        {
            addtiveStress += row.stress;
            addtiveFatiqability += row.fatigability;
            addtiveGameMoney -= row.purchasegamemoney;
        }
        ShowStat(Stress, baseStress, addtiveStress);
        ShowStat(Fatigability, baseFatigability, addtiveFatiqability);
        Show(GameMoney, Signed(addtiveGameMoney), addtiveGameMoney >= 0 ? PositiveColor : NegativeColor);
        var record = SelectedRoom;
        bool over = record != null && record.CurrentCost + addtiveCost > record.MaxCost;
        Show(Cost, (addtiveCost < 0 ? "-" : "+") + Number(Math.Abs(addtiveCost)), over ? NegativeColor : PositiveColor);
    }

    void ShowStat(Label? label, int start, int change) =>
        Show(label, change >= 0 ? $"{start}+({Number(change)})" : $"{start}-({Number(-change)})", change >= 0 ? PositiveColor : NegativeColor);

    /// <summary>"+" and the value when it is 0 or more, else "-" and the value without its sign.</summary>
    public static string Signed(int value) => value >= 0 ? "+" + Number(value) : "-" + Number(-value);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void Show(Label? label, string text, Color color)
    {
        if (label == null) return;
        label.Text = text;
        label.Color = color;
    }
}
