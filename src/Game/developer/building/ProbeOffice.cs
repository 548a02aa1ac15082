using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Developer;

/// <summary>The "Office" a developer probe stands its rooms under: a building manager and its registry of activity spaces.</summary>
public static class ProbeOffice
{
    public static SceneObject Build()
    {
        var office = new SceneObject("Office");
        office.AddComponent<IdolBuildingManager>().TempActivity = TempActivityTemplate.Create();
        var registry = new SceneObject("IdolActivityManager");
        registry.SetParent(office);
        registry.AddComponent<IdolActivityManager>();
        return office;
    }
}
