namespace IdolAgency.Game.Music;

/// <summary>A song the player made: its concept and its credits.</summary>
public class CustomMusicData
{
    public int index;
    public int Concept;
    public string song = "";
    public string songwriter = "";
    public string lyricist = "";
}
