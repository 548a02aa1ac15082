using System.Collections;

namespace IdolAgency.Game;

/// <summary>
/// One idol in the heal-pack popup: name, fatigue and stress bars with counts, a mark for an idol short of health and
/// a selection mark; a tap reports it to the popup. Healing counts both bars down to 0.
/// </summary>
public class IdolSlotItem_LackHP : Component
{
    public Label? IdolName, HpCount, StressCount;
    public Slider? Hp, Stress;
    public SceneObject? LackMark, SelectMark;
    public IdolObjData? IOD;
    public int Index;
    public int HpNow, HpMax, StressNow, StressMax;
    public Action<IdolObjData, IdolSlotItem_LackHP>? Tapped;

    /// <summary>The slot's parts, by the child paths of its template.</summary>
    public static IdolSlotItem_LackHP Of(SceneObject slot) => slot.GetComponent<IdolSlotItem_LackHP>() ?? slot.AddComponent(new IdolSlotItem_LackHP
    {
        IdolName = slot.Find("name")?.GetComponent<Label>(),
        Hp = slot.Find("fatigue")?.GetComponent<Slider>(),
        HpCount = slot.Find("fatigue/invalue")?.GetComponent<Label>(),
        Stress = slot.Find("stress")?.GetComponent<Slider>(),
        StressCount = slot.Find("stress/invalue")?.GetComponent<Label>(),
        LackMark = slot.Find("lack"),
        SelectMark = slot.Find("select"),
    });

    protected override void Awake() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(() =>
    {
        if (IOD != null) Tapped?.Invoke(IOD, this);
    });

    public void SetIdol(IdolObjData idol, int index)
    {
        IOD = idol;
        Index = index;
        if (IdolName != null && idol.Data?.IdolInfo is { } info) IdolName.Text = RichText.Escape(info.idolname);
    }

    public void SetSlider(int hp, int hpMax, int stress, int stressMax)
    {
        (HpNow, HpMax, StressNow, StressMax) = (hp, hpMax, stress, stressMax);
        Show(hp, stress);
    }

    public void SetLackHp(bool lack) => LackMark?.SetActive(lack);

    public void Select(bool on) => SelectMark?.SetActive(on);

    /// <summary>Both bars fall to 0 in about a sixth of a second (the timer moves twice a frame, stress half a step ahead).</summary>
    public IEnumerator FillHp()
    {
        float time = 0;
        while (time < 1)
        {
            float dt = Runtime.Time.DeltaTime;
            time += 3 * dt;
            int hp = (int)(HpNow + (0 - HpNow) * Math.Min(time, 1));
            time += 3 * dt;
            int stress = (int)(StressNow + (0 - StressNow) * Math.Min(time, 1));
            Show(hp, stress);
            yield return Wait.NextFrame;
        }
        SetLackHp(false);
        Show(0, 0);
    }

    void Show(int hp, int stress)
    {
        if (HpCount != null) HpCount.Text = $"{hp}/{HpMax}";
        if (Hp != null) Hp.Value = HpMax == 0 ? 0 : (float)hp / HpMax;
        if (StressCount != null) StressCount.Text = $"{stress}/{StressMax}";
        if (Stress != null) Stress.Value = StressMax == 0 ? 0 : (float)stress / StressMax;
    }
}
