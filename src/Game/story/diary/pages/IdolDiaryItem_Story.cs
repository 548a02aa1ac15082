using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>A story row of the diary: its diary text, a play mark once seen, else a lock and grey.</summary>
public class IdolDiaryItem_Story : Component
{
    public int index;
    public Label? title;
    public SceneObject? lockicon, playicon;
    public List<UIEffect> effect = new();
    IdolDiaryGrid_Story? page;
    public Button? Button;

    protected override void Awake() => Button?.OnClick.ResetAndAddListener(ButtonClick);

    /// <summary>The page the cell is shown on, found once.</summary>
    public IdolDiaryGrid_Story? Page => page ??= SceneObject.GetComponentInParent<IdolDiaryGrid_Story>();

    public void ScrollCellIndex(int position)
    {
        index = position;
        if (Page?.Row(position) is not { } row) return;
        bool open = Page.IsUnlocked(position);
        lockicon?.SetActive(!open);
        playicon?.SetActive(open);
        foreach (var grey in effect) grey.effectFactor = open ? 0 : 1;
        if (title != null) title.Text = row.IdentifiApply(row.diarytext);
    }

    public void ButtonClick() => Page?.ItemClick(index);
}
