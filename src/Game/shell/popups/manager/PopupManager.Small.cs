namespace IdolAgency.Game.Shell;

/// <summary>The small dialogs' opens through the queue.</summary>
public partial class PopupManager
{
    /// <summary>A unit's member count; an empty title gives the dialog's own.</summary>
    public void NPP(Action<int>? CallBack, string title = "") =>
        Queue(NP, () => NP?.PopupInitAndOpenAddCloseEvent(CallBack, title));

    /// <summary>A title and a message; a tap on the dim closes it.</summary>
    public void SPP(string title, string text) =>
        Queue(SP, () => SP?.PopupInitAndOpenAddCloseEvent(Dim, title, text));

    /// <summary>A title, a text, OK and Cancel, both texts empty.</summary>
    public void LMPP(Action? Ok) =>
        Queue(LMP, () => LMP?.PopupInitAndOpenAddCloseEvent(Dim, Ok, "", ""));

    /// <summary>A reaction and its reward; the callback, and the next dialog, come once it has played out.</summary>
    public void ReactionPopup(string Reaction, string Reward, Action? Callback = null) =>
        Queue(RAP, () => RAP?.Init(Dim, Reaction, Reward, Callback));
}
