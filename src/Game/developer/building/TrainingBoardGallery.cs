using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The training board on its own for the developer: every house and training room on the board, figures of sample
/// idols standing in some of them, and the building camera facing it, so taps, picks and drops can be tried by hand.
/// </summary>
public static class TrainingBoardGallery
{
    public const string Name = "TrainingBoardGallery";

    /// <summary>The rooms with their levels, and how many sample figures stand in each.</summary>
    static readonly (string key, int level, int figures)[] Rooms =
    [
        ("house1", 1, 4), ("house2", 2, 1), ("house3", 1, 0), ("Fitness", 1, 0), ("Library", 2, 0), ("BeautyShop", 1, 0),
        ("Vocal", 5, 2), ("Dance", 3, 1), ("Acting", 1, 0), ("Entertainment", 1, 0), ("SwimmingPool", 2, 1),
    ];

    public static void Build(Scene scene)
    {
        // The rooms' names come from the tables' texts.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(Language.NowLanguage);
        var camera = SceneStage.MainCamera(BuildSystem.CameraObject, RoomsScene.BoardCamera, RoomsScene.BoardCamera + Vector3.UnitZ, 40f);
        var touch = camera.SceneObject.AddComponent<TouchCamera>();
        touch.BoundaryMin = touch.BoundaryMax = new Vector2(RoomsScene.BoardCamera.X, RoomsScene.BoardCamera.Z);
        camera.SceneObject.AddComponent<TouchInput>();
        SceneStage.Sun("BoardLight", new Vector3(50, 30, 0), 0.8f, SceneStage.WarmLight);
        // The agency's start-up has nothing to load here; the manager only lends the board its camera.
        var building = new SceneObject("Office").AddComponent(new IdolBuildingManager { TargetCamera = camera, TouchControl = touch });
        building.Enabled = false;

        var board = new SceneObject(nameof(TrainingRoomControler)).AddComponent<TrainingRoomControler>();
        board.backImage = RoomsScene.BuildBoard();
        foreach (var (key, level, _) in Rooms) IdolBuildingManager.LoadBoardRoom(key, level)?.InitTrainingRoomSlot();
        board.InitTrainingRoomObjectList();
        int idol = 1;
        foreach (var (key, _, figures) in Rooms)
        {
            var room = board.listTrainingRoomObject.First(r => r.SceneObject.Name == key);
            foreach (var slot in room.listTrainingRoomSlot.Take(figures))
                if (board.MakeIdolInSlot(idol++, slot) is { } figure) slot.idol = figure.SceneObject;
        }
    }
}
