#pragma warning disable CS8981 // the line colours keep their lower-case name, as the toast's callers use it
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The banner that drops in from the top with an icon, a text and a blue or red line, stays for a time, runs its
/// callback and rises again. Banners that come while one shows wait in order; a tap hurries the banner on.
/// </summary>
public class TopToast : Component, IPointerClickHandler
{
    public enum Status { Ready = 0, Down = 1, Show = 2, Wait = 3, Changed = 4, Up = 5, EventPre = 6, EventAfter = 7 }

    public enum linecolor { blue = 0, red = 1 }

    public sealed class Stack(Sprite? sprite, string text, float showtime, linecolor color, Action? callback)
    {
        public Sprite? sprite = sprite;
        public string text = text;
        public float showtime = showtime;
        public linecolor color = color;
        public Action? callback = callback;
    }

    public const string DownState = "TopToastDown";
    public const string UpState = "TopToastUp";
    public const string ChangeHideState = "TopToastChangeHide";
    public const string NoneState = "TopToastNone";

    public Image? icon;
    public TMPExtention? text;
    public SceneObject? blueline, redline;
    public Animator? ani;
    public Queue<Stack> stackQueue = new();
    public Stack? Current;
    public Status status = Status.Ready;
    /// <summary>While a banner shows, the back key hurries it on like a tap.</summary>
    readonly BackKeyEntry backKey = new();

    /// <summary>
    /// A banner takes taps only while no circle menu is open: the menu opens round a building anywhere on the screen, and
    /// a banner of the day's news standing over one of its entries must not make the player's tap miss it.
    /// </summary>
    public static bool TakesTaps => CirclePopupManager.i is not { AnyOpen: true };

    /// <summary>An idol's face: pleased on a blue line, let down on a red one.</summary>
    public void ShowToast(int idolindex, string context, linecolor color, Action? cacllback, float showtime = 1.0f) =>
        Show(Sprite.Icon(color == linecolor.red ? "lock" : "heart"), 0.7f, context, color, cacllback, showtime);

    public void ShowToast(ToastIcon _icon, string context, linecolor color, Action? cacllback, float showtime = 1.0f)
    {
        Sprite? sprite = _icon switch
        {
            ToastIcon.Fandom => Sprite.Icon("heart"),
            ToastIcon.Shareholder => Sprite.Icon("coin"),
            ToastIcon.Invitation => Sprite.Icon("mail"),
            ToastIcon.Unexpected => Sprite.Icon("star"),
            _ => null,
        };
        Show(sprite, 1f, context, color, cacllback, showtime);
    }

    void Show(Sprite? sprite, float scale, string context, linecolor color, Action? callback, float showtime)
    {
        if (status != Status.Ready)
        {
            stackQueue.Enqueue(new Stack(sprite, context, showtime, color, callback));
            return;
        }
        status = Status.Down;
        Current = new Stack(sprite, context, showtime, color, callback);
        Present(Current);
        if (icon != null) icon.Transform.LocalScale = new Vector3(scale);
        ani?.Play(DownState);
    }

    void Present(Stack banner)
    {
        blueline?.SetActive(banner.color == linecolor.blue);
        redline?.SetActive(banner.color == linecolor.red);
        if (icon != null)
        {
            icon.Sprite = banner.sprite;
            icon.Color = banner.color == linecolor.red ? UIStyle.Danger : UIStyle.Primary;
        }
        text?.TextUpdate(banner.text);
    }

    /// <summary>The drop-in (or a change-over) has ended.</summary>
    public void ShowStart()
    {
        status = Status.Show;
        if (!backKey.OnStack) backKey.Push(ForceEvent);
        StartRoutine("wait", WaitThenLeave());
    }

    IEnumerator WaitThenLeave()
    {
        yield return Wait.Seconds(Current?.showtime ?? 0);
        status = Status.EventPre;
        RunCallback();
        status = Status.EventAfter;
        if (stackQueue.Count > 0)
        {
            ani?.Play(ChangeHideState);
            status = Status.Wait;
        }
        else
        {
            ani?.Play(UpState);
            status = Status.Up;
        }
    }

    void RunCallback()
    {
        var callback = Current?.callback;
        if (Current != null) Current.callback = null;
        callback?.Invoke();
    }

    /// <summary>The change-over has hidden the banner: the next one takes its place.</summary>
    public void Change()
    {
        if (stackQueue.Count == 0) return;
        Current = stackQueue.Dequeue();
        Present(Current);
        status = Status.Changed;
    }

    public void ChangeEnd() => ShowStart();

    public void UpEnd()
    {
        status = Status.Ready;
        backKey.Drop();
        ShowToastCycle();
    }

    public void ShowToastCycle()
    {
        if (status != Status.Ready || stackQueue.Count == 0) return;
        Current = stackQueue.Dequeue();
        status = Status.Down;
        Present(Current);
        ani?.Play(DownState);
    }

    /// <summary>A tap on the banner.</summary>
    public void ForceEvent()
    {
        switch (status)
        {
            case Status.Show or Status.EventPre:
                StopRoutine("wait");
                bool waiting = stackQueue.Count > 0;
                RunCallback();
                if (waiting) SwitchNow();
                else Rise();
                break;
            case Status.Wait:
                Change();
                ani?.Play(NoneState);
                ShowStart();
                break;
            case Status.Changed:
                ani?.Play(NoneState);
                ShowStart();
                break;
            case Status.EventAfter:
                StopRoutine("wait");
                if (stackQueue.Count == 0) Rise();
                else SwitchNow();
                break;
        }
    }

    void SwitchNow()
    {
        Change();
        ani?.Play(NoneState);
        ShowStart();
    }

    void Rise()
    {
        ani?.Play(UpState);
        status = Status.Up;
    }

    public void OnPointerClick(PointerEventData data) => ForceEvent();
}
