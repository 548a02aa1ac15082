using IdolAgency.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The files the game uploads to its characters, each bounded well above what a long game writes: a room's layout
/// holds every placed piece, the others a few numbers per idol, album, month or award.
/// </summary>
public static class DataFileKinds
{
    const int Kilobyte = 1024;

    static readonly (string Name, int MaxBytes)[] Kinds =
    [
        (StoredNames.BuildingDataFile, 4096 * Kilobyte),
        ("Closing", 512 * Kilobyte),
        ("Casting", 256 * Kilobyte),
        ("Schedule", 256 * Kilobyte),
        (StoredNames.AlbumScoreFile, 512 * Kilobyte),
        (StoredNames.CustomMusicFile, 1024 * Kilobyte),
        (StoredNames.SchedulePresetFile, 256 * Kilobyte),
        (StoredNames.TrophyFile, 1024 * Kilobyte),
        (StoredNames.PictureFile, 1024 * Kilobyte),
        (StoredNames.DuplicationFile, 256 * Kilobyte),
    ];

    public static void Register(BackendService service)
    {
        foreach (var (name, maxBytes) in Kinds) service.FileKinds.Register(name, maxBytes);
    }
}
