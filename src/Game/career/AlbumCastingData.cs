namespace IdolAgency.Game;

/// <summary>An open album casting offer for a group.</summary>
public class AlbumCastingData
{
    /// <summary>The group key.</summary>
    public int GroupIndex;
    public ymd StartDay;
    /// <summary>The casting table id, from 40090001.</summary>
    public int CastingIndex;
    public int MusicIndex;
}
