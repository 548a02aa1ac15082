/*
 * Extends the creationData row with follow and fan counts.
 */
namespace IdolAgency.Game.Data;

public class creationAlbumClass : excledefault<creationAlbumData>;

public class creationAlbumData : creationData
{
    public int follow;
    public int fan;
}
