using System.Globalization;

namespace IdolAgency.Game.Data;

public partial class iteminfoData
{
    /// <summary>The enhancement steps that added a level.</summary>
    public int EnhanceLevel => Enhance.Count(step => step != EmptyEnhanceStep);

    public int NowEnhanceCount => Enhance.Count;

    bool IsEnhanced => Enhance != null && EnhanceLevel != 0;

    /// <summary>The shown name: "+level name" once enhanced.</summary>
    public string itemname
    {
        get => IsEnhanced ? string.Format(CultureInfo.InvariantCulture, "+{0} {1}", EnhanceLevel, _itemname) : _itemname;
        set => _itemname = value;
    }

    /// <summary>The ability columns in stat-type order, health (1) to swimspeed (13).</summary>
    int[] AbilityColumns
    {
        get
        {
            var a = ItemAbilityData;
            return [a.health, a.intelligence, a.visual, a.vocal, a.dance, a.acting, a.joke, a.mental, a.personality, a.sensibility, a.social, a.runspeed, a.swimspeed];
        }
    }

    /// <summary>The kind of the first stat the item raises; None when it raises none.</summary>
    public IdolStatType StatType
    {
        get
        {
            var columns = AbilityColumns;
            int first = Array.FindIndex(columns, v => v != 0);
            return first < 0 ? IdolStatType.None : (IdolStatType)(first + 1);
        }
    }

    public int Stat_NoEnchant => AbilityColumns.FirstOrDefault(v => v != 0);

    public int Stat_Enchant => IdolCalculation.EnhanceItemStat(Stat_NoEnchant, Enhance, 0);

    /// <summary>The enhanced bonus of one stat kind; 0 for a kind that is no ability column.</summary>
    public int GetStat(IdolStatType type) =>
        type is >= IdolStatType.Health and <= IdolStatType.SwimSpeed
            ? IdolCalculation.EnhanceItemStat(AbilityColumns[(int)type - 1], Enhance, 0)
            : 0;

    /// <summary>The plain bonus of the stat a training room trains; 0 for the other room types.</summary>
    public int GetStattoScheduleType(IdolScheduleType type) =>
        StatColumns.OfRoom(type) is { } stat ? AbilityColumns[StatColumns.Index(stat)] : 0;

    /// <summary>The ability's text with the bonus in place of {0}: enhanced once the item has a level.</summary>
    public string description =>
        string.Format(CultureInfo.InvariantCulture, ItemAbilityData.description, IsEnhanced ? Stat_Enchant : Stat_NoEnchant);
}
