namespace IdolAgency.Game.Clan;

/// <summary>
/// One combatant of the company battle: her place in her team, her idol number, the cloth worn in each slot (-1 the
/// slot's default item), her speed, HP, attack, skill (-1 none) and group part.
/// </summary>
public record struct ClanBattleIdolStruct(int nIndex, int nIdolNum, int FaceClothindex, int HairClothindex, int HairColorClothindex,
    int MakeupClothindex, int DressClothindex, int ShoesClothindex, int SocksClothindex, int WristbandClothindex, int NecklaceClothindex,
    int GlassesClothindex, int Speed, int HP, int Attack, int Skill, int Part);
