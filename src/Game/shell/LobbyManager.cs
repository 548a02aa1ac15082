namespace IdolAgency.Game;

/// <summary>The lobby hub; its object is active while the lobby is shown.</summary>
public partial class LobbyManager : Component
{
    static readonly InstanceSlot<LobbyManager> slot = new();

    public static LobbyManager? i => slot.Value;

    protected override void Awake() => slot.Set(this);
}
