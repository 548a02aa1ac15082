/*
 * Checks that the salon chair's machine and its glow follow the idol's stay: on once she is
 * seated, off as soon as she is stopped or ended. Salon builds the chair with a real animator for
 * the machine, and each test then drives one idol to PlayEnd before ending her stay in its own
 * way.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class BeautyChairTests
{
    /// <summary>
    /// Loaded once from the shipped animator file and shared by the tests; each test still gets its
    /// own Animator.
    /// </summary>
    static readonly AnimatorController Machine = AnimatorControllerFile.Load(
        Path.Combine(ContentPaths.Locate(GameAnimators.Folder)!, "furniture_salon_chair.json"), GameAnimators.Clips, GameAnimators.Behaviour);

    /// <summary>
    /// The bloom starts inactive, so finding it active later proves that the chair switched it on.
    /// The caller has to dispose the returned rig.
    /// </summary>
    static (FurnitureRig rig, IdolActivityBeautyChiar chair, SceneObject bloom, Animator machine) Salon()
    {
        var rig = new FurnitureRig(7);
        var bloom = new SceneObject("Bloom");
        bloom.SetActive(false);
        var machine = new SceneObject("Machine").AddComponent(new Animator { Controller = Machine });
        var chair = rig.Furniture(new IdolActivityBeautyChiar
        {
            objtype = IdolActivityChair.ObjType.makeup, ChairMoveLength = 0.3f, pamaani = machine, Bloom = bloom,
        });
        return (rig, chair, bloom, machine);
    }

    [Fact]
    public void The_salon_machine_runs_and_glows_while_the_idol_only_sits()
    {
        var (rig, chair, bloom, machine) = Salon();
        using var _ = rig;
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Host.Step();

        Assert.Equal(IdolActivityChair.SitLoop, rig.State(7));
        Assert.True(bloom.ActiveSelf);
        Assert.Equal(IdolActivityBeautyChiar.MachineOn, machine.GetCurrentAnimatorStateInfo(0).Name);
        // Three more seconds show that the glow lasts and is not a single flash.
        rig.Run(3);
        Assert.True(bloom.ActiveSelf);

        chair.StopActivity(rig.Idol(7), null);
        // No step runs after the stop, so the machine must be off before the idol has even begun
        // to stand up.
        Assert.False(bloom.ActiveSelf);
        Assert.Equal(IdolActivityBeautyChiar.MachineOff, machine.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(rig.RunUntil(() => rig.State(7) == IdolActivityChair.SitEnd, 3));
        Assert.True(rig.RunUntil(() => record.IOD == null, 3));
        rig.Host.Step();
        Assert.True(chair.Objs.Emtpy);
        // The chair is the parent of the action point, and it must be back at the position
        // recorded before it slid.
        Assert.Equal(chair.originChairPos.Single().Value, chair.ActionPoints[0].ActionPoint!.Parent!.LocalPosition);
    }

    [Fact]
    public void An_idol_ended_at_once_switches_the_machine_off()
    {
        var (rig, chair, bloom, machine) = Salon();
        using var _ = rig;
        var record = rig.Use(chair, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));

        // Unlike StopActivity, this releases the record within the call, without a stand-up
        // motion.
        chair.EndActivity(rig.Idol(7));

        Assert.False(bloom.ActiveSelf);
        Assert.Equal(IdolActivityBeautyChiar.MachineOff, machine.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Null(record.IOD);
    }
}
