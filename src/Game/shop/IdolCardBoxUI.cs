using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The small panel a performance shows beside its idol: the potential cards that count for this kind of performance,
/// the ones she lacks greyed, and below them the bonus her own cards add up to.
/// </summary>
public class IdolCardBoxUI : IdolBase
{
    public const int SlotCount = 4;
    /// <summary>The live view's box stands lower, clear of its own gauges.</summary>
    public const int LiveViewKind = 9;
    public static readonly Vector2 LiveViewPosition = new(-178.5f, -145), Position = new(-178.5f, -68);
    /// <summary>The live view's stat rate never reads below 1%.</summary>
    public const float LiveViewMinimumRate = 0.01f;
    public const string BoxName = "Box", DescPath = "Box/Desc";
    public const string PayFormat = "{0} : + {1}", RateFormat = "{0} : {1}% (+ {2}%)";

    public RectTransform? BoxRT;
    public IdolCardBox_Slot?[] Slot = new IdolCardBox_Slot?[SlotCount];
    public TMPExtention? Desc;

    /// <summary>Found on the copy itself: an array filled on the template would still point into the template.</summary>
    protected override void PathData()
    {
        BoxRT = SceneObject.FindChild(BoxName)?.Transform as RectTransform;
        Desc = SceneObject.Find(DescPath)?.GetComponent<TMPExtention>();
        for (int k = 0; k < SlotCount; k++) Slot[k] = SceneObject.Find(SlotPath(k))?.GetComponent<IdolCardBox_Slot>();
    }

    public static string SlotPath(int k) => BoxName + "/Slot" + (k + 1);

    public void Open(IdolObjData _idol, int _index, float _oriValue)
    {
        SetData(_idol, _index, _oriValue);
        if (BoxRT != null) BoxRT.AnchoredPosition = _index == LiveViewKind ? LiveViewPosition : Position;
    }

    public void SetData(IdolObjData _idol, int _index, float _oriValue)
    {
        PathInit();
        var row = IdolDataManager.i?.GetExposeData(_index);
        float sum = 0;
        var cards = row?.Cards ?? [];
        for (int k = 0; k < SlotCount; k++)
        {
            if (Slot[k] is not { } line) continue;
            if (k >= cards.Length || cards[k].index == exposeData.NoCard)
            {
                line.SceneObject.SetActive(false);
                continue;
            }
            var (number, name, description) = cards[k];
            line.SceneObject.SetActive(true);
            bool owned = _idol.Data?.IsPotenCard(number) == true;
            line.SetData(CardIcon(number), name, description, owned);
            if (owned) sum += GetValue(description);
        }
        Desc?.TextUpdate(BonusLine(row?.skill_description ?? "", _index, _oriValue, sum));
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>"5%" is 0.05, "0.1" is 0.1; text that is no number gives no bonus.</summary>
    public static float GetValue(string _desc)
    {
        bool percent = _desc.Contains('%');
        var number = _desc.Replace("%", "").Trim();
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value)) return 0;
        return percent ? value / 100 : value;
    }

    public static string BonusLine(string skill, int kind, float baseValue, float sum) => kind switch
    {
        5 or 6 or 7 or 8 => string.Format(CultureInfo.InvariantCulture, PayFormat, skill, Round(sum * baseValue)),
        2 or 3 or 4 => string.Format(CultureInfo.InvariantCulture, RateFormat, skill, Round(baseValue * 100), Round(sum * 100)),
        LiveViewKind => string.Format(CultureInfo.InvariantCulture, RateFormat, skill, Round(MathF.Max(baseValue, LiveViewMinimumRate) * 100), Round(sum * 100)),
        _ => skill,
    };

    /// <summary>To the nearest whole number, halves to the even one; worked in doubles so 0.15 x 100 stays 15.</summary>
    static long Round(double value) => (long)Math.Round(value, MidpointRounding.ToEven);

    static Sprite? CardIcon(int number) =>
        IdolDataManager.i?.PotentialCard.GetValueOrDefault(number) is { } card
            ? AssetBundleManager.Load<Sprite>(IdolPath.potential + card.reference, FileExtension.Sprite, AssetBundleType.ResourcesLoad)
            : null;
}
