using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The salon chair: while an idol sits its machine turns and glows, and she only sits, whatever the chair's kind.</summary>
public class IdolActivityBeautyChiar : IdolActivityChair
{
    public const string MachineOn = "Rotate", MachineOff = "Idle";

    /// <summary>The animator of the salon chair's machine.</summary>
    public Animator? pamaani;
    public SceneObject? Bloom;

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        IdolGameManager.i?.MoveObjStop(idol.IdolNum + SlideSuffix, false);
        Machine(true);
        FurnitureMotion.CrossFade(idol, SitLoop, 0.2f);
    }

    /// <summary>The chair's stand-up is replaced by one that keeps the props and triggers for the end step.</summary>
    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        base.StopActivityActive(record, idol, custom);
        Machine(false);
        if (record.IOD == null) return;
        StandUp(record, idol, () =>
        {
            FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
            FurnitureMotion.KeyedWait(idol, SitEnd, (idol.Idol?.Name ?? idol.IdolNum.ToString()) + SitEndSuffix, () => EndActivity(idol));
        });
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.EndActivityActive(record, idol);
        Machine(false);
    }

    void Machine(bool on)
    {
        pamaani?.Play(on ? MachineOn : MachineOff);
        Bloom?.SetActive(on);
    }
}
