using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// The record of the album or show in production, carried from screen to screen: the group performing and the album
/// castings offered to it. A new record holds an empty group and an empty casting record.
/// </summary>
public class ResultData
{
    public IdolGroupData? SelectGroup = new();
    public IdolSaveSimpleCasting AlbumCasting = new();
}
