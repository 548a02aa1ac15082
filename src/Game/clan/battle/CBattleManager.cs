namespace IdolAgency.Game.Clan;

/// <summary>
/// The company battle's controller in "CBattle_Battle". The stage map hands it the stage row to fight and the number
/// the server gave the battle as it started.
/// </summary>
public partial class CBattleManager : Component
{
    public const string Scene = "CBattle_Battle";

    sealed class Stage
    {
        public Data.battleidolinfoData? Row;
        public int Battle;
    }

    static readonly RuntimeState<Stage> stage = new();

    /// <summary>The stage row being fought, set by the stage map before the battle loads.</summary>
    public static Data.battleidolinfoData? _battleidolinfo
    {
        get => stage.Value.Row;
        set => stage.Value.Row = value;
    }

    /// <summary>The server's number of the battle being fought, which its fame is claimed under.</summary>
    public static int BattleNumber
    {
        get => stage.Value.Battle;
        set => stage.Value.Battle = value;
    }
}
