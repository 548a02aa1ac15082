namespace IdolAgency.Game.Backend;

public enum ReTryState
{
    /// <summary>Sent, no failure pending.</summary>
    Active = 0,
    /// <summary>Waiting for the player's answer to the retry popup.</summary>
    ReTryPopup = 1,
    /// <summary>Waiting out its back-off, or resent after the popup.</summary>
    WaitPopup = 2,
}

/// <summary>One request the retry engine keeps under its key, with the send it runs again.</summary>
public sealed class ReTryData
{
    public ReTryData(string key, Action? reTryEvent, bool usePopup)
    {
        Key = key;
        ReTryEvent = reTryEvent;
        UsePopup = usePopup;
    }

    public string Key { get; }
    /// <summary>The id every attempt of the request carries, so the service runs it once however often it is sent.</summary>
    public string RequestId { get; } = Guid.NewGuid().ToString("N");
    public Action? ReTryEvent;
    /// <summary>Failures since the entry was made or since the retry popup last showed.</summary>
    public int ReTryCount;
    public ReTryState DataState = ReTryState.Active;
    public bool UsePopup;
}
