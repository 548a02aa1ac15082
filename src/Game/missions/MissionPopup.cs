using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>The quest board's description of a running quest: what it asks, of whom, and the days it has left.</summary>
public class MissionPopup : Component
{
    public Label? Title, IdolName, Description, Days;
    public Button? CloseButton;

    protected override void Awake()
    {
        if (CloseButton == null) return;
        CloseButton.OnClick.RemoveAllListeners();
        CloseButton.OnClick.AddListener(() => IdolGameManager.i?.UI.QuestUI?.PopupClose_Mission());
    }

    public void Set(QuestData row)
    {
        var quest = row.Mission;
        Fill(Title, quest?.Title ?? "");
        Fill(IdolName, quest?.iod?.Data is { } idol ? RichText.Escape(idol.IdolInfo.idolname) : "");
        Fill(Description, quest?.Script ?? "");
        Fill(Days, (quest?.DaysLeft ?? row.Day) + QuestItem.DayText);
        SceneObject.SetActive(true);
    }

    static void Fill(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
