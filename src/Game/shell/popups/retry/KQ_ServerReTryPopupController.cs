/*
 * Switches one canvas on and off for two covers, a popup and a wait screen, and keeps a flag for
 * each that IRetryCovers exposes. PopupOpen hands its callbacks to the popup, which calls
 * PopupClose back from its clean-up. Both covers use the same canvas and dim, so closing either
 * one hides both from view.
 */
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Shell;

/// <summary>Shows and hides the retry engine's own canvas with its dim, the wait cover and the retry popup.</summary>
public class KQ_ServerReTryPopupController : Component, IRetryCovers
{
    public KQ_ServerReTryPopup? popup;
    public SceneObject? dim;
    /// <summary>The full-screen blocker with a busy sign.</summary>
    public SceneObject? wait;
    public bool IsPopup;
    public bool IsWaitPopup;

    bool IRetryCovers.IsPopup => IsPopup;
    bool IRetryCovers.IsWaitPopup => IsWaitPopup;

    /// <summary>
    /// The component sits on a holder below the canvas, so the parent is switched; without a parent
    /// it switches its own object.
    /// </summary>
    SceneObject CanvasObject => SceneObject.Parent ?? SceneObject;

    public void PopupOpen(Action? ok, Action? cancel, string text, string title)
    {
        CanvasObject.SetActive(true);
        dim?.SetActive(true);
        IsPopup = true;
        if (popup == null) return;
        popup.PopupInitAndOpenAddCloseEvent(ok, cancel, text, title);
    }

    public void PopupClose()
    {
        dim?.SetActive(false);
        IsPopup = false;
        CanvasObject.SetActive(false);
    }

    public void WaitPopupOpen()
    {
        CanvasObject.SetActive(true);
        IsWaitPopup = true;
        wait?.SetActive(true);
        dim?.SetActive(true);
    }

    public void WaitPopupClose()
    {
        CanvasObject.SetActive(false);
        IsWaitPopup = false;
        wait?.SetActive(false);
        dim?.SetActive(false);
    }
}
