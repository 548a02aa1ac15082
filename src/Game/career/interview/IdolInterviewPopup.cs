using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// An interview: a reporter asks the script's question, the player picks one of four answers and the answer's result
/// row changes likeability, fame, money and support. The result shows once the money is credited and the request is
/// gone from the saved list, so neither a failed credit nor a restart can pay an interview twice.
/// </summary>
public class IdolInterviewPopup : SpecificPopup
{
    public const string CoverPath = "Icons/Report/", ReporterPath = "story/storyChar/";
    public const string ActiveState = "Active", InActiveState = "InActive";
    public const string ResultTitleKey = "InterviewResult";
    public const int Answers = InterviewScriptRows.Answers, FirstAnswerRow = InterviewScriptRows.FirstAnswer, FirstResultRow = InterviewScriptRows.FirstResult;
    /// <summary>Whose likeability a result changes.</summary>
    public const int EveryIdol = 1, InterviewIdol = 2, InterviewGroup = 3;

    public SceneObject? PopupAni, Reporter;
    public Image? Reporter_Image, Image;
    public Animator? Ani;
    public Label? Question;
    public SceneObject?[] Select = new SceneObject?[Answers];
    public Label?[] SelectText = new Label?[Answers];
    public Button?[] SelectButton = new Button?[Answers];
    public InterviewInfo? NowInterview;
    public Action? Callback;
    public bool IsCheck;
    public int ActiveSelectCount, localActiveSelectCount;

    Action? dismissed;
    Button? dim;

    protected override void PathData()
    {
        PopupAni = SceneObject.Find("PopupAni");
        Reporter = SceneObject.Find("Reporter");
        Reporter_Image = Reporter?.FindChild("Figure")?.GetComponent<Image>();
        Ani = GetComponent<Animator>();
        Question = PopupAni?.Find("Question")?.GetComponent<Label>();
        Image = PopupAni?.Find("Image")?.GetComponent<Image>();
        Select = new SceneObject?[Answers];
        SelectText = new Label?[Answers];
        SelectButton = new Button?[Answers];
        for (int k = 0; k < Answers; k++)
        {
            Select[k] = PopupAni?.Find("Select/Select" + (k + 1));
            SelectText[k] = Select[k]?.GetComponentInChildren<Label>(includeInactive: true);
            SelectButton[k] = Select[k]?.GetComponent<Button>();
        }
    }

    /// <summary>Opens the interview; a tap on the dim closes it unanswered.</summary>
    public void Init(InterviewInfo interview, Button? dim, Action? callback, Action? dismissed = null)
    {
        Init();
        IsCheck = false;
        SceneObject.SetActive(true);
        this.dismissed = dismissed;
        Show(Reporter_Image, Picture(ReporterPath, interview.Cover));
        InterviewPopup(interview, dim, callback);
        Reporter?.SetActive(true);
        if (Ani != null)
        {
            Ani.Enabled = true;
            if (Ani.HasState(ActiveState)) Ani.Play(ActiveState);
        }
    }

    static Sprite? Picture(string path, string key) => IdolDataManager.i?.SP.GetPoolData(path + key, key);

    /// <summary>A missing picture keeps the template's drawn stand-in.</summary>
    static void Show(Image? image, Sprite? picture)
    {
        if (image == null || picture == null) return;
        image.Sprite = picture;
        image.Color = Color.White;
    }

    public void InterviewPopup(InterviewInfo interview, Button? dim, Action? callback)
    {
        Callback = callback;
        PopupAni?.SetActive(true);
        Reset();
        NowInterview = interview;
        if (IdolGameManager.i is { } manager)
        {
            if (interview.TargetIdolIndex >= 0 && IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(interview.TargetIdolIndex) is { } idol)
                manager.SelectIdol = idol;
            if (interview.TargetGroupIndex >= 0 && IdolCharacterManager.i?.GetGroupData(interview.TargetGroupIndex) is { } group)
                manager.SelectGroup = group;
        }
        var rows = interview.InterviewClass.Data;
        if (Question != null) Question.Text = rows.Count > 0 ? rows[0].IdentifiApply(rows[0].script) : "";
        Show(Image, Picture(CoverPath, interview.Cover));
        SelectInit(rows);
        this.dim = dim;
        if (dim != null)
        {
            dim.OnClick.RemoveListener(Dismiss);
            dim.OnClick.AddListener(Dismiss);
        }
    }

    void SelectInit(List<interviewData> rows)
    {
        ActiveSelectCount = Answers;
        for (int k = 0; k < Answers; k++)
        {
            Select[k]?.SetActive(true);
            int row = FirstAnswerRow + k;
            if (SelectText[k] is { } text) text.Text = row < rows.Count ? rows[row].IdentifiApply(rows[row].script) : "";
            if (SelectButton[k] is not { } button) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(SelectAction(k));
        }
    }

    public Action SelectAction(int i) => () => SelectCallback(i);

    public void Reset()
    {
        foreach (var slot in Select) slot?.SetActive(false);
    }

    void Dismiss()
    {
        if (IsCheck) return;
        var then = dismissed;
        dismissed = null;
        Close();
        then?.Invoke();
    }

