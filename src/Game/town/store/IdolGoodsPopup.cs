using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>The idols ranked by the goods sold for them, this month's and all-time counts beside each.</summary>
public class IdolGoodsPopup : PopupBase
{
    public SceneObject? Grid;
    public SceneObject? Item;
    /// <summary>The rows made so far; they stay between openings and only grow with the roster.</summary>
    public List<IdolGoodsPopupItem> ItemList = new();
    public Button? Select;

    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        m_ani = GetComponent<Animator>();
        Select?.OnClick.AddListener(PopupClose);
    }

    /// <summary>Fills the rows and opens; the button it was opened from is not read.</summary>
    public void PopupInitAndOpenAddCloseEvent(Button? _ = null)
    {
        PopupInit();
        PopupOpen();
    }

    protected override void OnEnable()
    {
        backKey.Push(PopupClose);
    }

    // A popup put away without its close must not leave its back-key entry behind, nor the queue waiting for it.
    protected override void OnDisable()
    {
        ForgetBackKey();
        base.OnDisable();
    }

    public override void PopupClose()
    {
        ForgetBackKey();
        base.PopupClose();
    }

    void ForgetBackKey()
    {
        backKey.Drop();
    }

    public void PopupInit()
    {
        Init();
        var roster = IdolCharacterManager.i?.IdolObjDatas ?? new();
        if (StaffManager.i is not { } staff) return;
        while (ItemList.Count < roster.Count && Item != null && Grid != null)
        {
            var row = Item.Clone(Grid);
            row.SetActive(true);
            ItemList.Add(row.GetComponent<IdolGoodsPopupItem>()!);
        }
        // Counting records is not enough: a departed idol's record would hide an idol who has none yet.
        foreach (var idol in roster.Keys) staff.DicGoodsSales.TryAdd(idol, new GoodsSalesData { IdolIndex = idol });
        // A stable sort keeps the record order among equal totals.
        var listed = staff.DicGoodsSales.Values.Where(s => roster.ContainsKey(s.IdolIndex)).OrderByDescending(s => s.Total).ToList();
        for (int k = 0; k < ItemList.Count; k++)
        {
            ItemList[k].SceneObject.SetActive(k < listed.Count);
            if (k < listed.Count) ItemList[k].SetInfo(listed[k]);
        }
    }
}
