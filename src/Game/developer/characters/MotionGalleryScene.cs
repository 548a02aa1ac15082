using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the motion layer: one idol on the locomotion controller walks, turns, sits and waves through
/// cross-fades its parameters drive, its head following the pointer.
/// </summary>
public static class MotionGalleryScene
{
    public const string Name = "MotionGallery";

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("Motion Camera", new Vector3(0, 1.7f, -4.3f), new Vector3(0, 0.8f, 0), 45f);

        SceneStage.Sun("Motion Light", new Vector3(35, 20, 0), 0.85f);

        var floor = new SceneObject("Motion Floor");
        floor.Transform.Position = new Vector3(0, -0.05f, 0.5f);
        floor.Transform.LocalScale = new Vector3(8, 0.1f, 6);
        floor.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#3A4168"));

        if (IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).FirstOrDefault() is not { } row) return;
        var body = new SceneObject($"{row.idolname} (motion)");
        body.Transform.Position = new Vector3(-1.2f, 0, 0);
        body.Transform.EulerAngles = new Vector3(0, 90, 0);
        IdolFigure.Build(body, row, new IdolClothData());
        var animator = body.AddComponent<Animator>();
        animator.Controller = GameAnimators.Get(GameAnimators.IdolLocomotion);
        animator.ApplyRootMotion = true;
        animator.IKEnabled = true;
        body.AddComponent(new MotionGalleryDriver { Camera = camera });

        // The sit keeps the hips where they stand, so the figure sits on a stool as high as its hips, under its thighs
        // once it has turned to the camera at the start of the walk, clear of the way it walks.
        if (IdolDataManager.i != null && body.GetComponent<IdolFigure>()!.Skeleton.Joint(FigureJoints.Pelvis) is { } hips)
        {
            float seat = hips.Position.Y - 0.08f;
            var stool = new SceneObject("Motion Stool");
            stool.Transform.Position = new Vector3(-MotionGalleryDriver.EndX, seat / 2, -0.3f);
            stool.Transform.LocalScale = new Vector3(0.3f, seat, 0.22f);
            stool.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#8A6A4A"));
        }
    }
}
