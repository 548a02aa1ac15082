using System.Collections;
using System.Globalization;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A timed gauge with a cancel button: it fills over a number of seconds, shows the seconds left, and reports the end
/// or the cancel. A bar image under "Gage" fills when there is one, a slider otherwise.
/// </summary>
public class KQProgress : Component
{
    public int Mode;
    public Slider? m_Slider;
    public Image? m_Gage;
    public Label? m_Text;
    public Button? m_Button;
    public float maxvalus;
    public float timemaxvalus;
    public Action? EndCallback;

    protected override void Awake()
    {
        var gage = SceneObject.FindChild("Gage");
        Mode = gage != null ? 1 : 0;
        m_Slider = SceneObject.GetComponentInChildren<Slider>(includeInactive: true);
        m_Gage = gage?.Find("icon/bar")?.GetComponent<Image>();
        m_Text = gage?.Find("icon/Text")?.GetComponent<Label>();
        m_Button = SceneObject.Find("Cancel/Button")?.GetComponent<Button>();
        if (m_Text == null) return;
        gage?.Find("icon")?.GetComponent<Button>()?.OnClick.AddListener(TextToggle);
        m_Text.SceneObject.SetActive(false);
    }

    public void TextToggle() => m_Text?.SceneObject.SetActive(!m_Text.SceneObject.ActiveSelf);

    /// <summary>Sets the total the label counts down from, and the item the gauge shows on its dark or given backing.</summary>
    public void TimeInit(float max, Sprite? s = null, Sprite? bg = null)
    {
        timemaxvalus = max;
        if (s == null || SceneObject.Find("Gage/icon") is not { } iconObject) return;
        if (iconObject.GetComponent<Image>() is { } backing)
        {
            if (bg != null) backing.Sprite = bg;
            else backing.Color = Color.Black;
        }
        if (iconObject.FindChild("item") is { } item)
        {
            item.SetActive(true);
            if (item.GetComponent<Image>() is { } picture) picture.Sprite = s;
        }
    }

    public void Init(float max, Action? cancelcallback) => Init(max, cancelcallback, null);

    /// <summary>Empties the gauge for a fill of <paramref name="max"/> seconds; without an end callback the last one stays.</summary>
    public void Init(float max, Action? cancelcallback, Action? endCallback)
    {
        m_Button?.OnClick.ResetAndAddListener(() =>
        {
            Progresstop();
            cancelcallback?.Invoke();
        });
        if (endCallback != null) EndCallback = endCallback;
        if (Mode == 1)
        {
            if (m_Gage != null) m_Gage.FillAmount = 0;
        }
        else if (m_Slider != null)
        {
            m_Slider.MaxValue = max;
            m_Slider.Value = 0;
        }
        maxvalus = max;
        if (timemaxvalus != 0 && m_Text != null) m_Text.Text = "0";
    }

    public void SetData(float value)
    {
        if (Mode == 1)
        {
            if (m_Gage != null) m_Gage.FillAmount = maxvalus > 0 ? value / maxvalus : 1;
        }
        else m_Slider?.SetValueWithoutNotify(value);
        float left = maxvalus - value;
        // The label counts the shown total down while the fill runs its own length.
        if (timemaxvalus != maxvalus) left = maxvalus > 0 ? timemaxvalus * left / maxvalus : 0;
        // The last frame of a fill passes its end; the label stops at zero rather than reading "-0sec".
        left = MathF.Max(0, left);
        if (m_Text != null) m_Text.Text = Math.Round(left, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "sec";
    }

    public void Progressstart() => StartRoutine(nameof(Fill), Fill());

    public void Progresstop() => StopRoutine(nameof(Fill));

    IEnumerator Fill()
    {
        float t = 0;
        while (true)
        {
            if (t >= maxvalus)
            {
                EndCallback?.Invoke();
                yield break;
            }
            t += Runtime.Time.DeltaTime;
            SetData(t);
            yield return null;
        }
    }
}
