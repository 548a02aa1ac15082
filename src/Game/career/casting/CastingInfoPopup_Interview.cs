/*
 * Shows an interview request's picture and buttons and keeps its two callbacks. Init fills and
 * reveals the panel, Empty hides it and parks the icon, and each button method drops both
 * callbacks before running its own.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>The interview side panel the board keeps: the reporter's picture and the request's start and removal.</summary>
public class CastingInfoPopup_Interview : Component
{
    public static readonly Vector2 HiddenIcon = new(0, -800);

    public Image? Icon;
    public RectTransform? IconRT;
    public SceneObject? OkButtonObj, CancelButtonObj;
    public Animator? Ani;
    public Action? Ok, Cancel;

    public void Init(InterviewInfo data, Action? ok, Action? cancel)
    {
        if (Icon != null)
        {
            Icon.Sprite = IdolDataManager.i?.SP.GetPoolData("story/storyChar/" + data.Cover, data.Cover);
            Icon.SceneObject.SetActive(true);
        }
        OkButtonObj?.SetActive(true);
        CancelButtonObj?.SetActive(true);
        Ok = ok;
        Cancel = cancel;
    }

    public void OkButton()
    {
        var action = Ok;
        Ok = Cancel = null;
        action?.Invoke();
        // Follows the callback and runs even when none was stored, as long as a board exists.
        CastingItem.ICU?.InterviewStart();
    }

    public void CancelButton()
    {
        var action = Cancel;
        Ok = Cancel = null;
        action?.Invoke();
    }

    public void Empty()
    {
        // Stopped before the icon is parked, since a running clip could move it again.
        if (Ani != null) Ani.Enabled = false;
        Icon?.SceneObject.SetActive(false);
        if (IconRT != null) IconRT.AnchoredPosition = HiddenIcon;
        OkButtonObj?.SetActive(false);
        CancelButtonObj?.SetActive(false);
    }

    public void PlayAni(bool isStart)
    {
        if (Ani == null) return;
        // Needed because Empty switches the animator off.
        Ani.Enabled = true;
        Ani.Rebind();
        var state = isStart ? CastingInfoPopup.StartState : CastingInfoPopup.EndState;
        if (Ani.HasState(state)) Ani.Play(state);
    }

    /// <summary>
    /// Disabling asks for the End state and leaves the callbacks stored.
    /// </summary>
    protected override void OnDisable() => PlayAni(false);
}
