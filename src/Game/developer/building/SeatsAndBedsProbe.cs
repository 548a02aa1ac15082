using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Side = IdolAgency.Game.Activities.ActionPointsData.Position;

namespace IdolAgency.Game.Developer;

/// <summary>
/// For the developer's eyes: a reading bench for two, a salon chair and a bed in a room, each taken by idols of the
/// game data as soon as the room starts, so sitting, talking and lying can be watched in the window.
/// </summary>
public static class SeatsAndBedsProbe
{
    const string RoomMotions = "IdolRoom";
    /// <summary>The seat's top, where a seated idol's hips rest.</summary>
    const float SeatHeight = 0.45f, BedTop = 0.5f;

    public static void Build(SceneObject room, IdolActivitySpace space, Vector3 origin)
    {
        try { IdolDataManager.ForLoadDataMamanager(Language.NowLanguage); }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Probe", $"No idols to seat, the game data could not be loaded: {e.Message}");
            return;
        }
        if (IdolCharacterManager.i == null) new SceneObject("Idols").AddComponent<IdolCharacterManager>();

        var bench = Piece(room, space, "ReadingBench", origin, new IdolActivityChair { objtype = IdolActivityChair.ObjType.book, ChairMoveLength = 0.2f },
            [(new Vector3(-0.45f, 0, 0), Side.Right), (new Vector3(0.45f, 0, 0), Side.Left)], seat => Seat(seat, "#5B8CFF"));
        var bloom = new SceneObject("Bloom");
        var salon = Piece(room, space, "SalonChair", origin + new Vector3(2.2f, 0, 0), new IdolActivityBeautyChiar { Bloom = bloom },
            [(Vector3.Zero, Side.None)], seat => Seat(seat, "#E57A9A"));
        bloom.SetParent(salon.SceneObject, keepWorldPosition: false);
        bloom.Transform.LocalPosition = new Vector3(0, 1.3f, -0.45f);
        FurnitureTemplate.Part(bloom, PrimitiveType.Sphere, Color.FromHex("#FFF2A8"), Vector3.Zero, new Vector3(0.25f));
        bloom.SetActive(false);
        var bed = Piece(room, space, "Bed", origin + new Vector3(4.2f, 0, 0.4f), new IdolActivityBed(),
            [(new Vector3(0, 0, 0), Side.Left)], BedFrame);
        bed.Blanket = bed.SceneObject.FindChild("Blanket");

