using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The game's backend client as features reach it.</summary>
public sealed class NetManager : NetManagerItem, IAccountValues
{
    static readonly InstanceSlot<NetManager> slot = new();

    public static NetManager? i => slot.Value;

    RosterClient? roster;

    /// <summary>The idols' records.</summary>
    public RosterClient Roster => roster ??= new RosterClient(this);

    protected override void Awake()
    {
        slot.Set(this);
        RunningGame.JoinsAccount(this);
        Client ??= GameBackend.Client(Runtime);
    }

    string? IAccountValues.Value(string key) => FirstNames.GetValueOrDefault(key);
    string IAccountValues.AgencyName => GetDisplayName;
}
