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

    /// <summary>
    /// The backend component of this run: the title's, which outlives the scene load, or, for a scene opened straight
    /// from the developer chooser, one made on the game's backend connection, with the texts and game data the title
    /// would have loaded; none without a connection.
    /// </summary>
    public static NetManager? Ensure(Runtime runtime)
    {
        if (i is { } net) return net;
        if (GameBackend.Client(runtime) == null) return null;
        if (IdolDataManager.i == null) Language.ChangeCode(Language.StoredLanguage() ?? SystemLanguage.English, force: false);
        var o = new SceneObject("NetManager");
        o.DontDestroyOnLoad();
        return o.AddComponent<NetManager>();
    }

    string? IAccountValues.Value(string key) => FirstNames.GetValueOrDefault(key);
    string IAccountValues.AgencyName => GetDisplayName;
}
