/*
 * Builds a small room out of primitives, hands the rest to a WaitingRoom component, and adds a
 * Back button that loads the select scene. Build loads the idol data first, because the idol
 * factory reads that table later. The component receives the Camera and Idol methods themselves,
 * not finished objects, so neither the camera nor the idol exists until one of these methods is
 * called.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>A waiting room: the component sets its camera and an idol into the scene and keeps her motion going.</summary>
public static class WaitingRoomScene
{
    public const string Name = "WaitingRoom";

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        SceneStage.Sun("WaitingRoom Light", new Vector3(45, 30, 0), 0.9f);
        var room = new SceneObject("Room");
        // The slab is 0.1 thick and centred at y -0.05, so its top lies at y 0, the height at
        // which the idol's feet are placed.
        MeshRenderer.Part(room, "Floor", PrimitiveType.Cube, Color.FromHex("#C9B8A6"), new Vector3(0, -0.05f, 0), new Vector3(6, 0.1f, 5));
        MeshRenderer.Part(room, "Back Wall", PrimitiveType.Cube, Color.FromHex("#E9E4F2"), new Vector3(0, 1.5f, 2.5f), new Vector3(6, 3, 0.1f));
        MeshRenderer.Part(room, "Side Wall", PrimitiveType.Cube, Color.FromHex("#D8D0EA"), new Vector3(-3, 1.5f, 0), new Vector3(0.1f, 3, 5));
        MeshRenderer.Part(room, "Bench", PrimitiveType.Cube, Color.FromHex("#5B8CFF"), new Vector3(-1.6f, 0.25f, 1.6f), new Vector3(1.8f, 0.5f, 0.6f));
        MeshRenderer.Part(room, "Plant Pot", PrimitiveType.Cylinder, Color.FromHex("#FF8A3D"), new Vector3(2.2f, 0.3f, 1.8f), new Vector3(0.5f, 0.3f, 0.5f));
        MeshRenderer.Part(room, "Plant", PrimitiveType.Sphere, Color.FromHex("#39C48A"), new Vector3(2.2f, 0.95f, 1.8f), new Vector3(0.8f, 0.9f, 0.8f));

        new SceneObject("WaitingRoom").AddComponent(new WaitingRoom { cameraPrefab = Camera, characterPrefab = Idol });

        var canvas = UIFactory.Canvas("WaitingRoomUI", DrawOrder.Scene + 6);
        UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name))
            .RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    static SceneObject Camera()
    {
        // Engine.Camera is spelled out because plain Camera in an expression here means the
        // factory method of this class.
        var camera = new SceneObject("WaitingCamera") { Tag = Engine.Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(1.8f, 1.9f, -4.2f);
        camera.Transform.LookAt(new Vector3(0, 0.9f, 0.5f));
        camera.AddComponent<Engine.Camera>().FieldOfView = 45;
        return camera;
    }

    static SceneObject Idol()
    {
        var idol = new SceneObject("WaitingIdol");
        idol.Transform.Position = new Vector3(0, 0, 0.6f);
        idol.Transform.EulerAngles = new Vector3(0, 200, 0);
        // Skip(1) takes the idol with the second lowest idolnumber. With no manager or fewer than
        // two rows the object is still returned, placed and turned, but without figure or
        // animator.
        if (IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Skip(1).FirstOrDefault() is { } row)
        {
            IdolFigure.Build(idol, row, new IdolClothData());
            idol.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.IdolBody);
        }
        return idol;
    }
}
