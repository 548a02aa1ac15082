using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The bathtub: in her swim outfit the idol gets in, soaks until she is sent elsewhere and gets out; her getting in
/// leads to the soak and her getting out to the end, so a stop asked meanwhile is served.
/// </summary>
public class IdolActivityBath : IdolActivityObject
{
    public const string BathStart = "BathStart", BathLoop = "BathLoop", BathEnd = "BathEnd";
    public const string TubIdle = "Bath_Tube_Idle", TubIn = "Bath_Tube_In", TubOut = "Bath_Tube_Out";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        PlayObjAni(TubIdle);
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureSteps.PlaceAt(idol, point, FurnitureSteps.Height(idol));
        FurnitureMotion.Controller(idol)?.ClothSwich(true, false);
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        FurnitureSteps.KeyedTurn(idol, point, () =>
        {
            FurnitureMotion.Body(idol)?.SetAnimation(BathStart);
            FurnitureMotion.KeyedWait(idol, BathStart, FurnitureSteps.IdolName(idol) + BathStart, () => PlayActivity(idol), cross: false);
        }, FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        PlayObjAni(TubIn);
        FurnitureMotion.CrossFade(idol, BathLoop, 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        PlayObjAni(TubOut);
        FurnitureMotion.CrossFade(idol, BathEnd, 0.2f);
        FurnitureMotion.KeyedWait(idol, BathEnd, FurnitureSteps.IdolName(idol) + BathEnd, () => EndActivity(idol));
    }

    /// <summary>However the bath ends, she is back in her street clothes and the tub at rest.</summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        Cancel(idol);
        PlayObjAni(TubIdle);
        FurnitureMotion.Controller(idol)?.ClothSwich(false, false);
        record.Costumeobj = null;
    }

    static void Cancel(IdolObjData idol)
    {
        FurnitureSteps.StopTurn(idol);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + BathStart);
        FurnitureMotion.StopWait(FurnitureSteps.IdolName(idol) + BathEnd);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i != null && record.IOD is { } idol) Cancel(idol);
    }
}
