using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>The quest board's description of a running quest: what it asks, of whom, and the days it has left.</summary>
public class MissionPopup : Component
{
    public const string ShareholderTitleKey = "Popup_Mission_Title1", FandomTitleKey = "Popup_Mission_Title2", IdolTitleKey = "Popup_Mission_Title3";

    public Label? Title, QuestTitle, IdolName, Description, Days;
    public Image? Icon;
    public Button? CloseButton;

    protected override void Awake()
    {
        if (CloseButton == null) return;
        CloseButton.OnClick.RemoveAllListeners();
        CloseButton.OnClick.AddListener(() => IdolGameManager.i?.UI.QuestUI?.PopupClose_Mission());
    }

    /// <summary>Fills and shows the description of a running quest; a row of no quest leaves the popup as it is.</summary>
    public void Set(QuestData row)
    {
        if (row.Mission is not { } quest) return;
        string? key = quest.md != null ? IdolTitleKey : quest.fmd != null ? FandomTitleKey : quest.smd != null ? ShareholderTitleKey : null;
        if (key == null) return;
        Fill(Title, Language.GetString(key));
        Picture(quest);
        Fill(QuestTitle, quest.Title);
        Fill(IdolName, quest.md != null && quest.iod?.Data is { } idol ? RichText.Escape(idol.IdolInfo.idolname) : "");
        Fill(Description, quest.Script);
        Fill(Days, string.Format(CultureInfo.InvariantCulture, Language.GetString(QuestItem_Detail.DaysKey), quest.DaysLeft));
        SceneObject.SetActive(true);
    }

    /// <summary>The idol's asking face, the fan club of the group, or the shareholders; a group of no fan club keeps what was shown.</summary>
    void Picture(MisstionSubData quest)
    {
        if (Icon == null) return;
        if (quest.md != null)
        {
            if (quest.iod is { } idol) Icon.Sprite = IdolIcons.RequestFace(idol.IdolNum);
            return;
        }
        (string Path, string Key)? picture = quest.fmd != null ? QuestItem_Detail.FanPicture(quest.cigd) : (IdolPath.shareholder, "shareholder");
        if (picture is { } shown && IdolDataManager.i?.SP.GetPoolData(shown.Path, shown.Key) is { } sprite) Icon.Sprite = sprite;
    }

    static void Fill(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
