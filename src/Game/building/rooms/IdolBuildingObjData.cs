using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>The building manager's note of one idol: its handle, the activity it is at and the furniture it used last.</summary>
public class IdolBuildingObjData
{
    public IdolObjData? IOD;
    public IdolActivity? IA;
    public IdolActivity? LastIA;
}
