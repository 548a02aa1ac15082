using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>
/// An idol put somewhere new in one frame would drag her hair and skirt across the stage: her springs are held still
/// while she is moved and let go at the frame's end, starting afresh from where she now stands.
/// </summary>
public partial class CBattleManager
{
    public const float TempPosSeconds = 0.05f;

    /// <summary>Holds an idol's hair and cloth springs at rest, or lets them move again; with roll back they move again at the frame's end.</summary>
    public void SwitchPyshics(bool on, SceneObject idol, bool rollBack)
    {
        foreach (var springs in idol.GetComponentsInChildren<SpringManager>(includeInactive: false))
        {
            springs.HairSwitch(on, force: true);
            // A bone switched back on starts again from its place, so the cloth does not snap from where she was.
            foreach (var bone in springs.springBones) if (bone != null && !bone.IsDestroyed) bone.Enabled = on;
        }
        if (rollBack) StartRoutine(PyshicsRollback(idol));
    }

    IEnumerator PyshicsRollback(SceneObject idol)
    {
        yield return Wait.EndOfFrame;
        if (!idol.IsDestroyed) SwitchPyshics(true, idol, rollBack: false);
    }

    /// <summary>Every combatant back at her stand's own place a moment after a reset, in case a motion's last frame moved her.</summary>
    IEnumerator UpdateTempPos()
    {
        yield return Wait.Seconds(TempPosSeconds);
        foreach (var idol in MyIdols.Concat(OtherIdols))
        {
            if (idol.IsDestroyed) continue;
            idol.Transform.LocalPosition = Vector3.Zero;
            idol.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
