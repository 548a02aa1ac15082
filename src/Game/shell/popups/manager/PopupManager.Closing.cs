using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The month-end statement and its shortfall popup, opened through the queue.</summary>
public partial class PopupManager
{
    /// <summary>The monthly statement; in result mode confirming pays the staff.</summary>
    public void ClosingP(bool resultMode)
    {
        // Without its popup nothing would ever close to move the queue on.
        if (CP == null)
        {
            Runtime.Log.Warning("UI", "The monthly statement has no popup in this scene");
            return;
        }
        Queue(CP, () => CP?.PopupInitAndOpenAddCloseEvent(resultMode));
    }

    /// <summary>
    /// The choice of how to settle a shortfall of <paramref name="value"/> (negative) with its bankruptcy row; false when
    /// the scene has no such popup.
    /// </summary>
    public bool ClosingRP(int value, bankruptcyData row)
    {
        if (CRP == null)
        {
            Runtime.Log.Warning("UI", "The salary shortfall has no popup in this scene");
            return false;
        }
        Queue(CRP, () => CRP?.PopupInitAndOpenAddCloseEvent(value, row));
        return true;
    }
}