        var idols = IdolDataManager.Required.IdolInfoDatas.Keys.Order().Take(4).ToList();
        var seats = new (IdolActivityObject furniture, int point)[] { (bench, 0), (bench, 1), (salon, 0), (bed, 0) };
        var sitter = room.AddComponent<ProbeSitter>();
        for (int k = 0; k < Math.Min(idols.Count, seats.Length); k++) sitter.Seat(Spawn(idols[k]), seats[k].furniture, seats[k].point);
    }

    /// <summary>The furniture as templates carry it: the activity on the root, the behaviour on the model, a chair object per point.</summary>
    static T Piece<T>(SceneObject room, IdolActivitySpace space, string name, Vector3 at, T behaviour, (Vector3 at, Side side)[] points,
        Action<SceneObject> chair) where T : IdolActivityObject
    {
        var root = new SceneObject(name);
        root.SetParent(room);
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, 180, 0);
        var item = root.AddComponent<BuildItem>();
        item.BO = new BuildObj { Way = BuildObjWay.S, ObjData = { Name = name } };
        var activity = root.AddComponent<IdolActivity>();
        var model = new SceneObject("Model");
        model.SetParent(root, keepWorldPosition: false);
        behaviour.ActionPoints = points.Select((p, k) =>
        {
            var seat = new SceneObject("Chair" + k);
            seat.SetParent(model, keepWorldPosition: false);
            seat.Transform.LocalPosition = p.at;
            chair(seat);
            var point = new SceneObject("Point" + k);
            point.SetParent(seat, keepWorldPosition: false);
            bool lying = behaviour is IdolActivityBed;
            point.Transform.LocalPosition = new Vector3(0, FurnitureTemplate.PointBelowTop(lying ? BedTop : SeatHeight, lying), 0.05f);
            return new ActionPointsData(point.Transform) { position = p.side };
        }).ToList();
        activity.IAO = model.AddComponent(behaviour);
        activity.builditem = item;
        space.ForceInsertIAs(activity);
        return behaviour;
    }

    static void Seat(SceneObject seat, string colour)
    {
        FurnitureTemplate.Part(seat, PrimitiveType.Cube, Color.FromHex(colour), new Vector3(0, SeatHeight / 2, 0), new Vector3(0.8f, SeatHeight, 0.6f));
        FurnitureTemplate.Part(seat, PrimitiveType.Cube, Color.FromHex(colour), new Vector3(0, 0.75f, -0.28f), new Vector3(0.8f, 0.6f, 0.1f));
    }

    static void BedFrame(SceneObject seat)
    {
        FurnitureTemplate.Part(seat, PrimitiveType.Cube, Color.FromHex("#8A6A4F"), new Vector3(0, 0.2f, 0), new Vector3(1, 0.4f, 2));
        FurnitureTemplate.Part(seat, PrimitiveType.Cube, Color.FromHex("#F4EEE6"), new Vector3(0, 0.45f, -0.75f), new Vector3(0.6f, 0.1f, 0.35f));
        var blanket = FurnitureTemplate.Part(seat, PrimitiveType.Cube, Color.FromHex("#9EC5FF"), new Vector3(0.05f, 0.45f, 0.35f), new Vector3(0.9f, 0.08f, 1.2f));
        blanket.Name = "Blanket";
    }

    /// <summary>
    /// An idol of the game data with her room motions, known to the registry; one who <paramref name="walks"/> has her
    /// navigation agent, her basic outfits and the body's own motions, the room's among them.
    /// </summary>
    internal static IdolObjData Spawn(int number, int? asNumber = null, bool walks = false)
    {
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[number].Copy());
        // A room with more places than the game has idols fills them with look-alikes under numbers of their own.
        if (asNumber is { } own) data.IdolInfo.idolnumber = own;
        var body = new SceneObject(data.IdolInfo.idolname);
        if (walks)
        {
            data.InitBasicItem();
            body.AddComponent(IdolController.NewAgent());
        }
        var controller = IdolCostumeController.Build<IdolController>(body, data, data.IdolNormalCloth);
        if (!walks) controller.IdolAnimator[0].Controller = GameAnimators.Get(RoomMotions);
        var idol = new IdolObjData { Data = data, Idol = body, Controller = controller };
        IdolCharacterManager.i!.IdolObjDatas[idol.IdolNum] = idol;
        controller.Init(idol, false);
        controller.IMS = IdolMoveStatus.Floor;
        return idol;
    }

    /// <summary>Puts each idol in front of her place and starts her there once the room runs.</summary>
    internal sealed class ProbeSitter : Component
    {
        readonly List<(IdolObjData idol, IdolActivityObject furniture, int point, float approach)> waiting = new();

        /// <summary>The idol starts <paramref name="approach"/> in front of her place, as if she had just walked up.</summary>
        public void Seat(IdolObjData idol, IdolActivityObject furniture, int point, float approach = 0.6f) => waiting.Add((idol, furniture, point, approach));

        protected override void Start()
        {
            foreach (var (idol, furniture, point, approach) in waiting)
            {
                var spot = furniture.ActionPoints[point];
                idol.Idol!.Transform.Position = spot.ActionPoint!.Position with { Y = 0 } + spot.ActionPoint.Forward * approach;
                idol.Idol.Transform.Rotation = spot.ActionPoint.Rotation;
                if (furniture.Init(idol.IdolNum, spot)) furniture.StartActivity(idol);
            }
            waiting.Clear();
        }
    }
}
