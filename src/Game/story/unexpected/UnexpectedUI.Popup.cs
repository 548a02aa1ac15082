using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The popup of the first pending event: its cover, its text and two answers. The clock stands still while it shows.
/// An answer takes the event off the list and saves that before its outcome applies, so a restart cannot answer it
/// twice; the outcome's money and fame are the server's to pay, once for the event.
/// </summary>
public partial class UnexpectedUI
{
    public const string PanelPath = "Panel", TextPath = "Panel/MainText", ThumbnailPath = "Panel/Thumbnail", ClosePath = "Panel/Close";
    public static readonly string[] AnswerPaths = ["Panel/Button1", "Panel/Button2"];
    public const string SummaryTitleKey = "PopupTitle2";

    public Label? MainText, Button1, Button2;
    public Image? Thumbnail;
    /// <summary>An answer is taken; cleared by the first, so a second tap does nothing.</summary>
    public bool IsClick;
    /// <summary>The clock's pause before the popup opened, restored as it closes.</summary>
    public bool PrePause;
    /// <summary>Idol saves sent for the last outcome and not yet answered.</summary>
    public int CharSaveCount;

    readonly BackKeyEntry backKey = new();
    bool shown;

    protected override void PathData()
    {
        MainText = SceneObject.Find(TextPath)?.GetComponent<Label>();
        Thumbnail = SceneObject.Find(ThumbnailPath)?.GetComponent<Image>();
        Button1 = SceneObject.Find(AnswerPaths[0])?.GetComponentInChildren<Label>(includeInactive: true);
        Button2 = SceneObject.Find(AnswerPaths[1])?.GetComponentInChildren<Label>(includeInactive: true);
        for (int k = 0; k < AnswerPaths.Length; k++)
        {
            int answer = k + 1;
            SceneObject.Find(AnswerPaths[k])?.GetComponent<Button>()?.OnClick.AddListener(() => ClickButton(answer));
        }
        SceneObject.Find(ClosePath)?.GetComponent<Button>()?.OnClick.AddListener(Close);
    }

    /// <summary>Opens on the first pending event, the clock paused; with none nothing shows.</summary>
    public void OpenPopup()
    {
        PathInit();
        if (UnexpectedInfoList.FirstOrDefault() is not { } first) return;
        var manager = IdolGameManager.i;
        PrePause = manager?.Pause ?? false;
        if (manager != null) manager.Pause = true;
        shown = true;
        if (!Set(first))
        {
            Close();
            return;
        }
        IsClick = true;
    }

    /// <summary>Fills and shows the popup; false for an event whose script lacks the rows it needs.</summary>
    public bool Set(UnexpectedInfo info)
    {
        PathInit();
        if (IdolGameManager.i is { } manager && IdolCharacterManager.i is { } registry)
        {
            if (info.TargetIdolIndex != -1 && registry.GetIdol(info.TargetIdolIndex) is { } idol) manager.SelectIdol = idol;
            if (info.TargetGroupIndex != -1 && registry.GetSexGroupData(info.TargetGroupIndex) is { } group) manager.SelectGroup = group;
        }
        CharSaveCount = 0;
        if (!info.IsComplete)
        {
            Runtime.Current.Log.Error(nameof(UnexpectedUI), $"the script {info.UnexpectedIndex} has too few rows to show");
            return false;
        }
        var rows = info.UnexpectedClass.Data;
        if (MainText != null) MainText.Text = Text(rows[UnexpectedInfo.TextRow]);
        if (Button1 != null) Button1.Text = Text(rows[UnexpectedInfo.FirstAnswerRow]);
        if (Button2 != null) Button2.Text = Text(rows[UnexpectedInfo.FirstAnswerRow + 1]);
        if (Thumbnail != null)
            Thumbnail.Sprite = AssetBundleManager.Load<Sprite>(IdolPath.UnexpectedThumbnail + info.Cover, FileExtension.Sprite, AssetBundleType.ResourcesLoad);
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        return true;
    }

    static string Text(unexpectedData row) => row.IdentifiApply(row.script);

