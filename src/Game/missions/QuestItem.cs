/*
 * Fills a recycled row from the board's data and sends its presses back to the board. The list
 * calls ScrollCellIndex each time the row takes an index; it hides the former panel, fetches the
 * QuestData and fills the panel for its kind. Awake binds the buttons only once, which is enough
 * because the handlers read Data at the moment of the press.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>One recycled row of the quest board: it shows the one detail panel that fits its row's kind.</summary>
public class QuestItem : Component, ILoopScrollCell
{
    public const string PlayState = "Play", RestState = "Rest";
    public const float PlayLength = 0.3f;

    public int Index = -1;
    public QuestData? Data;
    /// <summary>
    /// Now is the one of the six panels on show, or null while the row has no data.
    /// </summary>
    public QuestItem_Detail? Interview, Concert, Casting, Quest_Shareholder, Quest_Fandom, Quest_Idol, Now;
    public CanvasGroup? Group;
    public Animator? Ani;
    public Button? Bt;

    /// <summary>
    /// OfType drops the nulls, so a cell may lack some panels.
    /// </summary>
    IEnumerable<QuestItem_Detail> Panels => new[] { Interview, Concert, Casting, Quest_Shareholder, Quest_Fandom, Quest_Idol }.OfType<QuestItem_Detail>();

    protected override void Awake()
    {
        Bind(Bt, ButtonClick);
        foreach (var panel in Panels)
        {
            Bind(panel.Button, ButtonClick);
            Bind(panel.Button_Success, ButtonClick);
            Bind(panel.Button_Fail, ButtonClick);
            Bind(panel.Button_MoveSchedule, () => IdolGameManager.i?.UI.QuestUI?.MoveSchedule(Data));
        }
    }

    public void ButtonClick() => IdolGameManager.i?.UI.QuestUI?.OnClick(Data);

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        // Clearing first keeps one listener per button, so a second binding cannot answer a press
        // twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void SetAlpha(float alpha)
    {
        if (Group != null) Group.Alpha = alpha;
    }

    /// <summary>The row's turn in the board's reveal; a row with no animation just shows.</summary>
    public void Play()
    {
        SetAlpha(1);
        // Starts the clip from time 0, even when it is already running.
        Ani?.Play(PlayState, 0, 0);
    }

    public void ScrollCellIndex(int index)
    {
        Index = index;
        // Runs before the lookup, so an index without data leaves no old panel visible.
        Now?.SceneObject.SetActive(false);
        Now = null;
        // A reveal cut short by recycling may have left the row half faded.
        SetAlpha(1);
        Data = IdolGameManager.i?.UI.QuestUI?.GetData(index);
        if (Data == null) return;
        Now = Data.Type switch
        {
            QuestUI.SlotType.Interview => Interview,
            QuestUI.SlotType.Concert => Concert,
            QuestUI.SlotType.Casting => Casting,
            QuestUI.SlotType.Quest_Shareholder => Quest_Shareholder,
            QuestUI.SlotType.Quest_Fandom => Quest_Fandom,
            _ => Quest_Idol,
        };
        if (Now == null) return;
        Now.SceneObject.SetActive(true);
        // Only interviews and concerts take the row's Day; the other kinds carry their own count
        // of days.
        switch (Data.Type)
        {
            case QuestUI.SlotType.Interview when Data.Interview != null: Now.Set(Data.Interview, Data.Day); break;
            case QuestUI.SlotType.Concert when Data.AlbumCasting != null: Now.Set(Data.AlbumCasting, Data.Day); break;
            case QuestUI.SlotType.Casting when Data.Casting != null: Now.Set(Data.Casting); break;
            case QuestUI.SlotType.Quest_Shareholder when Data.Mission != null: Now.Set_Shareholder(Data.Mission); break;
            case QuestUI.SlotType.Quest_Fandom when Data.Mission != null: Now.Set_Fandom(Data.Mission); break;
            case QuestUI.SlotType.Quest_Idol when Data.Mission != null: Now.Set_Idol(Data.Mission); break;
        }
    }
}
