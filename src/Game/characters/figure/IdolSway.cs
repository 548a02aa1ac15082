/*
 * Puts one JointSway on the figure's object and registers a swing for the pelvis, trunk, neck,
 * head, arms and hair, while the caller's offset is set on the component as a whole so that
 * several figures can be given different ones.
 */
using System.Numerics;
using S = IdolAgency.Game.IdolSkeleton;

namespace IdolAgency.Game;

/// <summary>An idle sway for an idol figure until its animations play it: the trunk and head rock, arms and hair swing.</summary>
public static class IdolSway
{
    public static JointSway Add(IdolFigure figure, float offset)
    {
        var sway = figure.SceneObject.AddComponent<JointSway>();
        sway.Offset = offset;
        var skeleton = figure.Skeleton;
        void Swing(string joint, Vector3 axis, float degrees, float phase)
        {
            // A joint the skeleton lacks is skipped, and the others still swing.
            if (skeleton.Joint(joint) is { } j) sway.Add(j, axis, degrees, phase);
        }
        Swing(S.Pelvis, Vector3.UnitZ, 3, 0);
        Swing(S.Spine1, Vector3.UnitZ, -4, 0.3f);
        Swing(S.Neck, Vector3.UnitX, 4, 1.2f);
        Swing(S.Head, Vector3.UnitZ, 6, 0.8f);
        // Same phase but opposite signs, so the upper arms swing against each other.
        Swing(S.LUpperArm, Vector3.UnitX, 12, 0);
        Swing(S.RUpperArm, Vector3.UnitX, -12, 0);
        Swing(S.LForearm, Vector3.UnitX, -10, 0.5f);
        Swing(S.RForearm, Vector3.UnitX, -10, 3.6f);
        Swing(S.HairChainL[0], Vector3.UnitZ, 8, 1.6f);
        Swing(S.HairChainR[0], Vector3.UnitZ, 8, 1.6f);
        Swing(S.HairChainL[1], Vector3.UnitZ, 10, 2.2f);
        Swing(S.HairChainR[1], Vector3.UnitZ, 10, 2.2f);
        return sway;
    }
}
