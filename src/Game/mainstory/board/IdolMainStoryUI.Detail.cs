using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The goal detail popup over the chapter board: a pressed goal line tells its goal at length, value filled in. The
/// back key or its close button puts it away and leaves the board as it was.
/// </summary>
public partial class IdolMainStoryUI
{
    public SceneObject? DetailPopup;
    public Label? DetailText;
    public Button? DetailClose;

    readonly BackKeyEntry detailBackKey = new();

    /// <summary>Opens the detail of goal <paramref name="index"/>; a line past the record's goals opens nothing.</summary>
    public void Description_Detail(int index)
    {
        if (NowData is not { MissionList: { } rows } data || index < 0 || index >= rows.Count || index >= data.GoalValue.Count) return;
        var row = rows[index];
        // A goal row without its long words tells its short ones rather than nothing.
        string text = row.description_detail.Length > 0 ? row.description_detail : row.description;
        if (DetailText != null) DetailText.Text = GoalText(row, text, data.GoalValue[index]);
        DetailPopup?.SetAsLastSibling();
        DetailPopup?.SetActive(true);
        detailBackKey.Push(CloseDetail);
    }

    public void CloseDetail()
    {
        detailBackKey.Drop();
        DetailPopup?.SetActive(false);
    }
}
