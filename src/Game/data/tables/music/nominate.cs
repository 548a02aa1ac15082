namespace IdolAgency.Game.Data;

public class nominateClass : excledefault<nominateData>;

/// <summary>A rival nominee of the album charts: its album, digital and video scores of rounds 1 to 3.</summary>
public class nominateData : nameidentifier
{
    public string localname = "";
    public int index;
    public string singer = "";
    public string title = "";
    public string thumbnailimage = "";
    public float albumscore_1;
    public float digitalscore_1;
    public float youtubescore_1;
    public float albumscore_2;
    public float digitalscore_2;
    public float youtubescore_2;
    public float albumscore_3;
    public float digitalscore_3;
    public float youtubescore_3;

    public nominateData() => localname = nameof(nominateData);
}
