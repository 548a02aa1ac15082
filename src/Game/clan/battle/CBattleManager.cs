namespace IdolAgency.Game.Clan;

/// <summary>
/// The company battle's controller in "CBattle_Battle". The stage map hands it the stage row to fight and the number
/// the server gave the battle as it started.
/// </summary>
public partial class CBattleManager : Component
{
    public const string Scene = "CBattle_Battle";
    public const string Outline = "<material=W_B_OL>";
    public const string USERID_PLAYER = "D5B58553", USERID_ENEMY = "CEA4E96A";
    public const int EventTurnEnd = 0, EventMoveStart = 1, EventMoveAttack = 2, EventMoveBack = 3, EventMoveSkill = 4;
    public const int CBATTLE_GAMEMODE_OPENING = -1, CBATTLE_GAMEMODE_STAY = 0, CBATTLE_GAMEMODE_MOVE = 10, CBATTLE_GAMEMODE_ATACK = 11,
        CBATTLE_GAMEMODE_BACK = 12, CBATTLE_GAMEMODE_SELECT_SKILL_TARGET = 13, CBATTLE_GAMEMODE_TOUCH_SKILL_TARGET = 14,
        CBATTLE_GAMEMODE_ATTACK_SKILL = 15, CBATTLE_GAMEMODE_RESULT = 100;
    public const byte RECIPIENT_SELF = 0, RECIPIENT_ONE_MY = 1, RECIPIENT_ALL_MY = 2, RECIPIENT_ONE_ENEMY = 3, RECIPIENT_ALL_ENEMY = 4;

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
