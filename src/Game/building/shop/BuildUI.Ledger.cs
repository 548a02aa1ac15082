using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// The shop's side of the edit: the basket of moves, sales and purchases kept in the rooms store until it is paid for
/// or discarded, putting the room back when it is discarded, and the preview of what the edit does to the room's
/// stress and fatigue, to the player's money and to the furniture budget. Wallpapers and floors are pending per
/// sub-room, so each sub-room is paid for and put back on its own.
/// </summary>
public partial class BuildUI
{
    public static FurnitureBasket Basket => AgencyRooms.Current.Basket;
    public IReadOnlyDictionary<BuildItem, SaveBuildObject> MoveBuildList => ByItem(Basket.Moves);
    public IReadOnlyDictionary<BuildItem, SaveBuildObject> RemoveBuildList => ByItem(Basket.Sales);
    public IReadOnlyList<BuildItem> BuyBuildList => Basket.Purchases.Keys.Select(basketItems.GetValueOrDefault).OfType<BuildItem>().ToList();
    public Dictionary<(Buildtype type, IdolSubScheduleType room), PendingSurface> PendingSurfaces => Basket.Surfaces;

    public int baseStress, baseFatigability, baseGameMoney, baseCost;
    public int addtiveStress, addtiveFatiqability, addtiveGameMoney, addtiveCost;
    public Label? Stress, Fatigability, GameMoney, Cost;

    /// <summary>The editor confirmed a command that changed the room.</summary>
    public bool IsSave { get => Basket.Confirmed; set => Basket.Confirmed = value; }

    public bool isBuildChanged => Basket.IsChanged;

    /// <summary>The placed items of the edit by the piece number the basket knows them by.</summary>
    readonly Dictionary<int, BuildItem> basketItems = new();

    int Piece(BuildItem item)
    {
        basketItems[item.SceneObject.InstanceId] = item;
        return item.SceneObject.InstanceId;
    }

    Dictionary<BuildItem, SaveBuildObject> ByItem(Dictionary<int, SaveBuildObject> pieces) => pieces
        .Where(p => basketItems.ContainsKey(p.Key)).ToDictionary(p => basketItems[p.Key], p => p.Value);

    static SaveBuildObject Placement(BuildItem item) => new(item.BO?.ObjData.realname ?? "", item.Transform.Position,
        item.Transform.EulerAngles, item.BO?.Way ?? BuildObjWay.N, item.Size, item.OriginSize, item.BO?.ObjData.BLD);

    static void PutBack(BuildItem item, SaveBuildObject before)
    {
        if (item.BO is { } record)
        {
            record.ObjData.realname = before.realname;
            record.Way = before.saveboway;
        }
        item.Transform.Position = before.savemoveposition;
        item.Transform.EulerAngles = before.savemoverotation;
        item.Size = before.savemovesize;
        item.OriginSize = before.savemoveoriginsize;
    }

    public IEnumerable<BuildItemInfoDataSub> BoughtRows() => Basket.BoughtRows();

    public IEnumerable<BuildItemInfoDataSub> SoldRows() => Basket.SoldRows();

    /// <summary>Before the editor moves an item: the first move of the edit keeps where it stood.</summary>
    public void AddMoveBuild(BuildItem item) => Basket.Move(Piece(item), () => Placement(item));

    /// <summary>A sale; selling an item bought in this edit only cancels that purchase.</summary>
    public void AddRemoveBuild(BuildItem item)
    {
        Basket.Sell(Piece(item), () => Placement(item));
        BuildSystemStatUIUpdate();
    }

    public void RemoveBuyBuild(BuildItem item)
    {
        Basket.CancelPurchase(Piece(item));
        BuildSystemStatUIUpdate();
    }

    public void AddBuyBuild(BuildItem item)
    {
        Basket.Buy(Piece(item), item.BO?.ObjData.BLD);
        BuildSystemStatUIUpdate();
    }

    /// <summary>
    /// Shows a chosen wallpaper or floor on the sub-room at once; the first choice of the edit remembers what the
    /// sub-room showed, a later one only replaces the pending row.
    /// </summary>
    public void AddPendingSurface(RoomObject room, Buildtype type, IdolSubScheduleType subRoom, BuildItemData item, Texture? texture, int index)
    {
        if (room.OriginTexture(type, subRoom) is not { } origin) return;
        var indices = type == Buildtype.floor ? room.Floor : room.Wall;
        Basket.ChooseSurface(type, subRoom, item, () => new PendingSurface
        {
            Item = item, Material = origin.material, OriginTexture = origin.texture,
            OriginIndex = indices.TryGetValue(subRoom, out var was) ? was : null,
        });
        room.ChangeTexture(type, subRoom, texture, index);
        BuildSystemStatUIUpdate();
    }

    /// <summary>The editor frees the cells of every moved item and deletes every item bought in this edit.</summary>
    public void AllDetachBuild()
    {
        if (BS == null) return;
        foreach (var item in MoveBuildList.Keys) BS.DetachBuildObject(item);
        foreach (var item in BuyBuildList) BS.RemoveBuildObject(item);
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
            PutBack(item, before);
            BS?.BuildItemInsertFromOutside(item, false);
        }
        foreach (var (item, before) in RemoveBuildList)
        {
            PutBack(item, before);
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
        Basket.Clear();
        basketItems.Clear();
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
        foreach (var row in Basket.Purchases.Values.OfType<BuildItemInfoDataSub>())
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
