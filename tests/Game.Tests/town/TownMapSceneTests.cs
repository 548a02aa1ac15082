/*
 * Checks the town map twice over: once reached through the game's own office screen, to see what
 * its cameras clear to, and once built directly through TownRig, to measure its layout. The layout
 * test takes the world rectangles of the lots, their purchase buttons and the other controls, and
 * compares them pair by pair. Both tests find the map through the static WorldMapBuildingManager.i
 * and wait for it before they look; each makes and disposes its own rig.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;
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
        // Assert.All passes on an empty list, so without this line a map with no active camera
        // would pass.
        Assert.NotEmpty(cameras);
        Assert.All(cameras, c => Assert.Equal(UIStyle.BackgroundTop, c.BackgroundColor));
    }

    /// <summary>
    /// Every building a player can put up in the town, and the agency's first house, has a lot of its own inside the window; no lot, with its purchase
    /// button, runs into another, nor under the round buttons and their words, the goods counter or a hall's bubble.
    /// </summary>
    [Fact]
    public void EveryTownBuildingHasALotOfItsOwnClearOfTheOthersAndOfTheMapsButtons()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        town.Game.Host.Step();
        var built = IdolDataManager.i!.RoomDatas.Values.Select(r => r.data)
            .Where(r => r.buildingtype is "custom" or "training" or "ui" || r.itemtype == IdolCharacterManager.FirstHouse)
            .Select(r => r.itemtype).Distinct().Order();
        // Both sides are sorted, so only membership counts; a key listed twice in Buildings still
        // fails, as only the data side is made distinct.
        Assert.Equal(built, TownMapScene.Buildings.Select(b => b.Key).Order());

        var ground = map.building!;
        static Rect Of(SceneObject o) => ((RectTransform)o.Transform).WorldRect;
        // Lots that merely touch do not meet: x 0 to 10 beside x 10 to 20 share a width of 0.
        static bool Meet(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
        var window = Of(ground);
        var lots = TownMapScene.Buildings.Select(b => ground.FindChild(b.Key)!)
            .Select(o => (o.Name, Area: Of(o), Button: Of(o.FindChild(WorldMapBuildingManager.ButtonName)!))).ToList();
        var counter = ground.GetComponentInChildren<GoodsStoreMap>(includeInactive: true)!;
        // Each round button enters twice under one name, as its own rectangle and as the drawn
        // words of its caption, which can reach beyond the button.
        var others = new[] { WorldMapBuildingManager.AdButton, WorldMapBuildingManager.FriendButton }.Select(n => ground.FindChild(n)!)
            .SelectMany(b => new[] { (b.Name, Of(b)), (b.Name, ScreenInk.Words(b.FindChild("Caption")!.GetComponent<Label>()!)) })
            .Append(("counter", Of(counter.SceneObject))).Append(("counter's bubble", Of(counter.Bubble!.SceneObject)))
            .Concat(ground.GetComponentsInChildren<HallUIAnimation>(includeInactive: true).Select(h => (h.SceneObject.Parent!.Name + "'s bubble", Of(h.SceneObject))))
            .ToList();

        foreach (var lot in lots)
        {
            Assert.True(window.Contains(lot.Area.Min) && window.Contains(lot.Area.Max), $"{lot.Name} at {lot.Area} leaves the map");
            foreach (var other in lots.Where(o => o.Name != lot.Name))
                Assert.False(Meet(lot.Area, other.Area) || Meet(lot.Button, other.Button), $"{lot.Name} runs into {other.Name}");
            // A bubble is named after its parent, so a lot is excused from its own hall's bubble
            // but still measured against the other halls' bubbles.
            foreach (var (name, area) in others.Where(o => o.Item1 != lot.Name + "'s bubble"))
                Assert.False(Meet(lot.Area, area) || Meet(lot.Button, area), $"{lot.Name} runs under the {name}");
        }
    }
}
