using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The road every request takes: through its domain's gate, then under its retry key with the retry engine. Each
/// request ends in exactly one of its callbacks: success, or the give-up after its error rule has stopped retrying.
/// </summary>
public abstract partial class NetManagerBase
{
    readonly RetryKeyQueue retryKeys = new();

    /// <param name="key">The retry key: a fixed text, or an id followed by the operation's name.</param>
    /// <param name="gate">The domain's gate, or none for an ungated operation.</param>
    /// <param name="words">The error words appended to <see cref="LocalError"/> on a give-up.</param>
    /// <param name="send">Sends one attempt and answers through exactly one of the two callbacks.</param>
    /// <param name="context">What a given-up purchase reports in its player event.</param>
    protected internal void Request<T>(string key, NetStateClass_Wuz? gate, NetErrorRule rule, string[] words,
        Action<Action<T>, Action<BackendError>> send, Action<T> onSuccess, Action<BackendError>? onGiveUp, string context = "")
    {
        void Sender() => retryKeys.Run(key, release =>
        {
            var engine = KQ_ServerReTryEngine.Ensure();
            engine.AddRetryFirst(key, () => send(result =>
            {
                engine.RemoveRetry(key);
                release();
                if (gate != null) gate.State = NetState.LoadOk;
                onSuccess(result);
            }, error =>
            {
                if (!EndsSession(engine, error, key) && !GivesUp(engine, rule, error, key, context)) return;
                Runtime.Log.Warning(LogTag, $"{key} was given up: {error.Error} {error.ErrorMessage}");
                LocalError += Join(words);
                release();
                if (gate != null) gate.State = NetState.LoadFaild;
                onGiveUp?.Invoke(error);
            }), true);
        });

        if (gate != null) gate.Send(Sender);
        else Sender();
    }

    /// <summary>
    /// A request that charges, grants or moves items: every attempt carries the request id the retry engine keeps for
    /// its key, so a retry after a lost reply gets the first answer and changes nothing.
    /// </summary>
    protected internal void RepeatableRequest<T>(string key, NetStateClass_Wuz? gate, NetErrorRule rule, string[] words,
        Action<string, Action<T>, Action<BackendError>> send, Action<T> onSuccess, Action<BackendError>? onGiveUp, string context = "") =>
        Request<T>(key, gate, rule, words, (ok, err) => send(KQ_ServerReTryEngine.Ensure().RequestIdOf(key), ok, err), onSuccess, onGiveUp, context);

    /// <summary>
    /// A server ends a session when the account logs in elsewhere (or when it has lasted its time): nothing this game
    /// sends will be taken again, and its saves would lose to the other game's, so the player is told once and the game
    /// ends; the next start logs in again. True when the request is given up for it.
    /// </summary>
    bool EndsSession(KQ_ServerReTryEngine engine, BackendError error, string key)
    {
        if (error.Code != (int)BackendErrorCode.NotAuthenticated || GameBackend.Place(Runtime).Server == null) return false;
        engine.RemoveRetry(key);
        if (sessionEndTold) return true;
        sessionEndTold = true;
        Runtime.Log.Warning(LogTag, "The server ended this game's session: the account logged in elsewhere or the session ran out.");
        Notices.Current.Raise(new Notice(Language.GetString(SessionEndedTitleKey), Language.GetString(SessionEndedKey), EndsGame: true));
        return true;
    }

    /// <summary>The title and the message when the server has ended this game's session.</summary>
    public const string SessionEndedTitleKey = "Login_SessionEndedTitle", SessionEndedKey = "Login_SessionEnded";
    bool sessionEndTold;

    static bool GivesUp(KQ_ServerReTryEngine engine, NetErrorRule rule, BackendError error, string key, string context)
    {
        switch (rule)
        {
            // Nothing was stored; a one-shot request is still given up, every other waits for room.
            case not NetErrorRule.Once when error.Code == (int)BackendErrorCode.StorageFull:
                engine.WaitForRoom(key);
                return false;
            case NetErrorRule.SetObject: return engine.SetObjectError(error.Code, key, "", "");
            case NetErrorRule.Item: return engine.ItemError(error.Code, key, context);
            case NetErrorRule.Read when KQ_ServerReTryEngine.IsTransient(error.Code):
                engine.Retry(key);
                return false;
            default:
                engine.RemoveRetry(key);
                return true;
        }
    }

    string Join(string[] words) => words.Length == 0 ? "" : C(words[0], At(words, 1), At(words, 2), At(words, 3), At(words, 4), At(words, 5));

    static string At(string[] words, int index) => index < words.Length ? words[index] : "";
}
