/*
 * Runs one shower as a chain: the start places the idol, swaps her outfit and turns her, and the
 * turn's callback begins the play step that starts the water. The play step sets no timer, so the
 * shower lasts until a stop is asked, which opens the door and ends the use at once. Door and
 * water are both optional.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The shower: the door shuts as the idol steps in, she showers in her swim outfit until she is sent elsewhere.</summary>
public class IdolActivityShower : IdolActivityObject
{
    public const string Close = "Close", Open = "Open";

    public ParticleSystem? shower;
    public Animator? door;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureSteps.PlaceAt(idol, point, FurnitureSteps.Height(idol));
        FurnitureMotion.Controller(idol)?.ClothSwich(true, false);
        FurnitureSteps.KeyedTurn(idol, point, () => PlayActivity(idol), FriendObject);
        door?.Play(Close);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        // The start kept her own height while she turned; now she takes the point's full position,
        // height included.
        if (record.APD?.ActionPoint is { } point && idol.Idol is { } body) body.Transform.Position = point.Position;
        FurnitureMotion.CrossFade(idol, IdolController.IdleState, 0.2f);
        shower?.Play();
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        door?.Play(Open);
        EndActivity(idol);
    }

    /// <summary>However the shower ends, she is back in her street clothes.</summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureMotion.Controller(idol)?.ClothSwich(false, false);
        shower?.Stop();
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        // A turn still running would otherwise call back into the play step of a destroyed shower.
        if (IdolGameManager.i != null && record.IOD is { } idol) FurnitureSteps.StopTurn(idol);
    }
}
