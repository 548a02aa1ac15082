using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>One recycled row of the quest board: what the row is, for whom, and its days.</summary>
public class QuestItem : Component, ILoopScrollCell
{
    public const string DayText = " Day";

    public int Index = -1;
    public QuestData? Data;
    public Label? Title, Sub, Days;
    public CanvasGroup? Group;
    public Button? Bt, MoveSchedule;

    protected override void Awake()
    {
        Bind(Bt, () => IdolGameManager.i?.UI.QuestUI?.OnClick(Data));
        Bind(MoveSchedule, () => IdolGameManager.i?.UI.QuestUI?.MoveSchedule(Data));
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void SetAlpha(float alpha)
    {
        if (Group != null) Group.Alpha = alpha;
    }

    public void ScrollCellIndex(int index)
    {
        Index = index;
        Data = IdolGameManager.i?.UI.QuestUI?.GetData(index);
        SetAlpha(1);
        MoveSchedule?.SceneObject.SetActive(Data is { Type: QuestUI.SlotType.Quest_Idol, Mission.imd.status: IdolMissionData.InProgress });
        if (Data == null) return;
        (string title, string sub) = Data.Type switch
        {
            QuestUI.SlotType.Interview => (Data.Interview?.Media ?? "", Data.Interview?.Summary ?? ""),
            QuestUI.SlotType.Concert => (Data.AlbumCasting?.CastingData?.name ?? "", ""),
            QuestUI.SlotType.Casting => (Data.Casting?.castingdata?.name ?? "", IdolName(Data.Casting?.iod)),
            _ => (Data.Mission?.Title ?? "", IdolName(Data.Mission?.iod) + "  " + (Data.Mission?.Description ?? "")),
        };
        Set(Title, title);
        Set(Sub, sub);
        Set(Days, (Data.Mission?.DaysLeft ?? Data.Day) + DayText);
    }

    static string IdolName(IdolObjData? idol) => idol?.Data is { } data ? RichText.Escape(data.IdolInfo.idolname) : "";

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
