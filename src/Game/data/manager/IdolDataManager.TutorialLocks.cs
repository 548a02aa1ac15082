namespace IdolAgency.Game.Data;

/// <summary>The lock notices of features the main story has not opened yet.</summary>
public partial class IdolDataManager
{
    public lockpopupClass LockIconAsset = new();

    /// <summary>
    /// What opens a feature, as its lock notice says. The shop shares the inventory's notice and the later event
    /// features share the fan meeting's. A type past the table has no notice and gives the empty text.
    /// </summary>
    public string GetTutorialUnlockGrade(tutorialData.ObjType type)
    {
        int row = type switch
        {
            tutorialData.ObjType.lobbyshop => (int)tutorialData.ObjType.lobbyinventory,
            tutorialData.ObjType.fashionshow or tutorialData.ObjType.Battle or tutorialData.ObjType.PSolve => (int)tutorialData.ObjType.fanmeeting,
            _ => (int)type,
        };
        return row >= 0 && row < LockIconAsset.Data.Count ? LockIconAsset.Data[row].Description : "";
    }
}
