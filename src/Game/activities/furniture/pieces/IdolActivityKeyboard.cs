/*
 * The step-up is handed to IdolActivityGuitar.StepUp, the play step marks the record PlayEnd and
 * fades into the "Piano" state, and a stop turns root motion back on before it ends the activity.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The keyboard: the idol steps up to it and plays.</summary>
public class IdolActivityKeyboard : IdolActivityObject
{
    public bool Sit;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) => IdolActivityGuitar.StepUp(this, record, idol);

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        FurnitureMotion.CrossFade(idol, "Piano", 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureSteps.RootMotion(idol, true);
        EndActivity(idol);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        // Without a manager or an idol on the record, neither the turn nor the root motion is
        // touched.
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        FurnitureSteps.StopTurn(idol);
        FurnitureSteps.RootMotion(idol, true);
    }
}
