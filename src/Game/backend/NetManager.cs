namespace IdolAgency.Game.Backend;

/// <summary>The game's backend client as features reach it.</summary>
public sealed class NetManager : NetManagerItem
{
    static readonly InstanceSlot<NetManager> slot = new();

    public static NetManager? i => slot.Value;

    RosterClient? roster;

    /// <summary>The idols' records.</summary>
    public RosterClient Roster => roster ??= new RosterClient(this);

    protected override void Awake()
    {
        slot.Set(this);
        Client ??= GameBackend.Client(Runtime);
    }
}
