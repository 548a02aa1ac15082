using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The idols' 2D sheets for the training board and the flat scenes: a head and a body picture of an idol per outfit
/// and pose, filmed from the idol's figure by the scene's <see cref="FigureSheetStudio"/> and kept there.
/// </summary>
public static class IdolFigureSheets
{
    public const string IdleFront = "idle_front", IdleBack = "idle_back", Run = "run", Library = "library", Vocal = "vocal";
    public const string Dance = "dance", Acting = "acting", Joke = "joke", Sleep = "sleep", SwimFront = "swim_front", SwimBack = "swim_back";
    public const string ShopingFront = "shoping_front", ShopingBack = "shoping_back", Drag = "drag", Drop = "drop", Dead = "dead";
    public const string SwimDeadFront = "swim_dead_front", SwimDeadBack = "swim_dead_back", Talk = "talk";
    /// <summary>The dance's later moments, each a sheet of its own, shown after "dance" one per beat.</summary>
    public const string DanceStep2 = "dance_2", DanceStep3 = "dance_3";

    /// <summary>Well below any stage, so no scene camera looks that way.</summary>
    public static readonly Vector3 StudioPlace = new(0, -500, 0);

    /// <summary>
    /// Each pose as a moment of one of the figures' motions (a share of the motion's length), the face it wears and
    /// whether the figure shows its back.
    /// The board lays the sleeping and collapsed ones down itself, so every moment here is an upright one.
    /// </summary>
    static readonly Dictionary<string, (string Clip, float At, (int Shape, float Weight)[] Face, bool Back)> poses = new()
    {
        [IdleFront] = (FigureClips.Idle, 0, [(IdolFaceShapes.Smile, 30)], false),
        [IdleBack] = (FigureClips.Idle, 0, [], true),
        [Run] = (FigureClips.Run, 0.16f, [(IdolFaceShapes.MouthSmall, 60), (IdolFaceShapes.Angry, 20)], false),
        [Library] = (FigureClips.TrainVocal, 0, [(IdolFaceShapes.Blink, 45), (IdolFaceShapes.MouthSmall, 30)], false),
        [Vocal] = (FigureClips.TrainVocal, 0.5f, [(IdolFaceShapes.A, 100), (IdolFaceShapes.Blink, 60)], false),
        [Dance] = (FigureClips.Dance, 0, [(IdolFaceShapes.Smile, 100), (IdolFaceShapes.MouthGrin, 60)], false),
        [DanceStep2] = (FigureClips.Dance, 0.25f, [(IdolFaceShapes.Smile, 100), (IdolFaceShapes.MouthWide, 50)], false),
        [DanceStep3] = (FigureClips.Dance, 0.5f, [(IdolFaceShapes.Smile, 100), (IdolFaceShapes.MouthGrin, 60)], false),
        [Acting] = (FigureClips.Wave, 0.3f, [(IdolFaceShapes.Surprise, 80), (IdolFaceShapes.O, 70)], false),
        [Joke] = (FigureClips.Talk, 0.6f, [(IdolFaceShapes.Smile, 100), (IdolFaceShapes.MouthWide, 90)], false),
        [Sleep] = (FigureClips.Idle, 0, [(IdolFaceShapes.Blink, 100), (IdolFaceShapes.MouthSmall, 40)], false),
        [SwimFront] = (FigureClips.TrainStretch, 0, [(IdolFaceShapes.Smile, 80), (IdolFaceShapes.U, 50)], false),
        [SwimBack] = (FigureClips.TrainStretch, 0, [], true),
        [ShopingFront] = (FigureClips.Walk, 0.25f, [(IdolFaceShapes.Smile, 90)], false),
        [ShopingBack] = (FigureClips.Walk, 0.25f, [], true),
        [Drag] = (FigureClips.TrainStretch, 0, [(IdolFaceShapes.Surprise, 100), (IdolFaceShapes.MouthRound, 80)], false),
        [Drop] = (FigureClips.TrainSquat, 0.25f, [(IdolFaceShapes.Blink, 70), (IdolFaceShapes.MouthGrin, 40)], false),
        [Dead] = (FigureClips.Idle, 0, [(IdolFaceShapes.Blink, 100), (IdolFaceShapes.Sad, 100), (IdolFaceShapes.MouthRound, 50)], false),
        [SwimDeadFront] = (FigureClips.TrainStretch, 0, [(IdolFaceShapes.Blink, 100), (IdolFaceShapes.Sad, 100)], false),
        [SwimDeadBack] = (FigureClips.TrainStretch, 0, [], true),
        [Talk] = (FigureClips.Talk, 0.3f, [(IdolFaceShapes.A, 90), (IdolFaceShapes.Smile, 40)], false),
    };

