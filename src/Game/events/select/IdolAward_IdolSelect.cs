using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The awards' idol choice: every registered idol as an entry, exactly <see cref="SelectCount"/> of them to pick. A
/// tap marks an entry and a second tap on the marked one picks or drops her, so a stray tap picks nobody; confirming
/// hands the picks, in picking order, to the awards hub.
/// </summary>
public class IdolAward_IdolSelect : PopupBase
{
    public const string CounterForm = "{0}/{1}";

    /// <summary>The entry every other is copied from; it stays hidden.</summary>
    public SceneObject? IdolSelectItem;
    public RectTransform? IdolListScroll;
    public IdolAwardsUI? AwardUI;
    public List<SceneObject> ItemListObj = new();
    public List<IdolSelectItem_Wuz> ItemList = new();
    public IdolSelectItem_Wuz? NowSelectItem;
    public List<int> SelectedIdol = new();
    public Label? CountText;
    public int SelectCount = 1;

    readonly BackKeyEntry backKey = new();

    protected override void OnCloned()
    {
        ItemListObj = new();
        ItemList = new();
        SelectedIdol = new();
    }

    protected override void PathData()
    {
        m_ani = GetComponent<Animator>();
        base.PathData();
        BtExit = SceneObject.FindChild("Select")?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Confirm);
    }

    static IEnumerable<int> RegisteredIdols => IdolCharacterManager.i?.IdolObjDatas.Keys ?? Enumerable.Empty<int>();

    public void PopupInitAndOpen(int max)
    {
        NowSelectItem = null;
        SelectCount = max;
        PopupInit();
        ShowCount();
        PopupOpen();
        backKey.Push(PopupClose);
    }

    public void PopupInit()
    {
        Init();
        SelectedIdol.Clear();
        CreateItem(RegisteredIdols.Count());
    }

    /// <summary>The list shown again with the picks kept, though no entry shows its mark.</summary>
    public void PopupOn()
    {
        NowSelectItem = null;
        CreateItem(RegisteredIdols.Count());
    }

    /// <summary>Entries are made up to the count and never removed; the first ones show the registered idols.</summary>
    public void CreateItem(int count)
    {
        PathInit();
        while (ItemList.Count < count && IdolSelectItem != null && IdolListScroll != null)
        {
            var copy = IdolSelectItem.Clone(IdolListScroll.SceneObject);
            copy.SetActive(true);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            ItemListObj.Add(copy);
            var item = copy.GetComponent<IdolSelectItem_Wuz>()!;
            ItemList.Add(item);
            item.SetSelectCallback(() => SelectIdol(item));
            copy.GetComponent<Button>()?.OnClick.ResetAndAddListener(item.Active);
        }
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        var idols = RegisteredIdols.ToList();
        for (int i = 0; i < idols.Count && i < ItemList.Count; i++)
        {
            ItemList[i].SetData(idols[i]);
            ItemList[i].SetChoice(false);
        }
    }

    /// <summary>A tap: another entry takes the mark; the marked one is picked or dropped, a pick only while there is room.</summary>
    public void SelectIdol(IdolSelectItem_Wuz item)
    {
        if (item != NowSelectItem)
        {
            if (NowSelectItem != null) NowSelectItem.IsSelect = false;
            NowSelectItem = item;
            item.IsSelect = true;
            return;
        }
        if (SelectedIdol.Remove(item.IdolIndex)) item.SetChoice(false);
        else if (SelectedIdol.Count < SelectCount)
        {
            SelectedIdol.Add(item.IdolIndex);
            item.SetChoice(true);
        }
        ShowCount();
    }

    /// <summary>Only a full choice is taken.</summary>
    public void Confirm()
    {
        if (SelectedIdol.Count != SelectCount) return;
        var picked = SelectedIdol.ToList();
        PopupClose();
        AwardUI?.SelectIdol(picked);
    }

    void ShowCount()
    {
        if (CountText != null) CountText.Text = string.Format(CultureInfo.InvariantCulture, CounterForm, SelectedIdol.Count, SelectCount);
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        base.OnDisable();
    }
}
