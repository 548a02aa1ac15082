using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The interview popup, opened through the queue.</summary>
public partial class PopupManager
{
    /// <summary>
    /// Plays an interview request: <paramref name="completion"/> runs when its result is confirmed, <paramref name="dismissed"/>
    /// when the popup is closed without an answer.
    /// </summary>
    public void InterviewPopup(InterviewInfo info, Action? completion, Action? dismissed = null)
    {
        if (IVP == null)
        {
            Runtime.Log.Warning("UI", "The interview popup has no popup in this scene");
            dismissed?.Invoke();
            return;
        }
        Queue(IVP, () => IVP?.Init(info, Dim, completion, dismissed), dismissed);
    }
}
