/*
 * Has an idol lift a dumbbell in each hand at her spot. Starting launches a move onto the point
 * and a turn side by side; only the turn's callback leads to PlayActivity, which stops the move,
 * hands out the weights and picks the animation. Stopping clears up and ends at once, with no
 * getting-up phase to wait for.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>Dumbbells: the idol steps onto her spot, takes one in each hand and lifts them in one of two ways.</summary>
public class IdolActivityDumbbell : IdolActivityOtherObj
{
    public const string MoveSuffix = "Dumbbell";
    const float StepOnSpeed = 2;

    /// <summary>
    /// The two poses mirror each other: the z offset and the x and y angles change sign, the rest
    /// is equal. Adjust them as a pair.
    /// </summary>
    static readonly PropPose LeftPose = new(new(-0.061f, 0.025f, -0.002f), new(-92.39899f, -149.832f, -65.10901f), 0.7f);
    static readonly PropPose RightPose = new(new(-0.061f, 0.025f, 0.002f), new(92.39899f, 149.832f, -65.10901f), 0.7f);

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        if (idol.Idol is { } body)
            IdolGameManager.i?.MoveObj(body.Transform, FurnitureSteps.Flat(point.Position), idol.IdolNum + MoveSuffix, StepOnSpeed, null);
        FurnitureMotion.TurnIn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        this.Hold(idol, Prop.Dumbbell, Lhandpath, LeftPose);
        this.Hold(idol, Prop.Dumbbell, Rhandpath, RightPose);
        // The turn can finish before the step does, so the move is stopped under the key it was
        // started with.
        IdolGameManager.i?.MoveObjStop(idol.IdolNum + MoveSuffix, false);
        // The upper bound is exclusive, so this gives Dumbbell1 or Dumbbell2.
        FurnitureMotion.CrossFade(idol, "Dumbbell" + Runtime.Current.Random.Range(1, 3), 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureSteps.ClearUpperBody(idol);
        Objs.Remove(idol);
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Objs.Remove(idol);

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (record.IOD is not { } idol) return;
        IdolGameManager.i?.MoveObjStop(idol.IdolNum + MoveSuffix, false);
        // Play hangs on the turn's callback, so the turn is stopped along with the move.
        FurnitureSteps.StopTurn(idol);
    }
}
