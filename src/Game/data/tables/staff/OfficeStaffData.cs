namespace IdolAgency.Game.Data;

public class OfficeStaffClass : excledefault<OfficeStaffData>;

/// <summary>
/// An office or store person. The six bonuses and the sales read with the bought levels added; a bonus the person
/// does not have stays 0 at any level.
/// </summary>
public class OfficeStaffData : StaffData
{
    public string localname = nameof(OfficeStaffData);
    float _buildtime, _fandom, _albumsale, _audition, _audience, _castingcost;
    int _sales, _pay;
    public string storedescription = "";

    [Column] public float buildtime { get => Leveled(_buildtime); set => _buildtime = value; }
    [Column] public float fandom { get => Leveled(_fandom); set => _fandom = value; }
    [Column] public float albumsale { get => Leveled(_albumsale); set => _albumsale = value; }
    [Column] public float audition { get => Leveled(_audition); set => _audition = value; }
    [Column] public float audience { get => Leveled(_audience); set => _audience = value; }
    [Column] public float castingcost { get => Leveled(_castingcost); set => _castingcost = value; }

    /// <summary>Goods per day, for store staff.</summary>
    [Column]
    public int sales
    {
        get => _sales == 0 ? 0 : _sales + (LevelRow?.goods ?? 0);
        set => _sales = value;
    }

    /// <summary>The monthly pay; a level raises it whatever the person's bonuses.</summary>
    [Column]
    public int pay
    {
        get => _pay + (LevelRow?.pay ?? 0);
        set => _pay = value;
    }

    public float buildtime_Ori => _buildtime;
    public float fandom_Ori => _fandom;
    public float albumsale_Ori => _albumsale;
    public float audition_Ori => _audition;
    public float audience_Ori => _audience;
    public float castingcost_Ori => _castingcost;
    public int sales_Ori => _sales;

    /// <summary>The bonuses of the six office slots, in slot order.</summary>
    public IEnumerable<(Staff_Advantage Slot, float Value)> OfficeBonuses =>
    [
        (Staff_Advantage.Buildtime, buildtime), (Staff_Advantage.Fandom, fandom), (Staff_Advantage.Albumsale, albumsale),
        (Staff_Advantage.Audition, audition), (Staff_Advantage.Audience, audience), (Staff_Advantage.CastingCost, castingcost),
    ];

    stafflevelData? LevelRow => AddLevel > 0 ? IdolDataManager.i?.GetStaffLevelData(AddLevel, JobType) : null;

    float Leveled(float value) => value == 0 ? 0 : value + (LevelRow?.office ?? 0);

    public OfficeStaffData CopyTo() => (OfficeStaffData)MemberwiseClone();
}
