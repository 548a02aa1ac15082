using IdolAgency.Engine;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

public class TownMapSceneTests
{
    [Fact]
    public void TheTownMapIsDrawnOnTheGamesBackdropNotOnBlack()
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        rig.Manager.UIType("Office", "");
        rig.UICanvas.Find("Manus/Bottom/WorldMap")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepUntil(() => WorldMapBuildingManager.i != null && !rig.Manager.IsLoading, 2000);

        var cameras = rig.Host.Runtime.FindAll<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(cameras);
        Assert.All(cameras, c => Assert.Equal(UIStyle.BackgroundTop, c.BackgroundColor));
    }
}
