using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the kinds the sports contests stand on, side by side under a light fog: a timeline replaying
/// two bound figures, a runner on a closed spline lane looking at the camera, a baton passed hand to hand by
/// interactions, and a lane of ten pins a ball knocks down.
/// </summary>
public static class ContestsEngineScene
{
    public const string Name = "ContestsEngine";
    public const string TimelineFile = "contests_engine.json";

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("Contests Camera", new Vector3(0, 4.2f, -7.5f), new Vector3(0, 0.6f, 1.5f), 55f);
        SceneStage.Sun("Contests Light", new Vector3(45, 25, 0), 0.9f);

        var ground = new SceneObject("Contests Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 2);
        ground.Transform.LocalScale = new Vector3(16, 1, 14);
        ground.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#39405E"));
        ground.AddComponent<BoxCollider>();

        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Take(5).ToList() ?? [];
        var driver = new SceneObject("Contests Driver").AddComponent(new ContestsEngineDriver { Camera = camera });
        if (rows.Count < 5) return;

        driver.Director = TimelineStage(rows[0], rows[1]);
        driver.Director.SetBinding("Events", driver);
        driver.Runner = Figure("Runner", rows[2], GameAnimators.IdolLocomotion, Vector3.Zero, 0);
        driver.Passer = Figure("Passer", rows[3], GameAnimators.IdolBody, new Vector3(-0.45f, 0, -1.6f), 90);
        driver.Receiver = Figure("Receiver", rows[4], GameAnimators.IdolBody, new Vector3(0.45f, 0, -1.6f), -90);
        driver.Pins = new PinLane(new Vector3(3.6f, 0, -2.5f));
    }

    static PlayableDirector TimelineStage(idolinfoData first, idolinfoData second)
    {
        var stage = new SceneObject("Timeline Stage");
        stage.Transform.Position = new Vector3(-3.6f, 0, 1);
        var director = stage.AddComponent<PlayableDirector>();
        director.Timeline = Engine.TimelineFile.Load(Path.Combine(ContentPaths.Locate("content/timelines") ?? "content/timelines", TimelineFile));
        director.WrapMode = DirectorWrapMode.Loop;
        director.FrameStep = 1.0 / 60;

        var one = Figure("Idol1", first, GameAnimators.IdolBody, Vector3.Zero, 180);
        var two = Figure("Idol2", second, GameAnimators.IdolBody, new Vector3(0.6f, 0, 0), 180);
        one.SetParent(stage, keepWorldPosition: false);
        two.SetParent(stage, keepWorldPosition: false);
        two.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        two.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var spot = new SceneObject("Spot");
        spot.SetParent(stage, keepWorldPosition: false);
        spot.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        spot.Transform.LocalScale = new Vector3(2.2f, 0.02f, 1.6f);
        spot.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#F2D36B"));

        director.SetBinding("Idol1", one);
        director.SetBinding("Idol2", two);
        director.SetBinding("Idol1 Place", one);
        director.SetBinding("Spot", spot);
        director.Play();
        return director;
    }

    static SceneObject Figure(string name, idolinfoData row, string controller, Vector3 at, float heading)
    {
        var body = new SceneObject($"{name} ({row.idolname})");
        body.Transform.Position = at;
        body.Transform.EulerAngles = new Vector3(0, heading, 0);
        IdolFigure.Build(body, row, new IdolClothData());
        body.AddComponent<Animator>().Controller = GameAnimators.Get(controller);
        return body;
    }
}
