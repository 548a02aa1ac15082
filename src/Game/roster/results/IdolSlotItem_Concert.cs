using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// One idol's result slot: name, icon, leader mark, an optional cover with a text, and a number with an optional gauge
/// that count up from 0 in about a third of a second.
/// </summary>
public class IdolSlotItem_Concert : Component
{
    /// <summary>The count's timer runs this many times faster than the clock, so it takes a third of a second.</summary>
    public const float CountSpeed = 3;

    public Label? IdolName;
    public Image? IdolIcon;
    public SceneObject? Leader, Cover;
    public Label? CoverText;
    public IdolSlotCount_Image? Count;
    public Slider? Gauge;
    public long count;
    public long Max;

    public void SetIdol(int _idolIndex, int _slotIndex)
    {
        if (IdolCharacterManager.i?.GetIdol(_idolIndex) is { } idol) SetIdol(idol, _slotIndex);
    }

    public virtual void SetIdol(IdolObjData _iod, int _index)
    {
        if (_iod.Data?.IdolInfo is not { } info) return;
        if (IdolName != null) IdolName.Text = RichText.Escape(info.idolname);
        if (IdolIcon != null)
        {
            string key = info.idolnumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
            IdolIcon.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key) ?? Sprite.Circle();
        }
        Leader?.SetActive(LeadsItsGroup(_iod, info));
    }

    static bool LeadsItsGroup(IdolObjData idol, idolinfoData info) =>
        IdolCharacterManager.i?.IdolGroupDatas.GetValueOrDefault(IdolDataManager.StringtoGroupIndex(info.ingroupmember)) is { } group
        && group.Part.parts.GetValueOrDefault(GroupPart.Leader) == idol;

    public void SetCount(long _count)
    {
        count = _count;
        Count?.SetImage(0);
        if (Gauge != null) Gauge.Value = 0;
    }

    public void SetMaxCount(long _max) => Max = _max;

    public void SetCover(bool _isOn, string _text)
    {
        Cover?.SetActive(_isOn);
        if (CoverText != null) CoverText.Text = _text;
    }

    /// <summary>The number and the gauge count up from 0; the last step shows the number itself.</summary>
    public IEnumerator CountAni()
    {
        float time = 0;
        while (time < 1)
        {
            time += CountSpeed * Runtime.Time.DeltaTime;
            ShowCount((long)(count * (double)Math.Min(time, 1)));
            yield return Wait.EndOfFrame;
        }
        ShowCount(count);
    }

    void ShowCount(long value)
    {
        Count?.SetImage(value);
        if (Gauge != null) Gauge.Value = Share(value, Max);
    }

    /// <summary>A part of a whole; nothing of nothing is an empty bar.</summary>
    public static float Share(long part, long whole) => whole == 0 ? 0 : (float)part / whole;
}
