/*
 * Checks how the game manager turns an idol towards a target, and how a turn is stopped or held by
 * the pause. The constructor builds an idol at the origin and a seat away from it on a running
 * ManagerRig. Tests start a turn with RotationAni, step the host until the callback runs, and then
 * look at the body's transform, its animator and the manager's callback collections, which must be
 * empty again.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

public sealed class IdolTurnTests : IDisposable
{
    readonly ManagerRig rig = new(new DateTime(2024, 3, 1), 0.05f);
    readonly IdolObjData idol;
    readonly IdolSwitcherController body;
    readonly Transform seat;

    public IdolTurnTests()
    {
        // Loads the data tables first, because the next line copies an idol's record out of them.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        var o = new SceneObject("Han");
        body = IdolCostumeController.Build(o, data, new IdolClothData());
        idol = new IdolObjData { Data = data, Idol = o };
        seat = new SceneObject("Seat").Transform;
        seat.Position = new Vector3(1, 0, 2);
        // A yaw of -90 differs from the body's starting yaw of 0, so the idol really has to turn.
        seat.EulerAngles = new Vector3(0, -90, 0);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The pairs are attach and match, in the order RotationAni takes them.
    /// </summary>
    public static TheoryData<bool, bool> Forms => new() { { false, false }, { true, false }, { true, true } };

    [Theory, MemberData(nameof(Forms))]
    public void The_idol_ends_facing_the_target_with_its_turn_done_and_its_callback_run(bool attach, bool match)
    {
        bool done = false;
        rig.Manager.RotationAni(idol, seat, () => done = true, attach, match);
        // Gives up after 400 frames of 0.05 seconds, 20 seconds in all; the check below then
        // reports a turn that never ended.
        rig.Host.StepUntil(() => done, 400);

        Assert.True(done);
        // DeltaAngle wraps around the circle, so a yaw read back as 270 counts as -90.
        Assert.Equal(0, MathUtil.DeltaAngle(body.Transform.EulerAngles.Y, -90), 1);
        // With attach the idol ends on the seat at (1, 0, 2); without it she turns where she
        // stands, at the origin.
        Assert.Equal(attach ? seat.Position : Vector3.Zero, body.Transform.Position);
        Assert.True(body.IdolAnimator[0].GetBool(IdolGameManager.RotationEnd));
        Assert.Empty(rig.Manager.RotationAniCallback);
        Assert.Empty(rig.Manager.MatchTransfromCallback);
    }

    [Fact]
    public void A_stop_without_a_turn_still_puts_root_motion_on_position_and_ends_a_watched_play_under_its_key()
    {
        body.RootMotions = IdolRootMotion.All;
        bool heard = false;
        // The key joins the scene object's name and the rotation suffix; the stop must find the
        // entry under it from the idol alone.
        rig.Manager.IdolAnimationCallback(body.IdolAnimator[0], "Dance", () => heard = true, "Han" + IdolGameManager.RotationSuffix);

        rig.Manager.RotateAniStop(idol, true);

        Assert.Equal(IdolRootMotion.Pos, body.RootMotions);
        Assert.Empty(rig.Manager.AnimationCallbackDatas);
        // The stop removes the watched entry without running its callback.
        Assert.False(heard);
    }

    [Fact]
    public void A_paused_clock_holds_the_turn_unless_forced()
    {
        rig.Manager.Pause = true;
        bool done = false;
        rig.Manager.RotationAni(idol, seat, () => done = true, false, false);
        // Lets 5 seconds of frames pass under the pause; the same turn must still finish once the
        // pause is lifted.
        rig.Host.StepFrames(100);
        Assert.False(done);
        rig.Manager.Pause = false;
        rig.Host.StepUntil(() => done, 400);
        Assert.True(done);
    }
}