    /// <summary>Hides the popup; the event stays pending until it is answered.</summary>
    public void Close()
    {
        if (shown && IdolGameManager.i is { } manager) manager.Pause = PrePause;
        shown = false;
        IsClick = false;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable() => backKey.Push(Close);

    protected override void OnDisable() => backKey.Drop();

    /// <summary>Takes answer 1 or 2 of the first event.</summary>
    public void ClickButton(int answer)
    {
        if (!IsClick || UnexpectedInfoList.FirstOrDefault() is not { } info) return;
        IsClick = false;
        Close();
        int outcomeRow = answer == 1 ? UnexpectedInfo.FirstOutcomeRow : UnexpectedInfo.FirstOutcomeRow + 1;
        RemoveList();
        if (info.UnexpectedIndex == UnexpectedInfo.ForcedSupportScript)
        {
            SaveData(ReportAnswered);
            ForcedSupport();
            return;
        }
        SaveData(() => Answer(info, outcomeRow));
    }

    void Answer(UnexpectedInfo info, int outcomeRow)
    {
        var row = info.UnexpectedClass.Data[outcomeRow];
        var outcome = ApplyIdols(info, row);
        var lines = new List<SimpleRewardPopup.PopupSubData>();
        if (row.favorability != 0) lines.Add(Line(SimpleRewardPopup.PopupSubData.SpriteIcon.Likeability, "Likeability", row.favorability));
        var fame = row.Fame != 0 ? Line(SimpleRewardPopup.PopupSubData.SpriteIcon.Fame, "Fame", row.Fame) : null;
        if (fame != null) lines.Add(fame);
        if (row.shareholder != 0) lines.Add(Line(SimpleRewardPopup.PopupSubData.SpriteIcon.Shareholder, "Shareholder", row.shareholder));
        var money = row.gamemoney != 0 ? Line(SimpleRewardPopup.PopupSubData.SpriteIcon.GameMoney, "GameMoney", row.gamemoney) : null;
        if (money != null) lines.Add(money);
        if (row.fan != 0) lines.Add(Share(SimpleRewardPopup.PopupSubData.SpriteIcon.Fan, "AddFan", outcome.Single, outcome.Fans, row.fan));
        if (row.maniafan != 0) lines.Add(Share(SimpleRewardPopup.PopupSubData.SpriteIcon.ManiaFan, "AddMania", outcome.Single, outcome.ManiaFans, row.maniafan));
        Settle(info, outcomeRow, row, paid =>
        {
            // The summary tells only what was given: without the server's credit there is no money or fame line.
            if (!paid)
            {
                if (fame != null) lines.Remove(fame);
                if (money != null && row.gamemoney > 0) lines.Remove(money);
            }
            var data = new SimpleRewardPopup.PopupData(lines, Language.GetString(SummaryTitleKey), Text(row));
            if (PopupManager.Current is { } popups) popups.SRWPP(null, Completion, null, data);
            else Completion();
        });
    }

    static SimpleRewardPopup.PopupSubData Line(SimpleRewardPopup.PopupSubData.SpriteIcon icon, string key, int value) =>
        new(icon, Language.GetString(key), value, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax);

    /// <summary>One idol's gain as a count, several idols' as the share in percent.</summary>
    static SimpleRewardPopup.PopupSubData Share(SimpleRewardPopup.PopupSubData.SpriteIcon icon, string key, bool single, long gained, float share) =>
        new(icon.ToString(), Language.GetString(key), single ? SignedCount(gained) : string.Format("{0}%", share * 100), null, null, null,
            SimpleRewardPopup.PopupSubData.DefaultScaleMax);

    public static string SignedCount(long count) => (count < 0 ? "- " : "+ ") + Math.Abs(count).ToString("#,##0");

    /// <summary>Once the summary is confirmed and the player's record and the idols are saved, the goals hear of one answer.</summary>
    void Completion()
    {
        // The popup is hidden by now, so the manager runs the wait.
        void Saved()
        {
            if (IdolGameManager.i is { } manager) manager.StartRoutine(CheckSave());
            else ReportAnswered();
        }
        if (NetManager.i is { } net) net.SetTitleData(true, Saved, Saved);
        else Saved();
    }

    System.Collections.IEnumerator CheckSave()
    {
        while (CharSaveCount > 0) yield return null;
        ReportAnswered();
    }

    static void ReportAnswered() => RunningGame.Story?.CheckMission(1, GoalTypes.UnexpectedAnswer, -1);

    public void Result_CharSave() => CharSaveCount = Math.Max(0, CharSaveCount - 1);
}
