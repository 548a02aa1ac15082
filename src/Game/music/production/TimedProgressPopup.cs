using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// A production step that plays itself: a gauge fills in four seconds of game time, holds full for a moment and the
/// popup closes; the next step of the production opens as this one starts closing.
/// </summary>
public abstract class TimedProgressPopup : PopupBase
{
    public const float FillPerSecond = 0.25f, EmptyWidth = 8, GaugeHeight = 21;
    public const double FullHoldSeconds = 0.2;
    public const string FillRoutine = "percent";

    public RectTransform? gage;
    public TMPExtention? per;
    /// <summary>The width of the full gauge.</summary>
    public float max = 415.888f;
    /// <summary>The song in production, under the title.</summary>
    public TMPExtention? SongName;

    /// <summary>The hub the popup belongs to, which leads on to the next step.</summary>
    protected AlbumMixing? Hub => SceneObject.GetComponentInParent<AlbumMixing>();

    protected static IdolSoundManager? Audio => IdolSoundManager.i;

    protected override void Awake()
    {
        m_ani ??= GetComponent<Animator>();
        // A copy would otherwise run the template's chain of events.
        Popup = new PopupEvent();
        Popup.OpenAniStart += Reset;
        Popup.OpenAniEnd += Play;
        Popup.CloseAniStart += Next;
    }

    /// <summary>An empty gauge at 0 %.</summary>
    protected virtual void Reset()
    {
        SongName?.TextUpdate(RichText.Escape(IdolCalculation.RD.ActiveMusic?.song ?? ""));
        per?.TextUpdate("0%");
        SetWidth(EmptyWidth);
    }

    void Play()
    {
        PlaySound();
        StartRoutine(FillRoutine, Fill());
    }

    /// <summary>What the step sounds like while its gauge fills.</summary>
    protected abstract void PlaySound();

    /// <summary>The step after this one, opened as this one starts closing.</summary>
    protected abstract void Next();

    IEnumerator Fill()
    {
        // The elapsed fraction: 1 or a little more at the end.
        float t = 0;
        do
        {
            t += Runtime.Time.DeltaTime * FillPerSecond;
            per?.TextUpdate(((int)(t * 100)).ToString(CultureInfo.InvariantCulture) + "%");
            SetWidth(EmptyWidth + (max - EmptyWidth) * Math.Clamp(t, 0, 1));
            yield return null;
        } while (t < 1);
        per?.TextUpdate("100%");
        SetWidth(max);
        yield return Wait.Seconds(FullHoldSeconds);
        PopupClose();
    }

    void SetWidth(float width)
    {
        if (gage != null) gage.SizeDelta = new System.Numerics.Vector2(width, GaugeHeight);
    }
}
