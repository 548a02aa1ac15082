using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A tap on an idol's board figure shows that idol's status.</summary>
public partial class IdolStatusUI
{
    /// <summary>
    /// Marks the idol's row and opens the panel on it. The idol's character must be on view; otherwise nothing opens and
    /// clicks are let through again.
    /// </summary>
    public void SelectIdolInOthers(IdolObjData IOD)
    {
        var game = IdolGameManager.i;
        if (game != null) game.IsClick = false;
        foreach (var row in StatusObj.Values) row.select?.SetActive(false);
        if (StatusObj.GetValueOrDefault(IOD.IdolNum) is { } tapped) tapped.select?.SetActive(true);
        if (IOD.Idol is { ActiveInHierarchy: true } && !Active) Swich();
        if (game != null) game.IsClick = true;
    }
}
