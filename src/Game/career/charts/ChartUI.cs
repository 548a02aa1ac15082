using System.Collections;
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The lobby's charts: the agency's last six points of income and expenses, fame and support, the groups' fans,
/// album sales and concert audiences, two series a view, each of which can be switched off and on. The histories are
/// drawn from copies, so a place without a point stays unmarked in the game's own record.
/// </summary>
public class ChartUI : IdolBase
{
    public const string Series1 = "Player 1", Series2 = "Player 2";
    public const int Points = 6;
    public const string MonthPrefix = "Month_", EventKey = "UI_Chart_Str2";
    public static readonly string[] ToggleKeys = ["UI_Chart_Toggle1", "UI_Chart_Toggle2", "UI_Chart_Toggle3", "UI_Chart_Toggle4", "UI_Chart_Toggle5"];

    public LineChart? graph;
    public SceneObject? ToggleGroup;
    public Label? Type, SubType1, SubType2;
    public Button? SubButton1, SubButton2;
    /// <summary>The two histories of the view shown, as the game keeps them.</summary>
    public long[] Player1 = [], Player2 = [];
    public bool On_1 = true, On_2 = true;
    public int NowToggleIndex = -1;
    public bool PrePause;
    readonly BackKeyEntry backKey = new();

    IdolGameManager? Game => IdolGameManager.i;

    public const string ClosePath = "Close";

