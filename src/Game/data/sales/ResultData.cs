namespace IdolAgency.Game.Data;

/// <summary>
/// The record of the album or show in production, carried from screen to screen: the group and its song, the
/// marketing and stage chosen, and what the album sold and where it charted. It lives only in memory; the screens
/// that read it write what must last to their own stores.
/// </summary>
public class ResultData
{
    public IdolGroupData? SelectGroup = new();
    public NoteCalculationData ActiveNote = new();
    /// <summary>The album's song number; kept apart from <see cref="ActiveMusic"/>, which a live or a custom pick may set alone.</summary>
    public int MusicIndex;
    public musiclistData? ActiveMusic = new();
    /// <summary>The row chosen in the album or the concert marketing table.</summary>
    public int Marketing;
    public float MarketingValue = 1;
    /// <summary>The row of the concert stage, or the world-tour stage.</summary>
    public int Stage;
    /// <summary>1 once the album is released.</summary>
    public int Active;
    public IdolSaveSimpleCasting AlbumCasting = new();
    /// <summary>Fans the album brought each member, in the order of the group's member map.</summary>
    public List<int> AddFans = new();
    /// <summary>Album score, hit level, vocal point, average vocal, teamwork, and studio ability plus hit level.</summary>
    public List<int> Completeness = new();
    public int Album;
    public int Streaming;
    public int Youtube;
    /// <summary>The chart score: 3003 less the three channel ranks.</summary>
    public int Total;
    public int Album_Value;
    public int Streaming_Value;
    public int Youtube_Value;
    public int Total_Value;
    /// <summary>Copies, streaming, video and total rank in the chosen area; none until the sales set them.</summary>
    public int[]? Rank;
    public AlbumArea SelectAlbumArea = AlbumArea.UnderGround;

    public int GroupIndex => SelectGroup?.GroupLocalKey ?? 0;

    public void SetMusicIndex(int index)
    {
        MusicIndex = index;
        UpdateMusicData();
    }

    /// <summary>Song 0 is no song: the song in hand stays.</summary>
    public void UpdateMusicData()
    {
        if (MusicIndex != 0) ActiveMusic = IdolDataManager.i?.AllMusicData.GetValueOrDefault(MusicIndex);
    }

    /// <summary>
    /// How well the player's own audio matched the song, 0 to 1, as the audio match stored it under the song's key: a
    /// song never matched is 0, a stored value that is no number counts as a full match.
    /// </summary>
    public float match => MatchOf(ActiveMusic?.indexkey ?? "", Runtime.Current.Settings);

    public static float MatchOf(string key, StoredSettings settings)
    {
        if (!settings.Has(key)) return 0;
        var stored = settings.GetFloat(key, float.NaN);
        if (!float.IsNaN(stored)) return stored;
        return float.TryParse(settings.GetString(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var parsed)
               && !float.IsNaN(parsed) ? parsed : 1;
    }

    /// <summary>The dance family of the song: its <c>danceindex</c> by the hundred thousand, from 0 below 200000 to 3 from 400000.</summary>
    public int DanceType => (ActiveMusic?.danceindex ?? 0) switch
    {
        < 200000 => 0,
        < 300000 => 1,
        < 400000 => 2,
        _ => 3,
    };
}
