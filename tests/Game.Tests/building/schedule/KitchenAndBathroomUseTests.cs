using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A kitchen or bathroom piece put into the shipped dormitory, which is already furnished with a living room and a
/// bed: the two idols living there come to it of their own accord as the days go by, the piece they sat at first
/// being no seat for good.
/// </summary>
public sealed class KitchenAndBathroomUseTests : IDisposable
{
    const int Days = 20;
    static readonly int[] Idols = [3, 5];
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], Idols);

    public KitchenAndBathroomUseTests()
    {
        // Bodies that play their clips, so a drink or a shower takes the time it takes.
        foreach (var number in Idols)
        {
            var idol = rig.Registry.IdolObjDatas[number];
            idol.Idol!.AddComponent(new Animator { Controller = GameAnimators.Get("IdolRoom") });
            ((IdolController)idol.Controller!).Init();
        }
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("stove", 6f, 3f)]
    [InlineData("water_cooler", 9f, 1f)]
    [InlineData("shower_booth", 9f, 5f)]
    [InlineData("tanning_bed", 6f, 7f)]
    public void A_placed_piece_is_used_by_the_dormitorys_idols_within_a_few_game_days(string key, float x, float z)
    {
        rig.Game.Host.Runtime.Random.Reseed(63);
        rig.StartUp();
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        var item = BuildSystem.LoadRoomProp(key)!.Clone(house.SceneObject);
        item.Transform.LocalPosition = new Vector3(x, 0, z);
        Assert.True(BuildSystem.i!.SelectFirstUpdate(item.GetComponent<BuildItem>()!, IdolScheduleType.house1, house, false));
        var piece = house.Space!.IAs.Single(a => a.builditem?.BO?.ObjData.realname == key).IAO!;
        var until = rig.Game.Game.LocalGameTime.AddDays(Days);
        rig.Game.Game.Pause = false;

        bool used = false;
        rig.Game.Host.StepUntil(() => (used = piece.IsIOD) || rig.Game.Game.LocalGameTime >= until, 100_000);

        Assert.True(used, $"nobody used the {key} in {Days} days");
    }
}
