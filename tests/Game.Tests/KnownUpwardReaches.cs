namespace IdolAgency.Game.Tests;

/// <summary>
/// The reaches that still point up the layers, in one place: each type with the folders above its own that it still
/// names. The layer test lets these pass and fails when one is gone, so a move down takes its line out.
/// </summary>
internal static class KnownUpwardReaches
{
    public static readonly Dictionary<string, string[]> All = new()
    {
        { "IdolAgency.Game.Backend.AlbumClient", ["core", "music", "rules"] },
        { "IdolAgency.Game.Backend.IdolRoomDataSaver", ["building", "characters", "core"] },
        { "IdolAgency.Game.Backend.IdolTimeSaver", ["core"] },
        { "IdolAgency.Game.Backend.IdolTitleSaver", ["core"] },
        { "IdolAgency.Game.Backend.KQ_Login", ["services", "shell"] },
        { "IdolAgency.Game.Backend.KQ_ServerReTryEngine", ["core", "shell"] },
        { "IdolAgency.Game.Backend.LimitsClient", ["core"] },
        { "IdolAgency.Game.Backend.NetManagerBase", ["core"] },
        { "IdolAgency.Game.Backend.NetManagerUser", ["characters", "core"] },
        { "IdolAgency.Game.Backend.PlayerRecordClient", ["core"] },
        { "IdolAgency.Game.Backend.RoomsClient", ["building", "core"] },
        { "IdolAgency.Game.Rules.StaffRecordRule", ["backend", "building"] },
        { "IdolAgency.Game.State.AgencyRooms", ["building"] },
    };
}
