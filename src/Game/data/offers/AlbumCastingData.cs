namespace IdolAgency.Game.Data;

/// <summary>An open offer of a broadcast live for a group, made when its album came out.</summary>
public class AlbumCastingData
{
    /// <summary>Album offers live this many days.</summary>
    public const int Lifetime = 5;
    /// <summary>An offer goes with the tick this many days after it came.</summary>
    public const int OfferDays = Lifetime + 1;
    /// <summary>The first album casting row's index.</summary>
    public const int FirstIndex = 40090001;

    /// <summary>The group key.</summary>
    public int GroupIndex;
    public ymd StartDay;
    /// <summary>The casting table id, from <see cref="FirstIndex"/>.</summary>
    public int CastingIndex;
    public int MusicIndex;

    /// <summary>The album casting row; none for an index past the table.</summary>
    public castingTotalData? CastingData =>
        IdolDataManager.i?.AlbumCastingData is { } rows && CastingIndex - FirstIndex is var k && k >= 0 && k < rows.Count ? rows[k] : null;

    /// <summary>The album's song, which the live performs; none for a song no table lists.</summary>
    public musiclistData? MusicData => IdolDataManager.i?.GetmusiclistData(MusicIndex);

    /// <summary>Days left on the game day <paramref name="today"/>: <see cref="Lifetime"/> on the day it was made.</summary>
    public int DaysLeft(DateTime today) => Lifetime - (today.Date - StartDay.GetDateTime().Date).Days;
}
