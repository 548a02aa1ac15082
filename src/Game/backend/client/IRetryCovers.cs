namespace IdolAgency.Game.Backend;

/// <summary>
/// What the retry engine shows while it waits or asks, which the screens draw: the wait cover and the retry popup.
/// </summary>
public interface IRetryCovers
{
    bool IsPopup { get; }
    bool IsWaitPopup { get; }
    void PopupOpen(Action? ok, Action? cancel, string text, string title);
    void WaitPopupOpen();
    void WaitPopupClose();
}

/// <summary>Makes the retry engine's covers on the object the engine lives on.</summary>
public interface IRetryCoversMaker
{
    IRetryCovers Make(SceneObject engineObject);
}

/// <summary>Names the maker of the retry covers, so the engine gets them without naming the screens' layer.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RetryCoversAttribute(Type maker) : Attribute
{
    public Type Maker { get; } = maker;
}
