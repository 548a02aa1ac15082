/*
 * Makes goods walkers on an opened town map, by direct calls or by letting the map's own timer
 * run, and checks the lists that keep track of them. A walker appears in the count, in both lists
 * and as a child of the goods area, and these must agree when it comes and when it goes. The order
 * of the children is the drawing order, which a routine of the map keeps sorted by height while
 * walkers exist.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The goods walkers on the real town map: the limit of 21, their drawing order, and when they set off.</summary>
public class GoodsWalkerTests
{
    /// <summary>
    /// Follows the order of the children, which is the drawing order and may differ from the order
    /// of making once frames have run.
    /// </summary>
    static List<UINPC> Walkers(WorldMapBuildingManager map) =>
        map.GoodsCharArea!.SceneObject.Children.Select(c => c.GetComponent<UINPC>()!).ToList();

    [Fact]
    public void A_twenty_second_walker_is_not_made_while_twenty_one_walk()
    {
        using var town = new TownRig();
        var map = town.OpenMap();

        // One call more than the limit, 22 in all; the checks use the plain number 21, so a
        // changed constant does not slip through.
        for (int k = 0; k < WorldMapBuildingManager.MaxGoodsChars + 1; k++) map.CreatActiveGoodsChar();

        Assert.Equal(21, map.GoodsCount);
        Assert.Equal(21, map.ActiveGoodsChar.Count);
        Assert.Equal(21, map.IndexGoodsChar.Count);
        Assert.Equal(21, Walkers(map).Count);
        // Each queues behind the one made just before it; the first behind nobody.
        Assert.Null(Walkers(map)[0].waittarget);
        // The last walker, index 20, is found by its transform and must wait behind the one at
        // index 19.
        Assert.Same(map.IndexGoodsChar[19], Walkers(map).Single(w => w.SceneObject.Transform == map.IndexGoodsChar[20].Target).waittarget);
    }

    [Fact]
    public void Lower_walkers_are_drawn_over_higher_ones_as_they_move()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        for (int k = 0; k < 3; k++) map.CreatActiveGoodsChar();
        var made = map.IndexGoodsChar.Select(d => d.Target!).ToList();
        // Stops the walking, which would otherwise move the walkers off the places set below.
        foreach (var walker in Walkers(map)) walker.StopAllRoutines();

        (made[0].AnchoredPosition, made[1].AnchoredPosition, made[2].AnchoredPosition) = (new(0, -300), new(0, -100), new(0, -200));
        town.Game.Host.StepFrames(2);
        // Later children are drawn over earlier ones, so the order runs from the highest, at -100,
        // to the lowest, at -300.
        Assert.Equal([made[1], made[2], made[0]], map.GoodsCharArea!.SceneObject.Children.Select(c => (RectTransform)c.Transform));

        made[1].AnchoredPosition = new Vector2(0, -400);
        town.Game.Host.StepFrames(2);
        Assert.Equal([made[2], made[0], made[1]], map.GoodsCharArea.SceneObject.Children.Select(c => (RectTransform)c.Transform));
    }

    [Fact]
    public void When_every_walker_has_gone_the_drawing_order_stops_and_starts_again_with_the_next()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        // Set on the templates before any walker is made, so the walks take next to no time and
        // only the waits inside and the cheer remain.
        foreach (var template in map.GoodsChar) template.GetComponent<UINPC>()!.speed = 100000;
        map.CreatActiveGoodsChar();
        map.CreatActiveGoodsChar();
        Assert.NotNull(map.GoodsCharDepthC);

        // In at the door one after the other, ten seconds each, out, a cheer, and gone.
        town.Game.Host.StepSeconds(2 * UINPC.InsideSeconds + UINPC.CheerSeconds + 2);

        Assert.Equal(0, map.GoodsCount);
        Assert.Empty(map.ActiveGoodsChar);
        Assert.Empty(map.IndexGoodsChar);
        Assert.Empty(map.GoodsCharArea!.SceneObject.Children);
        Assert.Null(map.GoodsCharDepthC);

        map.CreatActiveGoodsChar();
        Assert.True(map.GoodsCharDepthC is { IsRunning: true });
        // The new walker must not queue behind one that has already gone.
        Assert.Null(Walkers(map).Single().waittarget);
    }

    [Fact]
    public void Walkers_set_off_only_while_the_goods_store_stands_and_the_clock_runs()
    {
        using var town = new TownRig();
        var map = town.OpenMap();
        var game = town.Game.Game;
        game.Pause = false;

        // Two full intervals pass with the clock running, so only the missing store can hold the
        // walkers back.
        town.Game.Host.StepSeconds(WorldMapBuildingManager.GoodsCharInterval * 2 + 0.5);
        Assert.Equal(0, map.GoodsCount);

        game.UD.IdolRoomdatas[StaffManager.GoodsRoomKey] = new IdolRoom(StaffManager.GoodsRoomKey, 1) { buildend = true };
        town.Game.Host.StepSeconds(WorldMapBuildingManager.GoodsCharInterval * 2 + 0.5);
        int walking = map.GoodsCount;
        // The timer may already be partway when the store appears, so two intervals and a half
        // second can bring two or three walkers.
        Assert.InRange(walking, 2, 3);

        game.Pause = true;
        town.Game.Host.StepSeconds(WorldMapBuildingManager.GoodsCharInterval * 3);
        Assert.Equal(walking, map.GoodsCount);
    }
}