    // Bound on the copy, so every tap reaches the screen that shows.
    protected override void PathData()
    {
        SceneObject.Find("Panel/" + ClosePath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(Close);
        var toggles = ToggleGroup?.GetComponentsInChildren<Toggle>(includeInactive: true) ?? [];
        for (int k = 0; k < toggles.Count; k++)
        {
            int view = k;
            toggles[k].OnValueChanged.ResetAndAddListener(on =>
            {
                if (on) ClickToggle(view);
            });
        }
        SubButton1?.OnClick.ResetAndAddListener(Click_1);
        SubButton2?.OnClick.ResetAndAddListener(Click_2);
    }

    protected override void Awake()
    {
        base.Awake();
        PathInit();
        ClickToggle(0);
    }

    protected override void OnEnable()
    {
        if (NowToggleIndex != -1) ClickToggle(NowToggleIndex);
    }

    protected override void OnDisable() => StopRoutine(nameof(SetLine_Ani));

    public void Open()
    {
        backKey.Push(Close);
        PrePause = Game?.Pause ?? false;
        if (Game != null) Game.Pause = true;
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        backKey.Drop();
        if (Game != null) Game.Pause = PrePause;
        SceneObject.SetActive(false);
    }

    long[] History(ChartType type) => Game?.GetChartData(type) ?? Enumerable.Repeat(-1L, Points).ToArray();

    public void ClickToggle(int view)
    {
        NowToggleIndex = view;
        (ChartType, ChartType)? types = view switch
        {
            0 => (ChartType.Incom, ChartType.Expense),
            1 => (ChartType.Fame, ChartType.Support),
            2 => (ChartType.Fandom_Group1, ChartType.Fandom_Group2),
            3 => (ChartType.Album_Group1, ChartType.Album_Group2),
            4 => (ChartType.Concert_Group1, ChartType.Concert_Group2),
            _ => null,
        };
        if (types is var (first, second))
        {
            (Player1, Player2) = (History(first), History(second));
            if (Type != null) Type.Text = Language.GetString(ToggleKeys[view]);
            if (view < 2)
            {
                SetSubType(SubButton1, SubType1, Language.GetString($"UI_Chart_SubType{view + 1}_1"));
                SetSubType(SubButton2, SubType2, Language.GetString($"UI_Chart_SubType{view + 1}_2"));
            }
            else OnOffSubButtons();
            SetLabels(view < 3 ? MonthLabels(Game?.LocalGameTime.Month ?? 1) : EventLabels());
        }
        StartRoutine(nameof(SetLine_Ani), SetLine_Ani(true, true));
    }

    static void SetSubType(Button? button, Label? label, string text)
    {
        button?.SceneObject.SetActive(true);
        if (label != null) label.Text = text;
    }

    /// <summary>Each sex group's button shows its name as the player gave it, and hides while the group has none.</summary>
    void OnOffSubButtons()
    {
        var registry = IdolCharacterManager.i;
        foreach (var (sex, button, label) in new[] { (0, SubButton1, SubType1), (1, SubButton2, SubType2) })
        {
            var name = registry?.GetSexGroupData(sex)?.GroupName ?? "";
            button?.SceneObject.SetActive(name.Length > 0);
            if (name.Length > 0 && label != null) label.Text = RichText.Escape(name);
        }
    }

    /// <summary>The labels of x = 1 to 6: the six months up to the one before the game's, oldest first.</summary>
    public static string[] MonthLabels(int gameMonth)
    {
        var labels = new string[Points];
        int month = gameMonth == 1 ? 12 : gameMonth - 1;
        for (int x = Points - 1; x >= 0; x--)
        {
            labels[x] = Language.GetString(MonthPrefix + month.ToString(CultureInfo.InvariantCulture));
            month = month == 1 ? 12 : month - 1;
        }
        return labels;
    }

    public static string[] EventLabels() => ["+5", "+4", "+3", "+2", "+1", Language.GetString(EventKey)];

    void SetLabels(string[] labels) => graph?.SetHorizontalLabels(["", .. labels, ""]);

    bool Drawn1 => On_1 && SubButton1?.SceneObject.ActiveSelf != false;

    bool Drawn2 => On_2 && SubButton2?.SceneObject.ActiveSelf != false;

    /// <summary>
    /// The vertical size for a largest value: a fifth more, cut to its first two digits, at least 10; and the value
    /// labels' size, smaller for long numbers.
    /// </summary>
    public static (long Size, int FontSize) VerticalRange(long max)
    {
        long size = (long)(max * 1.2f);
        int digits = size <= 0 ? 1 : (int)Math.Floor(Math.Log10(size)) + 1;
        if (digits > 2)
        {
            long unit = (long)Math.Pow(10, digits - 2);
            size = size / unit * unit;
        }
        if (size <= 10) size = 10;
        digits = (int)Math.Floor(Math.Log10(size)) + 1;
        int font = digits <= 6 ? 20 : (int)Math.Floor(20 + (12 - 20) * Math.Clamp((digits - 7) / 5f, 0, 1));
        return (size, font);
    }

    static long[] Drawable(long[] history) => history.Select(v => v == -1 ? 0 : v).ToArray();

    void Draw(long[] first, long[] second, float rise1, float rise2)
    {
        if (graph == null) return;
        bool drawn1 = Drawn1, drawn2 = Drawn2;
        long max = Math.Max(drawn1 && first.Length > 0 ? first.Max() : 0, drawn2 && second.Length > 0 ? second.Max() : 0);
        var (size, font) = VerticalRange(max);
        graph.StartBatch();
        graph.ClearData();
        for (int x = 0; x < Points; x++)
        {
            if (drawn1 && x < first.Length) graph.AddPoint(Series1, x + 1, first[x] * rise1);
            if (drawn2 && x < second.Length) graph.AddPoint(Series2, x + 1, second[x] * rise2);
        }
        graph.YMin = 0;
        graph.YMax = size;
        graph.ValueLabelFontSize = font;
        graph.EndBatch();
    }

    /// <summary>The two series drawn at their values at once.</summary>
    public void SetLine()
    {
        StopRoutine(nameof(SetLine_Ani));
        Draw(Drawable(Player1), Drawable(Player2), 1, 1);
    }

    /// <summary>The series rising from 0 to their values; one that does not rise stays drawn at its values.</summary>
    IEnumerator SetLine_Ani(bool rise1, bool rise2)
    {
        long[] first = Drawable(Player1), second = Drawable(Player2);
        float t = 0;
        while (true)
        {
            float blend = Math.Clamp(t, 0, 1);
            Draw(first, second, rise1 ? blend : 1, rise2 ? blend : 1);
            if (t > 1) yield break;
            t += Runtime.Time.DeltaTime * 1.5f;
            yield return Engine.Wait.Seconds(0.01);
        }
    }

    public void Click_1()
    {
        On_1 = !On_1;
        Switched(On_1, SubButton1, rise1: true);
    }

    public void Click_2()
    {
        On_2 = !On_2;
        Switched(On_2, SubButton2, rise1: false);
    }

    /// <summary>A series switched off is drawn away at once; one switched on rises alone.</summary>
    void Switched(bool on, Button? button, bool rise1)
    {
        if (button?.SceneObject.GetComponent<CanvasGroup>() is { } look) look.Alpha = on ? 1 : 0.45f;
        if (!on) SetLine();
        else StartRoutine(nameof(SetLine_Ani), SetLine_Ani(rise1, !rise1));
    }
}
