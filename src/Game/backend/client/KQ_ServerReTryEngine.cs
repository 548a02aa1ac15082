using System.Collections;
using System.Reflection;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Keyed retries of server requests. A request registers its send under a retry key and runs at once; each failure
/// its error handler reports waits a little longer (0, 3, 6, 9 s of real time) under the wait cover, and the fifth
/// shows the retry popup, whose OK resends everything waiting for it and whose Cancel ends the app. While a cover or
/// the popup shows, game time stands still. One engine serves every scene.
/// </summary>
public partial class KQ_ServerReTryEngine : Component
{
    public const string TitleKey = "UI_GameOption_Str9";
    public const string MessageKey = "Network_Error";
    /// <summary>Seconds added to the wait per counted failure.</summary>
    public const float WaitStep = 3;
    public const float MaxWait = 10;

    public const string EngineName = "KQ_ServerReTryEngine";

    static readonly InstanceSlot<KQ_ServerReTryEngine> slot = new();
    static readonly Lazy<IRetryCoversMaker?> coversMaker = new(FindCoversMaker);

    public static KQ_ServerReTryEngine? i => slot.Value;

    public IRetryCovers? ServerReTryPopup;
    public int ReTryMaxCount = 5;
    public readonly Dictionary<string, ReTryData> ReTryEvents = new(StringComparer.Ordinal);

    /// <summary>The engine in use, made with its covers and kept across scene loads when none exists yet.</summary>
    public static KQ_ServerReTryEngine Ensure() => i ?? Make();

    static KQ_ServerReTryEngine Make()
    {
        var root = new SceneObject(EngineName);
        root.DontDestroyOnLoad();
        var engine = root.AddComponent(new KQ_ServerReTryEngine());
        engine.ServerReTryPopup = coversMaker.Value?.Make(root);
        return engine;
    }

    static IRetryCoversMaker? FindCoversMaker() =>
        typeof(KQ_ServerReTryEngine).Assembly.GetCustomAttribute<RetryCoversAttribute>() is { } named
            ? (IRetryCoversMaker)Activator.CreateInstance(named.Maker)!
            : null;

    protected override void Awake()
    {
        if (slot.Value is { } other && other != this)
        {
            SceneObject.Destroy();
            return;
        }
        slot.Set(this);
    }

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>The game manager's time scale, or 1 outside the main game.</summary>
    public static float GetTimeScale => GameRecords.Current?.TimeScale ?? 1;

    public void AddRetryFirst(string key, Action action, bool usePopup) => AddRetry(key, action, usePopup);

    /// <summary>The request id of the request held under the key; a key not held gets a fresh one.</summary>
    public string RequestIdOf(string key) => ReTryEvents.TryGetValue(key, out var entry) ? entry.RequestId : Guid.NewGuid().ToString("N");

    /// <summary>What an error handler calls to have the stored send run again.</summary>
    public void Retry(string key) => AddRetry(key, null, true);

    /// <summary>
    /// A new key is registered and its send runs now. A key already held counts one more failure: it waits, or at the
    /// fifth failure (or while the popup is already up for it) joins the retry popup.
    /// </summary>
    public void AddRetry(string key, Action? action, bool usePopup)
    {
        if (ReTryEvents.TryGetValue(key, out var entry))
        {
            entry.ReTryCount++;
            if (action != null) entry.ReTryEvent = action;
            if (entry.ReTryCount >= ReTryMaxCount || entry.DataState == ReTryState.ReTryPopup)
            {
                entry.DataState = ReTryState.ReTryPopup;
                StopRoutine(WaitName(key));
                ShowServerReTryPopup();
                entry.ReTryCount = 0;
                return;
            }
        }
        else ReTryEvents[key] = entry = new ReTryData(key, action, usePopup);

        if (entry.ReTryCount != 0)
        {
            ShowServerWaitPopup();
            entry.DataState = ReTryState.WaitPopup;
            // A newer wait of the key replaces an older one, so one failure never sends twice.
            StartRoutine(WaitName(key), WaitServerEvent(key, WaitStep));
            return;
        }
        entry.DataState = ReTryState.Active;
        entry.ReTryEvent?.Invoke();
    }

    /// <summary>Forgets the key (after success or a give-up) and lets the covers follow what is left.</summary>
    public void RemoveRetry(string key)
    {
        if (ReTryEvents.Remove(key)) StopRoutine(WaitName(key));
        LeaveRoomWait(key);
        ShowServerReTryWaitPopupheck();
    }

    public void ShowServerReTryWaitPopupheck()
    {
        if (ReTryEvents.Values.Any(e => e.DataState == ReTryState.ReTryPopup)) return;
        if (ReTryEvents.Values.Any(e => e.DataState == ReTryState.WaitPopup)) ShowServerWaitPopup();
        else ServerReTryWaitPopupEnd();
    }

    public void ShowServerWaitPopup()
    {
        if (ServerReTryPopup is not { } controller || controller.IsWaitPopup || controller.IsPopup) return;
        controller.WaitPopupOpen();
        Runtime.Time.TimeScale = 0;
    }

    public void ShowServerReTryPopup()
    {
        Runtime.Time.TimeScale = 0;
        if (ServerReTryPopup is not { } controller || controller.IsPopup) return;
        if (controller.IsWaitPopup) controller.WaitPopupClose();
        controller.PopupOpen(ServerReTryPopupEnd, Quit, Language.GetString(MessageKey), Language.GetString(TitleKey));
    }

    public void ServerReTryWaitPopupEnd()
    {
        Runtime.Time.TimeScale = GetTimeScale;
        if (ServerReTryPopup is { IsWaitPopup: true } controller) controller.WaitPopupClose();
    }

    /// <summary>The popup's OK, once it has closed: every entry that waited for it is sent again at once.</summary>
    public void ServerReTryPopupEnd()
    {
        var waiting = ReTryEvents.Values.Where(e => e.DataState == ReTryState.ReTryPopup).ToList();
        if (waiting.Count > 0) ShowServerWaitPopup();
        else Runtime.Time.TimeScale = GetTimeScale;
        foreach (var entry in waiting)
        {
            entry.DataState = ReTryState.WaitPopup;
            entry.ReTryEvent?.Invoke();
        }
    }

    /// <summary>Waits min(wait x (count - 1), 10) s of real time, so it runs while game time stands still.</summary>
    public IEnumerator WaitServerEvent(string key, float wait)
    {
        if (!ReTryEvents.TryGetValue(key, out var entry)) yield break;
        yield return Wait.RealSeconds(Math.Min(wait * (entry.ReTryCount - 1), MaxWait));
        if (ReTryEvents.TryGetValue(key, out entry)) entry.ReTryEvent?.Invoke();
    }

    static string WaitName(string key) => "ReTry:" + key;

    void Quit()
    {
        Runtime.Log.Warning(NetManagerBase.LogTag, "The player ended the app from the network retry popup.");
        Runtime.Quit();
    }
}
