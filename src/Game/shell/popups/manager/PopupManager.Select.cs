namespace IdolAgency.Game.Shell;

/// <summary>The chooser of album, concert and world tour, or of dormitories: opened at once, outside the queue.</summary>
public partial class PopupManager
{
    public void AddtivePS(PublicSelect.SelectType selecttype, Action? PreEvent = null, Action? CloseEvent = null) =>
        PS?.PopupInitAndOpenAddCloseEvent(selecttype, PreEvent, CloseEvent);
}
