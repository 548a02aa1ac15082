using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The idols' 2D sheets for the training board and the flat scenes: a head and a body picture of an idol per outfit
/// and pose, filmed from the idol's figure by the scene's <see cref="FigureSheetStudio"/> and kept there.
/// </summary>
public static class IdolFigureSheets
{
    public const string Dance = "dance", IdleFront = "idle_front", Talk = "talk";
    public static readonly string[] Poses = [Dance, IdleFront, Talk];
    /// <summary>Well below any stage, so no scene camera looks that way.</summary>
    public static readonly Vector3 StudioPlace = new(0, -500, 0);

    /// <summary>Each pose as a moment of one of the figures' motions, with the face it wears.</summary>
    static readonly Dictionary<string, (string Clip, float At, (int Shape, float Weight)[] Face)> poses = new()
    {
        [Dance] = (FigureClips.Dance, 0.25f, [(IdolFaceShapes.Smile, 100), (IdolFaceShapes.MouthGrin, 60)]),
        [IdleFront] = (FigureClips.Idle, 0, [(IdolFaceShapes.Smile, 30)]),
        [Talk] = (FigureClips.Talk, 0.3f, [(IdolFaceShapes.A, 90), (IdolFaceShapes.Smile, 40)]),
    };

    static readonly AnimatorController posing = BuildPosing();

    static AnimatorController BuildPosing()
    {
        var controller = new AnimatorController("Figure Sheets");
        foreach (var (pose, (clip, _, _)) in poses) controller.AddState(pose, FigureClips.All[clip]);
        controller.Layers[0].DefaultState = IdleFront;
        return controller;
    }

    /// <summary>The running scene's studio, made below the stage on first use.</summary>
    public static FigureSheetStudio Studio()
    {
        if (Runtime.Current.FindFirst<FigureSheetStudio>() is { } studio) return studio;
        var o = new SceneObject("Figure Sheets");
        o.Transform.Position = StudioPlace;
        return o.AddComponent<FigureSheetStudio>();
    }

    /// <summary>
    /// The sheet of an idol in an outfit and pose, made once: <paramref name="dress"/> builds the idol's figure in
    /// that outfit the first time it is asked for.
    /// </summary>
    public static FigureSheet Sheet(idolinfoData idol, string outfit, string pose, Func<IdolFigure> dress)
    {
        if (!poses.ContainsKey(pose)) throw new ArgumentOutOfRangeException(nameof(pose), $"A sheet pose is one of {string.Join(", ", Poses)}, not '{pose}'.");
        return Studio().Get(idol.idolnumber.ToString(), outfit, pose, () =>
        {
            var figure = dress();
            Pose(figure, pose);
            return (figure.SceneObject, figure.Skeleton.Joint(FigureJoints.Head)!);
        });
    }

    static void Pose(IdolFigure figure, string pose)
    {
        var (_, at, face) = poses[pose];
        var animator = figure.SceneObject.AddComponent(new Animator { Controller = posing, Speed = 0 });
        animator.Play(pose, 0, at);
        foreach (var (shape, weight) in face) figure.FaceWeights?.Set(shape, weight);
    }
}
