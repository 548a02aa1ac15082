namespace IdolAgency.Game;

public abstract partial class NetManagerUser
{
    /// <summary>All the player's user data by key, the names the player gave under placeholder keys among them.</summary>
    public Dictionary<string, string> FirstNames = new();
}
