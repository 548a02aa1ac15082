using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>The result panel: the share of fans that became mania fans, and one line per idol with her gifts.</summary>
public class IdolFanmeeting_Result : Component
{
    public const string ResultKey = "FanMeeting_Result1";

    public IdolFanmeeting_IdolSlot? SlotSample;
    public RectTransform? Grid;
    public Label? FanStr;
    public List<IdolFanmeeting_IdolSlot> Lines = new();

    protected override void Awake() => Lines = new();

    /// <summary>
    /// The share of the hall and the bonus of the fan events, both in percent (the bonus to two decimals), then a line
    /// per idol in table order.
    /// </summary>
    public void Set(float fan, float addfan, Dictionary<int, FanmeetingInfo> idolList)
    {
        float bonus = (float)Math.Round(addfan, 2, MidpointRounding.ToEven);
        if (FanStr != null) FanStr.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(ResultKey), fan, bonus);
        foreach (var line in Lines) line.SceneObject.Destroy();
        Lines.Clear();
        if (SlotSample == null || Grid == null) return;
        foreach (var (number, info) in idolList)
        {
            var line = AssetBundleManager.Instantiate(SlotSample.SceneObject, Grid.SceneObject).GetComponent<IdolFanmeeting_IdolSlot>()!;
            line.SceneObject.SetActive(true);
            line.Set(number, info);
            Lines.Add(line);
        }
    }
}
