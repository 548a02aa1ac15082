namespace IdolAgency.Game.Tests;

/// <summary>
/// The reaches that still point up the layers, in one place: each type with the folders above its own that it still
/// names. The layer test lets these pass and fails when one is gone, so a move down takes its line out.
/// </summary>
internal static class KnownUpwardReaches
{
    public static readonly Dictionary<string, string[]> All = new()
    {
        { "IdolAgency.Game.Backend.AlbumClient", ["career", "core", "music", "rules"] },
        { "IdolAgency.Game.Backend.AwardsClient", ["events"] },
        { "IdolAgency.Game.Backend.ClosingDataSaver", ["career"] },
        { "IdolAgency.Game.Backend.DiaryClient", ["characters"] },
        { "IdolAgency.Game.Backend.HeadlessMainScene", ["core"] },
        { "IdolAgency.Game.Backend.HeadlessServiceClock", ["core"] },
        { "IdolAgency.Game.Backend.IdolRoomDataSaver", ["building", "characters", "core"] },
        { "IdolAgency.Game.Backend.IdolTimeSaver", ["core"] },
        { "IdolAgency.Game.Backend.IdolTitleSaver", ["core"] },
        { "IdolAgency.Game.Backend.InterviewsClient", ["career", "characters"] },
        { "IdolAgency.Game.Backend.KQ_Login", ["services", "shell"] },
        { "IdolAgency.Game.Backend.KQ_ServerReTryEngine", ["core", "shell"] },
        { "IdolAgency.Game.Backend.LimitsClient", ["core"] },
        { "IdolAgency.Game.Backend.NetConverter", ["building", "career", "characters", "core", "events", "mainstory", "music"] },
        { "IdolAgency.Game.Backend.NetManagerBase", ["core"] },
        { "IdolAgency.Game.Backend.NetManagerItem", ["building", "career", "characters", "core", "events", "music", "rules"] },
        { "IdolAgency.Game.Backend.NetManagerUser", ["building", "career", "characters", "core", "events", "mainstory", "music", "services", "story"] },
        { "IdolAgency.Game.Backend.PlayerRecordClient", ["core"] },
        { "IdolAgency.Game.Backend.RoomsClient", ["building", "core"] },
        { "IdolAgency.Game.Backend.ShowEntryClient", ["characters"] },
        { "IdolAgency.Game.Core.AddOption", ["shell"] },
        { "IdolAgency.Game.Core.FormattedText", ["shell"] },
        { "IdolAgency.Game.Core.IdolBrainManager", ["building", "career", "characters", "mainstory", "missions", "shell"] },
        { "IdolAgency.Game.Core.IdolGameManager", ["building", "career", "characters", "clan", "mainstory", "music", "roster", "services", "shell", "shop", "story", "town"] },
        { "IdolAgency.Game.Core.IdolUISwitcher", ["building", "town"] },
        { "IdolAgency.Game.Core.SelectLanguagePopup", ["shell"] },
        { "IdolAgency.Game.Core.SpritePool", ["services"] },
        { "IdolAgency.Game.Data.IdolCalculation", ["backend", "building", "characters", "core", "events", "music", "services", "shell", "town"] },
        { "IdolAgency.Game.Data.IdolData", ["characters", "core"] },
        { "IdolAgency.Game.Data.IdolDataManager", ["backend", "building", "career", "characters", "clan", "core", "mainstory", "roster", "shell", "town"] },
        { "IdolAgency.Game.Data.IdolGroupData", ["backend", "characters"] },
        { "IdolAgency.Game.Data.idolinfoData", ["backend", "core", "roster", "town"] },
        { "IdolAgency.Game.Data.IdolSaveCasting", ["career", "core"] },
        { "IdolAgency.Game.Data.IdolSaveMission", ["characters", "core", "missions"] },
        { "IdolAgency.Game.Data.IdolSaveSimpleCasting", ["career", "core", "music"] },
        { "IdolAgency.Game.Data.invitationData", ["events"] },
        { "IdolAgency.Game.Data.musiclistData", ["characters", "core", "music"] },
        { "IdolAgency.Game.Data.nameidentifier", ["backend"] },
        { "IdolAgency.Game.Data.PDclassData", ["backend", "core"] },
        { "IdolAgency.Game.Data.potentialcardData", ["core"] },
        { "IdolAgency.Game.Data.roominfoData", ["core"] },
        { "IdolAgency.Game.Rules.AuditionCloudFunctions", ["backend"] },
        { "IdolAgency.Game.Rules.BoardRecord", ["music"] },
        { "IdolAgency.Game.Rules.ConcertEntries", ["music"] },
        { "IdolAgency.Game.Rules.DrawnRecords", ["backend"] },
        { "IdolAgency.Game.Rules.EventPayRule", ["backend"] },
        { "IdolAgency.Game.Rules.GameClockRule", ["backend"] },
        { "IdolAgency.Game.Rules.GoodsCloudFunctions", ["backend"] },
        { "IdolAgency.Game.Rules.IdolItemRule", ["backend", "characters"] },
        { "IdolAgency.Game.Rules.LayoutCloudFunctions", ["backend", "building"] },
        { "IdolAgency.Game.Rules.ProductionRows", ["music"] },
        { "IdolAgency.Game.Rules.ShowEntryRule", ["backend"] },
        { "IdolAgency.Game.Rules.StaffPayRule", ["town"] },
        { "IdolAgency.Game.Rules.StaffRecordRule", ["backend", "building"] },
        { "IdolAgency.Game.Rules.StartingFurniture", ["building"] },
        { "IdolAgency.Game.State.AgencyRooms", ["building"] },
        { "IdolAgency.Game.State.Awards", ["events"] },
        { "IdolAgency.Game.State.Interviews", ["career"] },
        { "IdolAgency.Game.State.MainStoryProgress", ["mainstory"] },
    };

    /// <summary>
    /// The rules' reaches a windowless server could not give yet, each rule with the scene types it still names: the
    /// backend client's manager (static names and helpers on it), the loaded data manager and the characters' manager.
    /// </summary>
    public static readonly Dictionary<string, string[]> Scene = new()
    {
        { "IdolAgency.Game.Rules.AuditionCloudFunctions", ["IdolAgency.Game.Backend.NetManagerUser"] },
        { "IdolAgency.Game.Rules.CostumeDrawRule", ["IdolAgency.Game.Data.IdolDataManager"] },
        { "IdolAgency.Game.Rules.DrawnRecords", ["IdolAgency.Game.Backend.NetManagerUser"] },
        { "IdolAgency.Game.Rules.EventPayRule", ["IdolAgency.Game.Backend.NetManagerUser"] },
        { "IdolAgency.Game.Rules.GameClockRule", ["IdolAgency.Game.Backend.NetManagerUser"] },
        { "IdolAgency.Game.Rules.GoodsCloudFunctions", ["IdolAgency.Game.Backend.NetManagerUser"] },
        { "IdolAgency.Game.Rules.IdolItemRule", ["IdolAgency.Game.Backend.NetManagerUser", "IdolAgency.Game.Characters.IdolCharacterManager"] },
        { "IdolAgency.Game.Rules.ItemEnhanceRule", ["IdolAgency.Game.Data.IdolDataManager"] },
        { "IdolAgency.Game.Rules.ShowEntryRule", ["IdolAgency.Game.Backend.NetManagerUser"] },
    };
}
