namespace IdolAgency.Game.Tests;

/// <summary>
/// The reaches that still point up the layers, in one place: each type with the folders above its own that it still
/// names. The layer test lets these pass and fails when one is gone, so a move down takes its line out.
/// </summary>
internal static class KnownUpwardReaches
{
    public static readonly Dictionary<string, string[]> All = new()
    {
        { "IdolAgency.Game.Backend.NetManagerUser", ["characters"] },
        { "IdolAgency.Game.Core.AddOption", ["shell"] },
        { "IdolAgency.Game.Core.FormattedText", ["shell"] },
        { "IdolAgency.Game.Core.IdolBrainManager", ["career", "characters", "mainstory", "missions", "shell"] },
        { "IdolAgency.Game.Core.IdolGameManager", ["building", "career", "characters", "clan", "mainstory", "music", "roster", "services", "shell", "shop", "town"] },
        { "IdolAgency.Game.Core.IdolUISwitcher", ["building", "town"] },
        { "IdolAgency.Game.Core.SelectLanguagePopup", ["shell"] },
        { "IdolAgency.Game.Core.SpritePool", ["services"] },
        { "IdolAgency.Game.Data.IdolCalculation", ["backend", "characters", "core", "events", "music", "services", "shell", "state", "town"] },
        { "IdolAgency.Game.Data.IdolData", ["characters", "core"] },
        { "IdolAgency.Game.Data.IdolDataManager", ["backend", "career", "characters", "clan", "core", "mainstory", "roster", "shell", "state", "town"] },
        { "IdolAgency.Game.Data.IdolGroupData", ["backend", "characters"] },
        { "IdolAgency.Game.Data.idolinfoData", ["backend", "core", "roster", "town"] },
        { "IdolAgency.Game.Data.IdolSaveCasting", ["career", "core"] },
        { "IdolAgency.Game.Data.IdolSaveMission", ["characters", "core", "missions"] },
        { "IdolAgency.Game.Data.IdolSaveSimpleCasting", ["career", "core", "music"] },
        { "IdolAgency.Game.Data.musiclistData", ["characters", "core", "music"] },
        { "IdolAgency.Game.Data.nameidentifier", ["backend"] },
        { "IdolAgency.Game.Data.PDclassData", ["backend", "core"] },
    };
}
