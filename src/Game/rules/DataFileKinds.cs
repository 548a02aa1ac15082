using IdolAgency.Backend;
using IdolAgency.Game.Backend;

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
        (RoomsClient.BuildingDataFile, 4096 * Kilobyte),
        ("Closing", 512 * Kilobyte),
        ("Casting", 256 * Kilobyte),
        ("Schedule", 256 * Kilobyte),
        (AlbumClient.AlbumScoreFile, 512 * Kilobyte),
        (AlbumClient.CustomMusicFile, 1024 * Kilobyte),
        (SchedulePresetsClient.SchedulePresetFile, 256 * Kilobyte),
        (AwardsClient.TrophyFile, 1024 * Kilobyte),
        (AwardsClient.PictureFile, 1024 * Kilobyte),
        (AwardsClient.DuplicationFile, 256 * Kilobyte),
    ];

    public static void Register(BackendService service)
    {
        foreach (var (name, maxBytes) in Kinds) service.FileKinds.Register(name, maxBytes);
    }
}
