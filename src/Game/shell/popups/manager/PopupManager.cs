using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The modal-dialog service: one ready instance of each dialog, a dim behind them, an input blocker and the deferred
/// opens. Dialogs opened through it show one at a time; an open that comes while one shows, or while others wait,
/// waits in order, and the next one opens one frame after the showing one has gone.
/// </summary>
public partial class PopupManager : IdolBase, IGameNotice
{
    public const string DefaultText = "Default_=";
    /// <summary>The title of a dialog whose caller gives none.</summary>
    public const string DefaultTitleKey = "PopupTitle16";

    public enum BuildPopupType { New = 0, Upgrage = 1 }

    /// <summary>Icons by name ("StarCoin", "Coffee" ...), for the dialogs and reward lines.</summary>
    public sealed class Sp : Dictionary<string, Sprite>
    {
        public Sprite? Get(string name) => TryGetValue(name, out var sprite) ? sprite : null;
    }

    static readonly InstanceSlot<PopupManager> slot = new();

    public static PopupManager? i => slot.Value;

    /// <summary>The game manager's, or outside the main game (the first scene) the one that exists.</summary>
    public static PopupManager? Current => IdolGameManager.i?.PM is { IsDestroyed: false } pm ? pm : i;

    bool _IsPopup;
    /// <summary>The dialog the queue opened; only its going advances the queue.</summary>
    PopupBase? queuedShowing;
    readonly Dictionary<Action, Action> deferredCancels = new();

    public Sp SpritePool = new();
    /// <summary>Openings that wait for the popup on screen to close, oldest first.</summary>
    public Queue<Action> Poupdepth = new();
    public Button? Dim;
    public SceneObject? Prevent;
    public SceneObject? BuildText;
    /// <summary>The template of a flying reward icon.</summary>
    public SceneObject? CurveMove;
    public PublicPopupMatch? PP;
    public TopToast? TT;
    public ToskPopup? Tosk;
    public FlatMessage? FlatMessagePopup;

    /// <summary>A dialog opened through the queue is showing; the dim follows it.</summary>
    public bool IsPopup
    {
        get => _IsPopup;
        set
        {
            _IsPopup = value;
            Dim?.SceneObject.SetActive(value);
        }
    }

    public bool IsActive => IsPopup || Poupdepth.Count > 0;

    protected override void Awake()
    {
        slot.Set(this);
        if (IdolGameManager.i is { } manager) manager.PM ??= this;
        Runtime.AppData.Room.Tell ??= KQ_ServerReTryEngine.ShowNoRoomNotice;
        WatchNotices();
    }

    protected override void OnDestroy()
    {
        slot.Clear(this);
        StopWatchingNotices();
    }

    public void PreventOn() => Prevent?.SetActive(true);

    public static void SetDimOpacity(Button dim, float opacity)
    {
        var group = dim.GetComponent<CanvasGroup>() ?? dim.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = opacity;
    }

    /// <summary>Has no effect.</summary>
    public void MoveCanvas() { }

    /// <summary>Has no effect.</summary>
    public void BackCanvas() { }

    /// <summary>A text "Default_=" becomes the text of the key; any other text is shown as given.</summary>
    public static string Localize(string text, string key) => text == DefaultText ? Language.GetString(key) : text;

    /// <summary>
    /// Opens at once when nothing shows and nothing waits, else waits in order. <paramref name="cancel"/> is the
    /// caller's own cancel, run if the manager goes away before the open could run.
    /// </summary>
    internal void Queue(PopupBase? dialog, Action open, Action? cancel = null)
    {
        void Run()
        {
            queuedShowing = dialog;
            open();
        }
        if (Poupdepth.Count > 0 || IsPopup)
        {
            Action deferred = Run;
            Poupdepth.Enqueue(deferred);
            if (cancel != null) deferredCancels[deferred] = cancel;
            return;
        }
        IsPopup = true;
        Run();
    }

    /// <summary>For dialogs that end themselves: runs a close step as if the dialog the queue opened had gone.</summary>
    public void PopupCloseCallback() => StartNext();

    /// <summary>A dialog went inactive; only the one the queue opened moves the queue on.</summary>
    public void PopupCloseCallback(PopupBase closed)
    {
        if (queuedShowing == null || closed != queuedShowing) return;
        StartNext();
    }

    void StartNext()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || !Enabled) return;
        StartRoutine(Next());
    }

    IEnumerator Next()
    {
        yield return null;
        if (Dim != null)
        {
            Dim.OnClick.RemoveAllListeners();
            SetDimOpacity(Dim, 1);
        }
        Prevent?.SetActive(false);
        IsPopup = false;
        queuedShowing = null;
        if (Poupdepth.Count == 0) yield break;
        IsPopup = true;
        var first = Poupdepth.Peek();
        deferredCancels.Remove(first);
        try { first(); }
        finally { Poupdepth.Dequeue(); }
    }

    /// <summary>Waiting opens are not dropped silently: each caller's cancel runs.</summary>
    protected override void OnDisable()
    {
        var dropped = Poupdepth.ToArray();
        Poupdepth.Clear();
        IsPopup = false;
        queuedShowing = null;
        foreach (var open in dropped)
        {
            if (!deferredCancels.Remove(open, out var cancel)) continue;
            try { cancel(); }
            catch (Exception e) { Runtime.Log.Error("UI", $"Cancel of a dropped popup failed: {e}"); }
        }
        deferredCancels.Clear();
        if (dropped.Length > 0) Runtime.Log.Warning("UI", $"{dropped.Length} waiting popups were dropped with the popup manager");
    }
}
