using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// One audition offer of the palette: its kind, name, importance, pay and first day, the planned idol's chance to
/// pass, and the heads of the idols already booked for it. A press lifts one icon per day of the audition.
/// </summary>
public class AuditionItem : Component, ILoopScrollCell
{
    public const string HeadIconName = "Headicon", MoneyKey = "money";
    /// <summary>More booked heads than this make the head row scroll.</summary>
    public const int HeadsWithoutScroll = 6;

    public IdolAuditionButtonUI? IA;
    public IdolFocusUI? IF;
    public Image? sprite;
    public Label? text, function, period, Day, Percentage;
    public ScheduleDragTrigger? E;
    public Button? info;
    public SceneObject? Unuse;
    public SceneObject? IdolGrid, IdolIcon;
    public ScrollRect? IdolListScroll;
    public List<Image> IdolList = new();
    public int AuditionIndex = -1;
    public ymd Time = new(2020, 1, 1);

    IdolScheduleUI? Planner => IdolGameManager.i?.UI.IFU?.scheduleUI;

    protected override void OnEnable()
    {
        if (Planner is { } planner) planner.AuditionUpdate += UpdateIdolIcon;
    }

    protected override void OnDisable()
    {
        if (Planner is { } planner) planner.AuditionUpdate -= UpdateIdolIcon;
    }

    /// <summary>The pass chance as the card shows it: whole percent, halves to the even neighbour, at most 100.</summary>
    public static string PassText(float chance) => string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Min(Math.Round((double)chance * 100), 100));

    /// <summary>The name of the day cell an offer starting on <paramref name="day"/> aims at; the month may come unpadded.</summary>
    public static string TargetCell(string year, string month, int day) =>
        year + "-" + (int.TryParse(month, out int m) ? m.ToString("00", CultureInfo.InvariantCulture) : month) + "-" + day.ToString("00", CultureInfo.InvariantCulture);

    public void ScrollCellIndex(int idx)
    {
        IA ??= Planner?.IA;
        IF ??= IdolGameManager.i?.UI.IFU;
        if (IA == null || idx < 0 || idx >= IA.ABD.Count || IA.ABD[idx].ad is not { } ad) return;
        var entry = IA.ABD[idx];
        // A lent calendar shows the borrower's month.
        var (year, month) = Planner is { DiaryMode: true, DiaryMonth: { } shown } ? shown() : (IF?.y ?? "", IF?.m ?? "");
        Unuse?.SetActive(!entry.C);
        if (sprite != null)
        {
            sprite.Sprite = ScheduleIcons.Get(AddOption.GetSchedulePath(ActionButtonType.Audition, entry.at), entry.at.ToString());
            sprite.PreserveAspect = true;
        }
        if (text != null) text.Text = RichText.Escape(ad.name);
        if (function != null) function.Text = RichText.Escape(ad.importance);
        if (period != null) period.Text = ad.rewardmoney.ToString("N0", CultureInfo.InvariantCulture) + Language.GetString(MoneyKey);
        if (Day != null) Day.Text = month + "/" + ad.auditonstartday;

        if (E != null)
        {
            E.Clear();
            var palette = IA;
            E.Down = _ =>
            {
                palette.TargetName = TargetCell(year, month, ad.auditonstartday);
                palette.FO = new JabData { IJobType = IdolJobType.Audition, ISType = 0, ABT = entry.abt, C = (int)entry.at, IntKey = ad.auditionindex, Arg = 0 };
                palette.OnPointerDown(SceneObject, ad.auditionperiod, IdolScheduleType.None);
            };
            E.Drag = palette.OnPointerDrag;
            E.Up = palette.OnPointerUp;
        }
        if (info != null)
        {
            info.OnClick.RemoveAllListeners();
            info.OnClick.AddListener(() => IdolGameManager.i?.PM?.SPP(ad.name, ad.description));
        }
        if (Percentage != null && Planner?.CurrntIdolObjData is { } idol && IdolDataManager.i is { } data)
            Percentage.Text = PassText(data.Audition(idol, ad.auditionindex));
        AuditionIndex = ad.auditionindex;
        Time = int.TryParse(year, out int y) && int.TryParse(month, out int mo) ? new ymd(y, mo, ad.auditonstartday) : Time;
        UpdateIdolIcon();
    }

    /// <summary>One head per idol booked for this offer on its first day; more than six scroll.</summary>
    public void UpdateIdolIcon()
    {
        int k = 0;
        foreach (var (number, idol) in IdolCharacterManager.i?.IdolObjDatas ?? new Dictionary<int, IdolObjData>())
        {
            if (idol.Data is not { } data || !data.GetSchedule(Time, out var entry) || entry?.jabtype.IntKey != AuditionIndex) continue;
            if (k >= IdolList.Count)
            {
                if (IdolIcon == null || IdolGrid == null) break;
                var icon = IdolIcon.Clone(IdolGrid);
                icon.SetActive(true);
                if (icon.Find(HeadIconName)?.GetComponent<Image>() is not { } head) break;
                IdolList.Add(head);
            }
            var image = IdolList[k];
            image.SceneObject.Parent?.SetActive(true);
            image.Sprite = IdolIcons.Head(number);
            k++;
        }
        for (int i = IdolList.Count - 1; i >= k; i--)
        {
            (IdolList[i].SceneObject.Parent ?? IdolList[i].SceneObject).Destroy();
            IdolList.RemoveAt(i);
        }
        if (IdolListScroll == null) return;
        bool scrolls = IdolList.Count > HeadsWithoutScroll;
        if (!scrolls && IdolListScroll.Content is { } content) content.AnchoredPosition = System.Numerics.Vector2.Zero;
        IdolListScroll.Enabled = scrolls;
    }
}
