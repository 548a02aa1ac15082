namespace IdolAgency.Game.Core;

/// <summary>
/// A screen the game manager keeps, made from its template the first time it is asked for rather than when the screens
/// are set up: most are never opened in a session, and building them all made the agency's first frame long.
/// </summary>
public sealed class ScreenSlot<T> where T : Component
{
    T? value;
    Func<T?, T?>? make;

    /// <summary>The screen, made now if the slot was set to make it; what an assignment puts in stays as given.</summary>
    public T? Value
    {
        get
        {
            if (make is { } pending)
            {
                make = null;
                value = pending(value);
            }
            return value;
        }
        set
        {
            this.value = value;
            make = null;
        }
    }

    /// <summary>The screen if it is made, without making it.</summary>
    public T? Made => make == null ? value : null;

    /// <summary>The next ask makes the screen; <paramref name="build"/> gets what the slot held and says what it holds then.</summary>
    public void MakeOnFirstAsk(Func<T?, T?> build) => make = build;
}
