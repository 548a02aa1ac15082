using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// The result panel, two pages: the gifts each idol received, shown first, and the fans, the share of fans that became
/// mania fans with each idol's fans and mania fans now. The panel's tabs turn the pages.
/// </summary>
public class IdolFanmeeting_Result : Component
{
    public const string ResultKey = "FanMeeting_Result1";
    public const string ItemState = "IdolFanmeeting_Item", FanState = "IdolFanmeeting_Fan";

    /// <summary>The templates of an idol's line on the gift page and on the fan page, and where their copies go.</summary>
    public IdolFanmeeting_IdolSlot? SlotSample, FanSample;
    public RectTransform? Grid, FanGrid;
    public Label? FanStr;
    public Animator? Ani;
    public SceneObject? FanResultObj, ItemReulstObj;
    /// <summary>The tabs that turn to each page; the one of the page shown stands out.</summary>
    public Image? ItemTab, FanTab;
    static readonly Color ShownTab = UIStyle.Secondary, OtherTab = UIStyle.Secondary.WithAlpha(0.35f);
    public List<IdolFanmeeting_IdolSlot> Lines = new(), FanLines = new();

    protected override void Awake()
    {
        Lines = new();
        FanLines = new();
    }

    /// <summary>
    /// The share of the hall and the bonus of the fan events, both in percent (the bonus to two decimals), then a line
    /// per idol in table order on each page; the gift page shows.
    /// </summary>
    public void Set(float fan, float addfan, Dictionary<int, FanmeetingInfo> idolList)
    {
        float bonus = (float)Math.Round(addfan, 2, MidpointRounding.ToEven);
        if (FanStr != null) FanStr.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(ResultKey), fan, bonus);
        Fill(Lines, SlotSample, Grid, idolList);
        Fill(FanLines, FanSample, FanGrid, idolList);
        ItemResult();
    }

    static void Fill(List<IdolFanmeeting_IdolSlot> lines, IdolFanmeeting_IdolSlot? sample, RectTransform? grid, Dictionary<int, FanmeetingInfo> idolList)
    {
        foreach (var line in lines) line.SceneObject.Destroy();
        lines.Clear();
        if (sample == null || grid == null) return;
        foreach (var (number, info) in idolList)
        {
            var line = AssetBundleManager.Instantiate(sample.SceneObject, grid.SceneObject).GetComponent<IdolFanmeeting_IdolSlot>()!;
            line.SceneObject.SetActive(true);
            line.Set(number, info);
            lines.Add(line);
        }
    }

    /// <summary>The gift page.</summary>
    public void ItemResult() => Page(ItemState, gifts: true);

    /// <summary>The fan page.</summary>
    public void FanResult() => Page(FanState, gifts: false);

    void Page(string state, bool gifts)
    {
        ItemReulstObj?.SetActive(gifts);
        FanResultObj?.SetActive(!gifts);
        if (ItemTab != null) ItemTab.Color = gifts ? ShownTab : OtherTab;
        if (FanTab != null) FanTab.Color = gifts ? OtherTab : ShownTab;
        Ani?.Play(state);
    }
}
