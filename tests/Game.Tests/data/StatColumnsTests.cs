/*
 * Holds one row per stat against the things that address a stat by position, enum value or name:
 * StatColumns, the staff and ability enums, and the fields and lists of an idolinfoData profile. A
 * row's index serves at once as the position in Stats, ElevenStats and BaseLevels, so a reordering
 * in one of them alone fails here. Two smaller theories cover the ability columns and rooms that
 * lead to no stat, where the lookups give null.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Data;

/// <summary>
/// Each stat's pairings line up with the enums and records they index: a slot off by one would train, bonus or save
/// the neighbouring stat without any error.
/// </summary>
public class StatColumnsTests
{
    /// <summary>
    /// The order within a row is stat, slot, ability column, staff advantage, text key, profile
    /// field, trainable. Slots 0 to 7 can be trained, 8 to 10 cannot. A stat missing from this
    /// table is not run through the theory, so a new one needs its row here.
    /// </summary>
    public static TheoryData<IdolStatType, int, IdolAbilltyIntType, Staff_Advantage, string, string, bool> Pairings => new()
    {
        { IdolStatType.Health, 0, IdolAbilltyIntType.health, Staff_Advantage.Health, "Health", "health", true },
        { IdolStatType.Intelligence, 1, IdolAbilltyIntType.intelligence, Staff_Advantage.Intelligence, "Intelligence", "intelligence", true },
        { IdolStatType.Visual, 2, IdolAbilltyIntType.visual, Staff_Advantage.Visual, "Visual", "visual", true },
        { IdolStatType.Vocal, 3, IdolAbilltyIntType.vocal, Staff_Advantage.Vocal, "Vocal", "vocal", true },
        { IdolStatType.Dance, 4, IdolAbilltyIntType.dance, Staff_Advantage.Dance, "Dance", "dance", true },
        { IdolStatType.Acting, 5, IdolAbilltyIntType.acting, Staff_Advantage.Acting, "Acting", "acting", true },
        { IdolStatType.Joke, 6, IdolAbilltyIntType.joke, Staff_Advantage.Joke, "Joke", "joke", true },
        { IdolStatType.Mental, 7, IdolAbilltyIntType.mental, Staff_Advantage.Mental, "Mental", "mental", true },
        { IdolStatType.Personality, 8, IdolAbilltyIntType.personality, Staff_Advantage.Personality, "Personality", "personality", false },
        { IdolStatType.Sensibility, 9, IdolAbilltyIntType.sensibility, Staff_Advantage.Sensibility, "Sensibility", "sensibility", false },
        { IdolStatType.Social, 10, IdolAbilltyIntType.social, Staff_Advantage.Social, "Social", "social", false },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void Each_stat_pairs_with_its_own_slot_key_and_column(IdolStatType stat, int index, IdolAbilltyIntType ability,
        Staff_Advantage staff, string nameKey, string column, bool trainable)
    {
        Assert.Equal(stat, StatColumns.Stats[index]);
        Assert.Equal(index, StatColumns.Index(stat));
        Assert.Equal(ability, StatColumns.Ability(stat));
        Assert.Equal(stat, StatColumns.OfAbility(ability));
        Assert.Equal(staff, StatColumns.Staff(stat));
        Assert.Equal(nameKey, StatColumns.NameKey(stat));
        Assert.Equal(column, StatColumns.ColumnName(stat));
        Assert.Equal(trainable, StatColumns.Trainable.Contains(stat));

        // A fresh profile, because the BaseLevels comparison below counts on 0 in the ten slots it
        // does not set.
        var info = new idolinfoData();
        Assert.Equal(nameKey, info.ElevenStats[index].Key);
        Assert.Equal(trainable, info.TrainableStats.Contains(info.ElevenStats[index]));
        // Same, not Equal: the lookup by column name must hand out the very object that
        // ElevenStats holds, not one that merely looks like it.
        Assert.Same(info.ElevenStats[index], info.StringToPoint(column));

        // The base level is the profile's field of the stat's column name.
        info.SetBaseLevel(stat, 42);
        // Reflection finds the field by its exact, case-sensitive name. For Health, `health` holds
        // 42 and BaseLevels reads 42 followed by ten zeros.
        Assert.Equal(42, typeof(idolinfoData).GetField(column)!.GetValue(info));
        Assert.Equal([.. StatColumns.Stats.Select(s => s == stat ? 42 : 0)], info.BaseLevels);
        var data = new IdolData(new idolinfoData());
        // The other way to write a level, by ability column instead of stat. It starts from a new
        // profile, so the 7 can only come from this call.
        data.IdolInfoIntChanger(ability, 7);
        Assert.Equal(7, data.IdolInfo.BaseLevels[index]);
    }

    [Theory]
    [InlineData(IdolAbilltyIntType.idolnumber)]
    [InlineData(IdolAbilltyIntType.maniafan)]
    public void An_ability_column_that_is_no_stat_has_none(IdolAbilltyIntType column) => Assert.Null(StatColumns.OfAbility(column));

    [Theory]
    [InlineData(IdolScheduleType.Fitness, IdolStatType.Health)]
    [InlineData(IdolScheduleType.Library, IdolStatType.Intelligence)]
    [InlineData(IdolScheduleType.BeautyShop, IdolStatType.Visual)]
    [InlineData(IdolScheduleType.Vocal, IdolStatType.Vocal)]
    [InlineData(IdolScheduleType.Dance, IdolStatType.Dance)]
    [InlineData(IdolScheduleType.Acting, IdolStatType.Acting)]
    [InlineData(IdolScheduleType.Entertainment, IdolStatType.Joke)]
    [InlineData(IdolScheduleType.SwimmingPool, IdolStatType.Mental)]
    [InlineData(IdolScheduleType.None, null)]
    [InlineData(IdolScheduleType.house1, null)]
    [InlineData(IdolScheduleType.All, null)]
    public void A_training_room_trains_its_stat_and_other_rooms_none(IdolScheduleType room, IdolStatType? trained)
    {
        Assert.Equal(trained, StatColumns.OfRoom(room));
        var info = new idolinfoData();
        // For None, house1 and All both sides are null, so GetStats has to answer null for a room
        // without a stat and not throw.
        Assert.Same(trained is { } stat ? info.ElevenStats[StatColumns.Index(stat)] : null, info.GetStats(room));
    }
}
