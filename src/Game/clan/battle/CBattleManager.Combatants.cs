using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>
/// How the two teams are worked out: a player idol's HP from her Visual, Health, Intelligence and Mental, her attack
/// from her Vocal, Dance, Acting, Joke and Social, each weighted by her group part and raised by a battle dress of its
/// kind; her speed is her own Intelligence, raised by a DEX dress the same way. The rival team's figures are its row's.
/// </summary>
public partial class CBattleManager
{
    public const int BattleAbilityIndexDEX = 1, BattleAbilityIndexHP = 2, BattleAbilityIndexATK = 3;
    /// <summary>The rows of the part weights the HP and the attack read.</summary>
    public const int HPRow = 1, AttackRow = 2;

    /// <summary>The weight of <paramref name="part"/> in row <paramref name="index"/> of the part weights; 1 for None.</summary>
    public static float GetPartOffset(int index, GroupPart part) =>
        index >= 0 && index < CBattleMapControler.ListResponsibles.Count ? CBattleMapControler.ListResponsibles[index].Weight(part)
            : throw new ArgumentOutOfRangeException(nameof(index), index, "The part weights have rows 0 to 2.");

    /// <summary>The dress's item of the outfit when it is one the player owns on the backend; none otherwise.</summary>
    public static iteminfoData? GetIteminfoData(IdolClothData? outfit) =>
        outfit?.Dress is { IsServerItem: true } dress ? IdolDataManager.i?.ItemDatas.GetValueOrDefault(dress.Clothindex) : null;

    /// <summary>A stat's share raised by a dress's ratio, the product cut toward zero.</summary>
    static int Raised(int value, float ratio) => value + (int)(ratio * value);

    /// <summary>The record of deck idol <paramref name="position"/>, number <paramref name="idolNum"/>, in her battle outfit.</summary>
    public static ClanBattleIdolStruct CreateClanBattleIdolStruct(int position, int idolNum, IdolClothData? outfit, idolinfoData info, iteminfoData? item)
    {
        float hp = 0, attack = 0, speed = 0;
        int skill = -1;
        if (item != null)
        {
            switch (item.battleabilityindex)
            {
                case BattleAbilityIndexDEX: speed = item.battlevalue; break;
                case BattleAbilityIndexHP: hp = item.battlevalue; break;
                case BattleAbilityIndexATK: attack = item.battlevalue; break;
            }
            skill = item.skill_index;
        }
        var part = ClanMapControler.PartOf(idolNum);
        int s = 5 * (info.Visual.Lv + info.Health.Lv + info.Intelligence.Lv + info.Mental.Lv);
        int a = info.Vocal.Lv + info.Dance.Lv + info.Acting.Lv + info.Joke.Lv + info.Social.Lv;
        int Cloth(IdolClothSubData? slot) => slot?.Clothindex ?? -1;
        return new ClanBattleIdolStruct(position, idolNum, Cloth(outfit?.Face), Cloth(outfit?.Hair), Cloth(outfit?.HairColor), Cloth(outfit?.Makeup),
            Cloth(outfit?.Dress), Cloth(outfit?.Shoes), Cloth(outfit?.Socks), Cloth(outfit?.Wristband), Cloth(outfit?.Necklace), Cloth(outfit?.Glasses),
            Speed: Math.Max(1, Raised(info.Intelligence.Lv, speed)),
            HP: Math.Max(1, (int)(GetPartOffset(HPRow, part) * Raised(s, hp))),
            Attack: Math.Max(1, (int)(GetPartOffset(AttackRow, part) * Raised(a, attack))),
            Skill: skill, Part: (int)part);
    }

    /// <summary>A rival's record: her row's figures, no part and the default of every slot.</summary>
    public static ClanBattleIdolStruct CreateCBattleOtherIdol(int index, int speed, int hp, int attack, int skill) =>
        new(index, index + 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, speed, hp, attack, skill, 0);

    /// <summary>The four rivals of a stage row, in team order.</summary>
    public static ClanBattleIdolStruct[] Rivals(battleidolinfoData row) =>
    [
        CreateCBattleOtherIdol(0, row.first_dex, row.first_hp, row.first_atk, row.first_skill),
        CreateCBattleOtherIdol(1, row.second_dex, row.second_hp, row.second_atk, row.second_skill),
        CreateCBattleOtherIdol(2, row.third_dex, row.third_hp, row.third_atk, row.third_skill),
        CreateCBattleOtherIdol(3, row.fourth_dex, row.fourth_hp, row.fourth_atk, row.fourth_skill),
    ];

    public static string[] RivalNames(battleidolinfoData row) => [row.first_name, row.second_name, row.third_name, row.fourth_name];

    /// <summary>The sum of her eleven stats' levels.</summary>
    public static int GetIdolTotalLevel(idolinfoData info) => info.ElevenStats.Sum(stat => stat.Lv);

    /// <summary>The skill row of number <paramref name="skill"/>, the later of two of one number; none without one.</summary>
    public idolskillData? FindSkillData(int skill) => m_idolSkillSheet.Data.LastOrDefault(r => r.skillno == skill);
}
