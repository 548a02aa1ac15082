using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>A button that opens the unit screen's part popup for its idol.</summary>
public class IdolRespsButton : Component
{
    public IdolObjData? IOD;

    public void OnClickIdolResponsible()
    {
        if (IOD == null || IdolGameManager.i?.UI.UnitUI is not { } units || units.IPP is not { } popup) return;
        popup.Show(IOD.IdolNum);
        units.ChangeEvent();
    }
}
