using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>An album comes out in its chosen area: missions hear of it, the group's song progress moves on, the sales follow.</summary>
public static class AlbumRelease
{
    /// <summary>The last three digits of a song number are its place in the group's song list.</summary>
    const int SongPlaces = 1000;

    public static void Release(ResultData record)
    {
        if (record.SelectGroup is { } group)
        {
            IdolCalculation.AlbumRelease(group.GroupLocalKey);
            group.Progress = Math.Max(group.Progress, record.MusicIndex % SongPlaces);
        }
        record.Active = 1;
        PopupManager.Current?.ASPP();
    }
}
