using System.Collections;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// One idol in the heal-pack popup: fatigue and stress bars with counts, a mark for an idol short of health that
/// greys the slot, a selection mark and the idol's auto-coffee switch; a tap reports it to the popup. Healing counts
/// both bars down to 0.
/// </summary>
public class IdolSlotItem_LackHP : IdolSlotItem_Concert
{
    public Label? HpCount, StressCount;
    /// <summary>The fatigue bar and the stress bar.</summary>
    public Slider? Hp, Stress;
    public SceneObject? LackHp, SelectMark, Auto_On, Auto_Off;
    /// <summary>The slot's face, greyed while the idol is short of health.</summary>
    public Graphic? UIEffect;
    public Button? AutoSwitch;
    public IdolObjData? IOD;
    public int Index;
    public int HpNow, HpMax, StressNow, StressMax;
    public Action<IdolObjData, IdolSlotItem_LackHP>? Tapped;

    /// <summary>The slot's parts, by the child paths of its template.</summary>
    public static IdolSlotItem_LackHP Of(SceneObject slot) => slot.GetComponent<IdolSlotItem_LackHP>() ?? slot.AddComponent(new IdolSlotItem_LackHP
    {
        IdolName = slot.Find("name")?.GetComponent<Label>(),
        IdolIcon = slot.Find("img")?.GetComponent<Image>(),
        Hp = slot.Find("fatigue")?.GetComponent<Slider>(),
        HpCount = slot.Find("fatigue/invalue")?.GetComponent<Label>(),
        Stress = slot.Find("stress")?.GetComponent<Slider>(),
        StressCount = slot.Find("stress/invalue")?.GetComponent<Label>(),
        LackHp = slot.Find("lack"),
        SelectMark = slot.Find("select"),
        UIEffect = slot.GetComponent<Image>(),
        AutoSwitch = slot.Find("auto")?.GetComponent<Button>(),
        Auto_On = slot.Find("auto/on"),
        Auto_Off = slot.Find("auto/off"),
    });

    protected override void Awake()
    {
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);
        AutoSwitch?.OnClick.AddListener(SwitchAuto);
    }

    public override void SetIdol(IdolObjData _iod, int _index)
    {
        IOD = _iod;
        Index = _index;
        base.SetIdol(_iod, _index);
        SetAutoIcon(_iod.Data?.IdolInfo?.IsAuto_Coffee ?? false);
    }

    public void Click()
    {
        if (IOD != null) Tapped?.Invoke(IOD, this);
    }

    public void SetSlider(int _hpNow, int _hpMax, int _stressNow, int _stressMax)
    {
        (HpNow, HpMax, StressNow, StressMax) = (_hpNow, _hpMax, _stressNow, _stressMax);
        Enable(true);
        Show(_hpNow, _stressNow);
    }

    public void SetLackHp(bool _isOn)
    {
        LackHp?.SetActive(_isOn);
        if (UIEffect != null) UIEffect.GreyOut = _isOn ? 1 : 0;
    }

    public void Select(bool on) => SelectMark?.SetActive(on);

    public void SetAutoIcon(bool _isOn)
    {
        Auto_On?.SetActive(_isOn);
        Auto_Off?.SetActive(!_isOn);
    }

    /// <summary>Flips the idol's auto-coffee flag, which its record keeps in the device settings.</summary>
    public void SwitchAuto()
    {
        if (IOD?.Data?.IdolInfo is not { } info) return;
        info.IsAuto_Coffee = !info.IsAuto_Coffee;
        SetAutoIcon(info.IsAuto_Coffee);
    }

    /// <summary>Both bars fall to 0 in about a sixth of a second (the timer moves twice a frame, stress half a step ahead).</summary>
    public IEnumerator FillHp()
    {
        float time = 0;
        Enable(true);
        while (time < 1)
        {
            float dt = Runtime.Time.DeltaTime;
            time += CountSpeed * dt;
            int hp = (int)(HpNow * (1 - Math.Min(time, 1)));
            time += CountSpeed * dt;
            int stress = (int)(StressNow * (1 - Math.Min(time, 1)));
            Show(hp, stress);
            yield return Wait.EndOfFrame;
        }
        SetLackHp(false);
        Show(0, 0);
        Enable(false);
    }

    void Enable(bool on)
    {
        foreach (var bar in new[] { Hp, Stress })
        {
            if (bar == null) continue;
            if (on) bar.SceneObject.SetActive(true);
            bar.Enabled = on;
        }
    }

    void Show(int hp, int stress)
    {
        if (HpCount != null) HpCount.Text = $"{hp}/{HpMax}";
        if (Hp != null) Hp.Value = Share(hp, HpMax);
        if (StressCount != null) StressCount.Text = $"{stress}/{StressMax}";
        if (Stress != null) Stress.Value = Share(stress, StressMax);
    }
}
