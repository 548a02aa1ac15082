using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The unit screen: the player's groups as tabs, twelve member cards for the selected one, and the gate to the group
/// activities, opened in the mode of its caller (<see cref="IdolLiveUI.MGType"/>).
/// </summary>
public class IdolUnitUI : GroupScreen
{
    public const int CardCount = 12, TabCount = 5, OpenTabs = 3;
    /// <summary>The main-story chapter from which the tabs of the genders not chosen first open.</summary>
    public const int OtherGendersChapter = 13;

    public List<UnitCard> Cards = new();
    public UnitTopItem[] unitTopItems = [];

    public override IReadOnlyList<UnitCard> CardList => Cards;
    protected override int TabRows => TabCount;
    protected override IdolGroupData.SEX[] PlacedSexes => [IdolGroupData.SEX.Male, IdolGroupData.SEX.Female, IdolGroupData.SEX.Mix];

    protected override void PathData()
    {
        if (Cards.Count == 0) Cards = MakeCards<UnitCard>(CardCount);
        Bind(unitTopItems);
    }

    /// <summary>Opens the screen in a mode on a tab; -1 for the first gender's tab (a live opens on its performance's group).</summary>
    public void ShowUnit(UnitType mode, int index)
    {
        IdolLiveUI.MGType = mode;
        Open();
        if (mode == UnitType.Live) Tap(GetGroupIndex(IdolCalculation.RD.SelectGroup?.GroupLocalKey ?? 0));
        // Choosing for an award show has no way forward: the invitation card it came from goes on.
        NextButtonObj?.SetActive(mode is not (UnitType.ShowGroup or UnitType.Awards));
        CostumeButtonObj?.SetActive(false);
        if (mode != UnitType.Live)
        {
            InitUnitTopItems();
            TapFirstGender(index);
        }
        PlayOpen();
    }

    protected override void FillCards(IdolGroupData group, int index)
    {
        var registry = Characters.IdolCharacterManager.i;
        for (int i = 0; i < Cards.Count; i++)
        {
            Cards[i].SceneObject.SetActive(true);
            if (i < group.IdolSlots.Count && group.IdolSlots[i] is { } idol && registry?.IdolObjDatas.GetValueOrDefault(idol.IdolNum) is { } registered)
                Cards[i].Init(registered);
        }
    }

    /// <summary>
    /// The three group tabs are open; a tab beyond them stays locked until a unit stands there. The lock overlays fall
    /// away for the first gender's tab, and for the others from chapter 13, whose tutorial step takes them away itself.
    /// </summary>
    public override void InitUnitTopItems()
    {
        for (int i = 0; i < unitTopItems.Length; i++)
        {
            bool unitHere = i < TotalGroupList.Count && TotalGroupList[i] != null;
            unitTopItems[i].SetItem(i, locked: i >= OpenTabs && !unitHere);
        }
        int first = FirstGender == 1 ? 0 : FirstGender == 2 ? 1 : -1;
        for (int i = 0; i < Math.Min(unitTopItems.Length, OpenTabs); i++)
        {
            bool open = first >= 0 && (i == first || Chapter > OtherGendersChapter || Chapter == OtherGendersChapter && !InTutorial);
            unitTopItems[i].StoryLock(OtherGendersChapter);
            if (!open) continue;
            unitTopItems[i].SceneObject.FindChild(UnitScreenTemplate.BlockName)?.SetActive(false);
        }
    }
}
