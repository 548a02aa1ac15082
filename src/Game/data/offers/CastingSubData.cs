namespace IdolAgency.Game.Data;

/// <summary>One entry of the offer board: an ordinary or custom offer of an idol, or an album casting of a group.</summary>
public class CastingSubData
{
    /// <summary>The offer's kind (a <see cref="Game.CastingType"/> value).</summary>
    public int index;
    /// <summary>The row number for an ordinary offer, the full casting index for a custom or an album one.</summary>
    public int castingindex;
    public castingTotalData? castingdata;
    public IdolObjData? iod;
    /// <summary>Days left.</summary>
    public int time;
    /// <summary>When the offer arrived or was added.</summary>
    public DateTime remaining;
    /// <summary>True for custom offers and album offers.</summary>
    public bool custom;
    /// <summary>The group an album offer is for.</summary>
    public IdolGroupData? igd;
    /// <summary>The album offer behind the entry.</summary>
    public AlbumCastingData? AlbumData;

    public CastingType CastingType => castingdata == null ? CastingType.None : (CastingType)IdolDataManager.GetCasting(castingdata);
}
