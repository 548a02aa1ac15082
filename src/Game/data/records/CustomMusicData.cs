namespace IdolAgency.Game.Data;

/// <summary>A song the player made: its concept and its credits.</summary>
public class CustomMusicData
{
    public int index = -1;
    /// <summary>From 1; also picks the cover.</summary>
    public int Concept = 1;
    public string song = "";
    public string songwriter = "";
    public string lyricist = "";

    /// <summary>Whether saving this over <paramref name="stored"/> would change what is stored.</summary>
    public bool DiffersFrom(CustomMusicData? stored) =>
        stored == null || stored.song != song || stored.songwriter != songwriter || stored.lyricist != lyricist || stored.Concept != Concept;
}
