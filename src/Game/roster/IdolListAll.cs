using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The idol catalogue: every idol of the idol table on the tab of her gender, owned or not, under the unit screen's
/// header with its renames.
/// </summary>
public class IdolListAll : GroupScreen
{
    public const int TabCount = 2;

    public List<IdolListCard> Cards = new();
    public UnitTopItem[] unitTopItems = [];

    public override IReadOnlyList<UnitCard> CardList => Cards;
    protected override int TabRows => TabCount;
    protected override IdolGroupData.SEX[] PlacedSexes => [IdolGroupData.SEX.Male, IdolGroupData.SEX.Female];

    protected override void PathData()
    {
        int rows = Math.Max(IdolDataManager.i?.IdolInfoDatas.Count ?? 1, 1);
        if (Cards.Count == 0) Cards = MakeCards<IdolListCard>(rows);
        Bind(unitTopItems);
    }

    /// <summary>Opens the catalogue in its own mode, so no earlier screen's mode steers its cards and tabs.</summary>
    public void ShowUnit()
    {
        IdolLiveUI.MGType = UnitType.None;
        Open();
        NextButtonObj?.SetActive(false);
        CostumeButtonObj?.SetActive(false);
        InitUnitTopItems();
        TapFirstGender(-1);
        PlayOpen();
    }

    protected override void FillCards(IdolGroupData group, int index)
    {
        if (Cardtran?.SceneObject.Find(CardContentPath)?.Transform is RectTransform content)
            content.AnchoredPosition = new System.Numerics.Vector2(0, content.AnchoredPosition.Y);
        var rows = Rows();
        string sex = index switch { 0 => "1", 1 => "2", _ => "" };
        for (int i = 0; i < Cards.Count && i < rows.Count; i++)
        {
            if (sex.Length == 0 || rows[i].Basic_Sex != sex) continue;
            Cards[i].SceneObject.SetActive(true);
            Cards[i].Init(rows[i].idolnumber, rows[i]);
        }
    }

    /// <summary>The message of a card past a full group's slots.</summary>
    public const string GroupFullKey = "Unit_GroupFull";

    /// <summary>
    /// A card here stands for an idol of the whole table, not a slot: its place among its tab's shown cards is the slot,
    /// and a place past the group's slots its first free one, none when the group is full.
    /// </summary>
    protected override int? SlotOfCard(IdolGroupData group, int cardIndex)
    {
        if (cardIndex < 0 || cardIndex >= Cards.Count) return null;
        int place = Cards.Take(cardIndex).Count(card => card.SceneObject.ActiveSelf);
        if (place < group.IdolSlots.Count) return place;
        return group.IdolObjDatas.Count < group.MaxValue ? FirstFreeSlot : null;
    }

    protected override string? NoSlotKey => GroupFullKey;

    /// <summary>The idol rows by number; card i stands for row i, so numbers with gaps between them still get a card each.</summary>
    static List<idolinfoData> Rows() => IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList() ?? [];

    public override void InitUnitTopItems()
    {
        for (int i = 0; i < unitTopItems.Length; i++)
        {
            unitTopItems[i].SetItem(i, false);
            unitTopItems[i].SceneObject.FindChild(UnitScreenTemplate.BlockName)?.SetActive(false);
        }
    }
}
