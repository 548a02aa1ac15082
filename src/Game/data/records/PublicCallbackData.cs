namespace IdolAgency.Game.Data;

/// <summary>A running step routine with the callback owed when it ends, kept under a caller's key.</summary>
public class PublicCallbackData
{
    public Routine? C;
    public Action? Callback;
}

/// <summary>A pending callback that brings a second keyed routine along (an idol's turn and its glide).</summary>
public class SubCallbackData : PublicCallbackData
{
    public bool Sub;
    public string SubKey = "";
}
