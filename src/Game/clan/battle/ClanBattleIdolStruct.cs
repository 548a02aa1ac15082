namespace IdolAgency.Game.Clan;

/// <summary>
/// One combatant of the company battle: her place in her team, her idol number, the cloth worn in each slot (-1 the
/// slot's default item), her speed, HP, attack, skill (-1 none) and group part.
/// </summary>
public record struct ClanBattleIdolStruct(int nIndex, int nIdolNum, int FaceClothindex, int HairClothindex, int HairColorClothindex,
    int MakeupClothindex, int DressClothindex, int ShoesClothindex, int SocksClothindex, int WristbandClothindex, int NecklaceClothindex,
    int GlassesClothindex, int Speed, int HP, int Attack, int Skill, int Part)
{
    /// <summary>The record's size as seventeen 4-byte whole numbers.</summary>
    public const short _serializeSize = 17 * sizeof(int);

    /// <summary>A buffer the size of one record.</summary>
    public static readonly ReadOnlyMemory<byte> bytes = new byte[_serializeSize];
}
