/*
 * Builds the probe in a rigged room, runs 200 frames and reads which animation each of its four
 * idols has reached. The salon chair's Bloom object must be active as well.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Activities;

namespace IdolAgency.Game.Tests.Developer;

public class SeatsAndBedsProbeTests
{
    [Fact]
    public void The_probe_seats_two_talking_readers_a_salon_guest_and_a_sleeper()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0));
        SeatsAndBedsProbe.Build(rig.Room.SceneObject, rig.Space, Vector3.Zero);
        for (int frame = 0; frame < 200; frame++) rig.Host.Step();

        // Sorting by IdolNum fixes who is who: entries 0 and 1 are the talkers, 2 the salon guest
        // and 3 the sleeper.
        var states = rig.Registry.IdolObjDatas.Values.OrderBy(i => i.IdolNum)
            .Select(i => i.Idol!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name).ToList();
        Assert.Equal(4, states.Count);
        Assert.Equal([IdolActivityChair.TalkLeft, IdolActivityChair.TalkRight], states[..2]);
        // The guest may be in the loop or in one of the variants A to D when the frames run out,
        // so any of them passes.
        Assert.Matches("^Sit(Loop|[ABCD])$", states[2]);
        Assert.Equal(IdolActivityBed.BedLoop + "Left", states[3]);
        Assert.True(rig.Room.SceneObject.GetComponentInChildren<IdolActivityBeautyChiar>()!.Bloom!.ActiveSelf);
    }
}