    /// <summary>Takes answer <paramref name="i"/> (0 to 3); a second tap while the first is handled does nothing.</summary>
    public void SelectCallback(int i)
    {
        if (IsCheck || NowInterview is not { } interview) return;
        IsCheck = true;
        dismissed = null;
        var rows = interview.InterviewClass.Data;
        int resultRow = InterviewScriptRows.Result(i);
        Close();
        if (resultRow >= rows.Count)
        {
            Finish(interview, new List<SimpleRewardPopup.PopupSubData>(), "", accountChanged: false);
            return;
        }
        var row = rows[resultRow];
        var board = CastingItem.ICU;
        var lines = new List<SimpleRewardPopup.PopupSubData>();
        ChangeLikeability(interview, row, lines, board);
        var manager = IdolGameManager.i;
        SimpleRewardPopup.PopupSubData? fame = null;
        if (row.Fame != 0)
        {
            fame = Line("Fame", row.Fame, board?.TPI.Fame, board == null ? null : board.FameUpdate);
            lines.Add(fame);
        }
        SimpleRewardPopup.PopupSubData? money = null;
        if (row.gamemoney != 0)
        {
            money = Line("GameMoney", row.gamemoney, board?.TPI.GameMoney, board == null ? null : board.GameMoneyUpdate);
            lines.Add(money);
        }
        if (row.shareholder != 0)
        {
            lines.Add(Line("Shareholder", row.shareholder, board?.TPI.Support, board == null ? null : board.SupportUpdate));
            if (manager != null) manager.Support += row.shareholder;
        }
        string text = row.IdentifiApply(row.script);
        bool accountChanged = row.shareholder != 0;
        void Paid()
        {
            manager?.Closing.SetValue(ClosingType.Income_Casting, row.gamemoney, true);
            Finish(interview, lines, text, accountChanged);
        }
        void Unpaid()
        {
            // The result tells only what was given: without the credit there is no money or fame line.
            if (money != null) lines.Remove(money);
            if (fame != null) lines.Remove(fame);
            Finish(interview, lines, text, accountChanged);
        }
        if (row.gamemoney == 0 && row.Fame == 0) Finish(interview, lines, text, accountChanged);
        else if (NetManager.i is { } net) net.InterviewPay(interview, i, row.gamemoney, Paid, Unpaid);
        else Unpaid();
    }

    static SimpleRewardPopup.PopupSubData Line(string key, int value, Transform? target, Action? arrival) =>
        new(key, Language.GetString(key), value, 0, target, arrival, SimpleRewardPopup.PopupSubData.DefaultScaleMax);

    static void ChangeLikeability(InterviewInfo interview, interviewData row, List<SimpleRewardPopup.PopupSubData> lines, IdolCastingUI? board)
    {
        if (row.favorability == 0) return;
        var idols = row.applytarget switch
        {
            EveryIdol => IdolCharacterManager.i?.IdolObjDatas.Values.ToList(),
            InterviewIdol => IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(interview.TargetIdolIndex) is { } idol ? [idol] : null,
            InterviewGroup => IdolCharacterManager.i?.GetGroupData(interview.TargetGroupIndex)?.IdolObjDatas.Values.ToList(),
            _ => null,
        };
        if (idols == null) return;
        foreach (var idol in idols)
        {
            if (idol.Data is not { } data) continue;
            data.IdolInfo.likeability += row.favorability;
            NetManager.i?.SetIdolIS(idol);
        }
        lines.Insert(0, Line("Likeability", row.favorability, board?.TPI.Fan, board == null ? null : board.FanUpdate));
    }

    /// <summary>The answered request goes and is saved, then the result shows (after the account save when support changed).</summary>
    void Finish(InterviewInfo interview, List<SimpleRewardPopup.PopupSubData> lines, string text, bool accountChanged)
    {
        var scheduler = IdolGameManager.i?.UI.InterviewUI;
        scheduler?.Answered(interview);
        var data = new SimpleRewardPopup.PopupData(lines, Language.GetString(ResultTitleKey), text);
        var callback = Callback;
        void Show()
        {
            PopupManager.Current?.SRWPP(null, callback, null, data);
            scheduler?.RaiseInterviewAdd();
        }
        if (!accountChanged || NetManager.i is not { } net)
        {
            Show();
            return;
        }
        var cover = IdolGameManager.i?.ServerWait;
        cover?.SetActive(true);
        void Saved()
        {
            cover?.SetActive(false);
            Show();
        }
        net.SetTitleData(true, Saved, Saved);
    }

    /// <summary>Plays "InActive", then leaves and lets the queue go on.</summary>
    public override void Close()
    {
        if (dim != null) dim.OnClick.RemoveListener(Dismiss);
        if (Ani != null && Ani.HasState(InActiveState) && IdolGameManager.i is { } manager)
            manager.AniInActive(Ani, PopupForceQuit, true);
        else PopupForceQuit();
    }

    public override void PopupForceQuit()
    {
        base.PopupForceQuit();
        PopupAni?.SetActive(false);
        Reporter?.SetActive(false);
        // Going inactive tells the queue this popup has closed.
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}
