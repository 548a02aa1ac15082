/*
 * Guides the user to press one element. Init starts Mark, which fades the background in, lays Main
 * over the target, clones the target into Main and hides the real one; Hook then puts a press
 * handler on the clone. The handler wakes the real element, passes the press on, hides the marker
 * if asked, runs the callback and destroys the clone. The fields marked, hideAfter, callback and
 * copy carry one marking from Mark to its press, so they describe a single target at a time.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

public enum RectMarkerType { Default = 0, Custom = 1 }

/// <summary>
/// A spotlight on one UI element: a background, a frame placed exactly over the element with a working copy of it
/// inside, and a press on the copy forwarded to the real element; then the copy goes and the callback runs once.
/// </summary>
public class RectMarker : Component
{
    public RectTransform? Bg, Top, Bottom, Right, Left, Main;
    public Canvas? TargetCanvas;
    public RectTransform? Target;
    public SceneObject? Point;
    public CanvasGroup? CG;

    RectTransform? marked;
    bool hideAfter;
    Action? callback;
    SceneObject? copy;

    protected override void Awake()
    {
        RectTransform? Child(string name) => SceneObject.FindChild(name)?.Transform as RectTransform;
        Bg ??= Child("Bg");
        Top ??= Child("Top");
        Bottom ??= Child("Bottom");
        Right ??= Child("Right");
        Left ??= Child("Left");
        Main ??= Child("Main");
        // The group is sought on Bg and added there if absent. Starting at zero lets the first
        // marking fade in.
        CG ??= Bg?.SceneObject.GetComponent<CanvasGroup>() ?? Bg?.SceneObject.AddComponent<CanvasGroup>();
        if (CG != null) CG.Alpha = 0;
    }

    /// <summary>
    /// With off the marker disappears after the press. With originactive the target stays active
    /// but is made invisible and untouchable, instead of being deactivated. With poszero Main goes
    /// to its parent's origin rather than over the target.
    /// </summary>
    public void Init(RectTransform RT, Action? callback, Canvas? canvas, bool off = true, bool originactive = false,
        RectMarkerType rmt = RectMarkerType.Default, bool poszero = false) =>
        StartRoutine("Mark", Mark(RT, callback, canvas, off, originactive, rmt, poszero));

    public void RectSwich(bool b)
    {
        Bg?.SceneObject.SetActive(b);
        Main?.SceneObject.SetActive(b);
    }

    IEnumerator Mark(RectTransform RT, Action? cb, Canvas? canvas, bool off, bool originactive, RectMarkerType rmt, bool poszero)
    {
        marked = RT;
        hideAfter = off;
        callback = cb;
        StopRoutine("Fade");
        StartRoutine("Fade", VIewOn());
        yield return IdolAgency.Engine.Wait.EndOfFrame;
        TargetCanvas = canvas ?? SceneObject.GetComponentInParent<Canvas>();
        if (Main == null) yield break;
        // Position is where the pivot lies, so the pivot must match before the same size and
        // position can cover the same area.
        Main.Pivot = RT.Pivot;
        Main.SizeDelta = RT.SizeDelta;
        Main.Position = RT.Position;
        if (poszero) Main.LocalPosition = Vector3.Zero;
        Point?.SetActive(true);
        Target = Main;

        // Cloned before the original is switched off or made transparent, so the copy does not
        // take over that hidden state.
        copy = RT.SceneObject.Clone(Main.SceneObject);
        RT.SceneObject.SetActive(originactive);
        if (originactive)
        {
            var group = RT.SceneObject.GetComponent<CanvasGroup>() ?? RT.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 0;
            group.Interactable = false;
            group.BlocksPointer = false;
        }
        if (copy.Transform is RectTransform rt)
        {
            rt.SizeDelta = RT.SizeDelta;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
            rt.AnchoredPosition3D = Vector3.Zero;
            rt.Rotation = RT.Rotation;
        }
        // As first child the copy is drawn behind whatever else Main holds.
        copy.SetAsFirstSibling();
        // A fully transparent image, such as a bare tap area, turns opaque white so that the
        // spotlight shows something.
        if (copy.GetComponent<Image>() is { Color.A: 0 } image) image.Color = Color.White;
        Hook(copy, rmt);
        RectSwich(true);
    }

    /// <summary>
    /// Default looks for a button on the copy itself, then for a toggle; Custom takes the first
    /// active toggle in its tree. If none is found, the copy forwards nothing.
    /// </summary>
    void Hook(SceneObject c, RectMarkerType rmt)
    {
        if (rmt == RectMarkerType.Custom)
        {
            if (c.GetComponentsInChildren<Toggle>().FirstOrDefault(t => t.SceneObject.ActiveInHierarchy) is { } custom)
            {
                // Out of its group, the copy's toggle cannot switch the real group's members.
                custom.Group = null;
                custom.OnValueChanged.RemoveAllListeners();
                custom.OnValueChanged.AddListener(_ => CustomPress());
            }
            return;
        }
        if (rmt != RectMarkerType.Default) return;
        if (c.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ButtonPress);
        }
        else if (c.GetComponent<Toggle>() is { } toggle)
        {
            toggle.Group = null;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(_ => TogglePress());
        }
    }

    void Begin()
    {
        IdolSoundManager.i?.Play("buttonclick");
        marked?.SceneObject.SetActive(true);
    }

    void End()
    {
        Point?.SetActive(false);
        copy?.Destroy();
        copy = null;
    }

    /// <summary>
    /// The opacity is what the next fade starts from: 0 fades in again, 1 shows the background at
    /// once. Without hideAfter the marker stays as it is.
    /// </summary>
    void HideMarker(float opacity)
    {
        if (!hideAfter) return;
        RectSwich(false);
        if (CG != null) CG.Alpha = opacity;
    }

    /// <summary>
    /// Undoes the invisibility set by Mark. A target without a CanvasGroup needs nothing, as Begin
    /// has already activated it.
    /// </summary>
    void RestoreOriginal()
    {
        if (marked?.SceneObject.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksPointer = true;
    }

    void RunCallback()
    {
        // Cleared before the call, so a callback that starts another marking does not have its new
        // callback wiped afterwards.
        var once = callback;
        callback = null;
        once?.Invoke();
    }

    void ButtonPress()
    {
        Begin();
        marked?.SceneObject.GetComponent<Button>()?.OnClick.Invoke();
        HideMarker(0);
        RestoreOriginal();
        RunCallback();
        End();
    }

    void TogglePress()
    {
        Begin();
        // The copy's new value is ignored: a press turns the real toggle on, even if the copy went
        // off.
        if (marked?.SceneObject.GetComponent<Toggle>() is { } toggle) toggle.IsOn = true;
        HideMarker(0);
        RunCallback();
        RestoreOriginal();
        End();
    }

    void CustomPress()
    {
        Begin();
        // The search accepts only active toggles, so it depends on Begin having activated the
        // target first.
        if (marked?.SceneObject.GetComponentsInChildren<Toggle>().FirstOrDefault(t => t.SceneObject.ActiveInHierarchy) is { } toggle) toggle.IsOn = true;
        HideMarker(1);
        RunCallback();
        RestoreOriginal();
        // Comes after the callback. A marking started there clones only after its wait for the
        // frame's end, so the copy destroyed here is the pressed one.
        End();
    }

    public IEnumerator VIewOn()
    {
        if (CG == null) yield break;
        while (CG.Alpha < 1)
        {
            // Rises by 3 per second, a third of a second from zero. Frames of 0.1 seconds give
            // 0.3, 0.6, 0.9, then 1, where the minimum cuts off 1.2.
            CG.Alpha = Math.Min(1, CG.Alpha + Runtime.Time.DeltaTime * 3);
            yield return null;
        }
        CG.Alpha = 1;
    }
}
