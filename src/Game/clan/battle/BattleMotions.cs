using System.Globalization;
using System.Numerics;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Clan;

/// <summary>
/// How a combatant moves: her stance on the stand ("Idle1" to "Idle4", by her place), the three blows, the flinch of a
/// hit, the fall, and one motion per skill as long as the skill's staging. A blow, a flinch or a skill ends back in
/// her own stance; a fall stays down until she is raised.
/// </summary>
public static class BattleMotions
{
    public const string Name = "ClanBattleIdol", IdleTypeParameter = "IdleType";
    public const float FlinchSeconds = 0.8f, FallSeconds = 1;
    public const int Places = 4;

    public static string IdleState(int place) => "Idle" + (place + 1).ToString(CultureInfo.InvariantCulture);
    public static string SkillState(int skill) => "Skill" + skill.ToString(CultureInfo.InvariantCulture) + "_1";

    /// <summary>
    /// A battle's controller over the body's own parameters, so the costume and face that drive the body's
    /// controller find theirs here too.
    /// </summary>
    public static AnimatorController Controller(AnimatorController body)
    {
        var controller = new AnimatorController(Name);
        foreach (var p in body.Parameters) controller.AddParameter(p.Name, p.Type, p.DefaultValue);
        if (controller.FindParameter(IdleTypeParameter) == null) controller.AddParameter(IdleTypeParameter, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = IdleState(0);
        for (int place = 0; place < Places; place++)
        {
            string state = IdleState(place);
            controller.AddClip(state, Stance(place));
            layer.AddState(state);
        }
        var moves = new List<(string State, AnimationClip Clip)>
        {
            (CBattleManager.AttackStates[0], Blow(CBattleManager.AttackSeconds, () => new JointPose().Turn(RightUpperArm, -90).Turn(RightForearm, -10).Turn(Spine1, 0, -25))),
            (CBattleManager.AttackStates[1], Blow(CBattleManager.AttackSeconds, () => new JointPose().Turn(LeftUpperArm, -90).Turn(LeftForearm, -10).Turn(Spine1, 0, 25))),
            (CBattleManager.AttackStates[2], Blow(CBattleManager.AttackSeconds, () => new JointPose().Turn(RightThigh, -80).Turn(RightCalf, 10).Turn(Spine1, 12)
                .Turn(LeftUpperArm, 0, 0, -60).Turn(RightUpperArm, 0, 0, 60))),
            (CBattleManager.AttackedState, Flinch()),
        };
        foreach (var (skill, timing) in CBattleManager.SkillTimings) moves.Add((SkillState(skill), Skill(skill, timing.Length)));
        foreach (var (state, clip) in moves)
        {
            controller.AddClip(state, clip);
            layer.AddState(state);
            for (int place = 0; place < Places; place++)
                layer.AddTransition(state, IdleState(place)).When(IdleTypeParameter, AnimatorConditionMode.Equals, place).ExitTime = 1;
        }
        controller.AddClip(CBattleIdolData.DieState, Fall());
        layer.AddState(CBattleIdolData.DieState);
        return controller;
    }

    /// <summary>Each place stands a little differently, so a line-up does not look copied.</summary>
    static JointClip Stance(int place)
    {
        JointPose Ready() => (place % Places) switch
        {
            0 => new JointPose().Turn(LeftUpperArm, -20, 0, -15).Turn(RightUpperArm, -20, 0, 15).Turn(LeftForearm, -60).Turn(RightForearm, -60),
            1 => new JointPose().Turn(LeftUpperArm, 10, 0, -40).Turn(LeftForearm, 0, 0, 95).Turn(RightUpperArm, 0, 0, 8).Turn(Pelvis, 0, 0, 5),
            2 => new JointPose().Turn(LeftThigh, -10).Turn(RightThigh, 8).Turn(RightUpperArm, -35, 0, 10).Turn(RightForearm, -80).Turn(Spine1, 4),
            _ => new JointPose().Turn(LeftUpperArm, 0, 0, -8).Turn(RightUpperArm, 0, 0, 8).Turn(Head, 0, 10),
        };
        return new JointClip(2, loop: true).Key(0, Ready()).Key(1, Ready().Shift(Root, new Vector3(0, -0.015f, 0)).Turn(Spine2, -3));
    }

    /// <summary>A wind-up, the blow landing as the target is hit, and back.</summary>
    static JointClip Blow(float length, Func<JointPose> strike)
    {
        float lands = CBattleManager.HitDelaySeconds;
        var windUp = new JointPose().Turn(Spine1, -8).Turn(LeftUpperArm, 20, 0, -20).Turn(RightUpperArm, 20, 0, 20)
            .Turn(LeftThigh, -15).Turn(LeftCalf, 25).Shift(Root, new Vector3(0, -0.04f, -0.05f));
        return new JointClip(length, loop: false)
            .Key(0, new JointPose())
            .Key(lands * 0.6f, windUp)
            .Key(lands, strike().Shift(Root, new Vector3(0, 0, 0.15f)))
            .Key(lands + (length - lands) * 0.5f, strike())
            .Key(length, new JointPose());
    }

    static JointClip Flinch() => new JointClip(FlinchSeconds, loop: false)
        .Key(0, new JointPose())
        .Key(0.15f, new JointPose().Turn(Spine1, 18).Turn(Head, 20).Turn(LeftUpperArm, -30, 0, -30).Turn(RightUpperArm, -30, 0, 30)
            .Shift(Root, new Vector3(0, 0, -0.08f)))
        .Key(FlinchSeconds, new JointPose());

    /// <summary>A stagger back, the knees giving, then flat on the floor: the hips fall from their height to it.</summary>
    static JointClip Fall()
    {
        float hips = Characters.IdolSkeleton.HipHeight;
        return new JointClip(FallSeconds, loop: false)
            .Key(0, new JointPose())
            .Key(FallSeconds * 0.35f, new JointPose().Turn(Spine1, 20).Turn(Head, 25).Turn(LeftThigh, -30).Turn(RightThigh, -20)
                .Turn(LeftCalf, 60).Turn(RightCalf, 50).Shift(Root, new Vector3(0, -0.3f, -0.1f)))
            .Key(FallSeconds, new JointPose().Turn(Root, -90).Turn(Head, -10).Turn(LeftUpperArm, 0, 0, -50).Turn(RightUpperArm, 0, 0, 50)
                .Shift(Root, new Vector3(0, 0.12f - hips, -0.4f)));
    }

    /// <summary>
    /// A skill's gesture, one of four by its number: both hands raised high, a push of both palms, a half turn with
    /// the arms out, or a kneel with the hands together. It gathers, holds through the staging and settles at its end.
    /// </summary>
    static JointClip Skill(int skill, float length)
    {
        JointPose Gesture() => (skill % 4) switch
        {
            0 => new JointPose().Turn(LeftUpperArm, 0, 0, -160).Turn(RightUpperArm, 0, 0, 160).Turn(Head, -15).Turn(Spine2, -6),
            1 => new JointPose().Turn(LeftUpperArm, -85, 0, -10).Turn(RightUpperArm, -85, 0, 10).Turn(LeftHand, 0, 0, 60).Turn(RightHand, 0, 0, -60)
                .Turn(Spine1, 8).Turn(LeftThigh, -25).Turn(LeftCalf, 20),
            2 => new JointPose().Turn(Root, 0, 170).Turn(LeftUpperArm, 0, 0, -80).Turn(RightUpperArm, 0, 0, 80).Turn(Head, -8),
            _ => new JointPose().Turn(LeftThigh, -90).Turn(LeftCalf, 90).Turn(RightThigh, 10).Turn(RightCalf, 100)
                .Turn(LeftUpperArm, -50, 0, 20).Turn(RightUpperArm, -50, 0, -20).Turn(LeftForearm, -70).Turn(RightForearm, -70).Turn(Head, -20)
                .Shift(Root, new Vector3(0, -0.35f, 0)),
        };
        return new JointClip(length, loop: false)
            .Key(0, new JointPose())
            .Key(length * 0.15f, new JointPose().Turn(Spine1, 10).Turn(Head, 15).Shift(Root, new Vector3(0, -0.05f, 0)))
            .Key(length * 0.35f, Gesture())
            .Key(length * 0.8f, Gesture().Turn(Spine2, 4))
            .Key(length, new JointPose());
    }
}
