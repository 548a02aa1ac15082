using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The shipped dormitory, furnished with a living room, a bed, a refrigerator and a bathtub: the two idols living there
/// go from piece to piece of their own accord, so a kitchen or bathroom piece is used, the piece they sat at first
/// being no seat for good.
/// </summary>
public sealed class KitchenAndBathroomUseTests : IDisposable
{
    const int Days = 20;
    RoomsSceneRig? rig;

    /// <summary>The shipped dormitory with its idols, whose bodies play their clips, so a drink or a shower takes the time it takes.</summary>
    RoomsSceneRig House(params int[] idols)
    {
        rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], idols);
        foreach (var number in idols)
        {
            var idol = rig.Registry.IdolObjDatas[number];
            idol.Idol!.AddComponent(new Animator { Controller = GameAnimators.Get("IdolRoom") });
            ((IdolController)idol.Controller!).Init();
        }
        rig.Game.Host.Runtime.Random.Reseed(63);
        rig.StartUp();
        return rig;
    }

    public void Dispose() => rig?.Dispose();

    [Fact]
    public void In_a_dormitory_of_a_sofa_and_a_refrigerator_an_idol_goes_from_her_drinks_to_the_sofa_and_back()
    {
        var rig = House(3);
        var space = rig.Building.Rooms[IdolScheduleType.house1].Space!;
        foreach (var other in space.IAs.Where(a => a.builditem?.BO?.ObjData.realname is not ("sofa_tv" or "fridge_double")).ToList())
            space.RemoveIAs(other.builditem!);
        var fridge = Piece(space, "fridge_double");
        var sofa = Piece(space, "sofa_tv");
        BuildSystem.i!.LeaveIdol(rig.Registry.IdolObjDatas[3], false, true);
        var until = rig.Game.Game.LocalGameTime.AddDays(3);
        rig.Game.Game.Pause = false;

        // Each drink ends by sending her on, so the room chooses again; the sofa holds her only for her stay.
        bool drank = false, sat = false, drankAgain = false;
        rig.Game.Host.StepUntil(() =>
        {
            bool drinking = fridge.IODs.GetValueOrDefault(3) is { Status: IdolActivityObjectStatus.Play, IOD: not null };
            drankAgain |= sat && drinking;
            sat |= drank && sofa.IODs.GetValueOrDefault(3) is { Status: IdolActivityObjectStatus.PlayEnd, IOD: not null };
            drank |= drinking;
            return drankAgain || rig.Game.Game.LocalGameTime >= until;
        }, 100_000);

        Assert.True(drank, "she never drank at the refrigerator");
        Assert.True(sat, "after her drinks the room never seated her on the sofa");
        Assert.True(drankAgain, "she never got up from the sofa for another drink");
    }

    static IdolActivityObject Piece(IdolActivitySpace space, string key) => space.IAs.Single(a => a.builditem?.BO?.ObjData.realname == key).IAO!;

    [Theory]
    [InlineData("stove", 6f, 3f)]
    [InlineData("water_cooler", 9f, 1f)]
    [InlineData("shower_booth", 9f, 5f)]
    [InlineData("tanning_bed", 6f, 7f)]
    public void A_placed_piece_is_used_by_the_dormitorys_idols_within_a_few_game_days(string key, float x, float z)
    {
        var rig = House(3, 5);
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        var item = BuildSystem.LoadRoomProp(key)!.Clone(house.SceneObject);
        item.Transform.LocalPosition = new Vector3(x, 0, z);
        Assert.True(BuildSystem.i!.SelectFirstUpdate(item.GetComponent<BuildItem>()!, IdolScheduleType.house1, house, false));
        var piece = Piece(house.Space!, key);
        var until = rig.Game.Game.LocalGameTime.AddDays(Days);
        rig.Game.Game.Pause = false;

        bool used = false;
        rig.Game.Host.StepUntil(() => (used = piece.IsIOD) || rig.Game.Game.LocalGameTime >= until, 100_000);

        Assert.True(used, $"nobody used the {key} in {Days} days");
    }
}
