namespace IdolAgency.Game;

/// <summary>The lobby hub; its object is active while the lobby is shown.</summary>
public class LobbyManager : Component
{
    static LobbyManager? instance;

    public static LobbyManager? i => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;
}
