/*
 * Holds the three tables of the company battle: rival teams with their stakes, skills, and fan
 * changes by contribution. They are plain rows without logic, and no table here refers to another
 * in code, so matching a team's skill numbers to skill rows is left to the reader of the tables.
 */
namespace IdolAgency.Game.Data;

/// <summary>The rival teams of the company battle.</summary>
public class battleidolinfoClass : excledefault<battleidolinfoData>;

public class battleidolinfoData : nameidentifier
{
    public string localname = "";
    public int index;
    public string select_map = "";
    public string coordinates = "";
    public int battle_map;
    public int starcoin;
    public int gamemoney;
    /// <summary>
    /// Rewards and penalties do not share types: reward_fan is a whole number, while penalty_fan
    /// and both stan columns can hold fractions.
    /// </summary>
    public int reward_fame;
    public int reward_fan;
    public float reward_stan;
    public int penalty_fame;
    public float penalty_fan;
    public float penalty_stan;
    public string team_name = "";
    /// <summary>
    /// A team's four members lie in parallel columns, so one member is read by taking the same
    /// prefix, first_ to fourth_, through the names, models and numbers below.
    /// </summary>
    public string first_name = "", second_name = "", third_name = "", fourth_name = "";
    public string first_modelling_name = "", second_modelling_name = "", third_modelling_name = "", fourth_modelling_name = "";
    public int first_dex, second_dex, third_dex, fourth_dex;
    public int first_hp, second_hp, third_hp, fourth_hp;
    public int first_atk, second_atk, third_atk, fourth_atk;
    public int first_skill, second_skill, third_skill, fourth_skill;
    public string battle_start_1 = "", battle_start_2 = "", battle_start_3 = "";

    public battleidolinfoData() => localname = nameof(battleidolinfoData);
}

/// <summary>The skills of the company battle.</summary>
public class idolskillClass : excledefault<idolskillData>;

/// <summary>
/// The file name and icon columns start empty, so a skill that leaves one out reads as empty text,
/// not null.
/// </summary>
public class idolskillData : nameidentifier
{
    public string localname = "";
    public int skillno;
    public string rehearsal_filename = "";
    public string invoke_filename = "";
    public string apply_filename = "";
    public string maintain_filename = "";
    public int skill_recipient;
    public int cooltime;
    public int duration;
    public float cure_ratio;
    public float attack_ratio;
    public int attack_absolutevalue;
    public float avoid;
    public float skill_avoidrate;
    public float skill_hitrate;
    public string icon_maintain = "";
    public string icon_skill = "";
    public int defense;
    public string skillicon = "";
    public string skillname = "";
    public string description = "";

    public idolskillData() => localname = nameof(idolskillData);
}

/// <summary>The company battle's fan reward and penalty by contribution.</summary>
public class penalty_fanClass : excledefault<penalty_fanData>;

public class penalty_fanData : nameidentifier
{
    public string localname = "";
    public int contribution;
    /// <summary>
    /// A float here but an int in battleidolinfoData, so moving a value there needs a cast that
    /// drops the fraction.
    /// </summary>
    public float reward_fan;
    public float reward_stan;
    public float penalty_fan;
    public float penalty_stan;

    public penalty_fanData() => localname = nameof(penalty_fanData);
}