    /// <summary>Every pose a sheet is filmed in.</summary>
    public static readonly string[] Poses = [.. poses.Keys];

    static readonly AnimatorController posing = BuildPosing();

    static AnimatorController BuildPosing()
    {
        var controller = new AnimatorController("Figure Sheets");
        foreach (var (pose, (clip, _, _, _)) in poses) controller.AddState(pose, FigureClips.All[clip]);
        controller.Layers[0].DefaultState = IdleFront;
        return controller;
    }

    public static bool IsPose(string pose) => poses.ContainsKey(pose);

    /// <summary>A moving pose's sheets in the order a figure shows them, one per beat, so a flat dancer dances.</summary>
    static readonly Dictionary<string, string[]> steps = new() { [Dance] = [Dance, DanceStep2, DanceStep3, DanceStep2] };

    /// <summary>The sheets a pose steps through; a still pose is its own only step.</summary>
    public static IReadOnlyList<string> Steps(string pose) => steps.GetValueOrDefault(pose) ?? [pose];

    /// <summary>How many sheets <see cref="Steps"/> gives, asked every frame without making the list.</summary>
    public static int StepCount(string pose) => steps.TryGetValue(pose, out var sheets) ? sheets.Length : 1;

    static readonly InstanceSlot<FigureSheetStudio> lastStudio = new();

    /// <summary>The running scene's studio, made below the stage on first use.</summary>
    public static FigureSheetStudio Studio()
    {
        // Asked for every sheet a board shows: the studio found last answers while it works, without a walk of the scene.
        if (lastStudio.Value is { IsActiveAndEnabled: true } kept) return kept;
        var studio = Runtime.Current.FindFirst<FigureSheetStudio>();
        if (studio == null)
        {
            var o = new SceneObject("Figure Sheets");
            o.Transform.Position = StudioPlace;
            studio = o.AddComponent<FigureSheetStudio>();
        }
        lastStudio.Set(studio);
        return studio;
    }

    /// <summary>
    /// The sheet of an idol in an outfit and pose, made once: <paramref name="dress"/> builds the idol's figure in
    /// that outfit the first time each of the <paramref name="parts"/> is asked for.
    /// </summary>
    public static FigureSheet Sheet(idolinfoData idol, string outfit, string pose, Func<IdolFigure> dress, int scale = 1,
        FigureSheetParts parts = FigureSheetParts.Both) =>
        Sheet(idol.idolnumber.ToString(), outfit, pose, dress, scale, parts);

    /// <summary>The sheet of any figure known by a name of its own, such as a face or a dress worn on a stand-in.</summary>
    public static FigureSheet Sheet(string figureName, string outfit, string pose, Func<IdolFigure> dress, int scale = 1,
        FigureSheetParts parts = FigureSheetParts.Both)
    {
        if (!poses.ContainsKey(pose)) throw new ArgumentOutOfRangeException(nameof(pose), $"A sheet pose is one of {string.Join(", ", Poses)}, not '{pose}'.");
        return Studio().Get(figureName, outfit, pose, () =>
        {
            var figure = dress();
            Pose(figure, pose);
            var head = figure.Skeleton.Joint(FigureJoints.Head)!;
            if (!poses[pose].Back) return (figure.SceneObject, head);
            // The studio films along the figure's forward axis, so a back view turns the figure inside a stand.
            var stand = new SceneObject(figure.SceneObject.Name + " (back)");
            figure.SceneObject.SetParent(stand, keepWorldPosition: false);
            figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            return (stand, head);
        }, scale, parts);
    }

    static void Pose(IdolFigure figure, string pose)
    {
        var (_, at, face, _) = poses[pose];
        var animator = figure.SceneObject.AddComponent(new Animator { Controller = posing, Speed = 0 });
        animator.Play(pose, 0, at);
        foreach (var (shape, weight) in face) figure.FaceWeights?.Set(shape, weight);
    }
}
