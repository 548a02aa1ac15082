using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Building;

/// <summary>
/// Builds a furniture item as the layout editor expects it: child 0 the floor tile "Tile" with one standing spot per
/// <see cref="SubTile"/> under "Tile/link", child 1 the model named by its table key, the item, its activity, its
/// behaviour with one action point per spot and the placement highlight.
/// </summary>
public static class FurnitureTemplate
{
    /// <summary>
    /// A standing spot: its cell relative to the item's centre (unturned) and the side of the item it is on. A spot
    /// with a <paramref name="Seat"/> serves a seat or a mattress: the seat's top in the model, where the idol's hips
    /// rest, facing <paramref name="Facing"/> degrees (180: the model's front, -z); the idol walks up to the cell first.
    /// </summary>
    public readonly record struct Spot(Vector2 Cell, ActionPointsData.Position Side, Vector3? Seat = null, float Facing = 180);

    /// <summary>The idol's hips above the seat while she sits, and above the mattress while she lies on her back.</summary>
    public const float SeatedHips = 0.06f, LyingHips = 0.1f;

    /// <summary>
    /// The height of a seat's or bed's action point, where the idol's feet go: the sitting and lying poses bend at the
    /// hips and keep them at hip height above the feet, so the point lies that far below the top.
    /// </summary>
    public static float PointBelowTop(float top, bool lying) => top + (lying ? LyingHips : SeatedHips) - IdolSkeleton.HipHeight;

    public static readonly Color TileColor = new(0.25f, 0.85f, 0.35f, 0.55f);
    public static readonly Color SpotColor = new(0.62f, 0.78f, 1f, 1);

    /// <summary>Lays out the item on the root; the model is left empty for the caller to fill.</summary>
    public static SceneObject Build(SceneObject root, string key, Vector2 size, IReadOnlyList<Spot> spots, IdolActivityObject? behaviour = null)
    {
        var tile = new SceneObject(BuildItem.TileName);
        tile.SetParent(root, keepWorldPosition: false);
        tile.Transform.LocalScale = new Vector3(size.X, 0.01f, size.Y);
        tile.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), Material = new Material(TileColor) });
        tile.AddComponent<BoxCollider>();
        tile.AddComponent<BuildItemSender>();
        // The spots keep cell size whatever the tile's scale.
        var link = new SceneObject(BuildItem.LinkName);
        link.SetParent(tile, keepWorldPosition: false);
        link.Transform.LocalScale = new Vector3(1 / size.X, 1, 1 / size.Y);

        var model = new SceneObject(key);
        model.SetParent(root, keepWorldPosition: false);

        var points = new List<ActionPointsData>();
        for (int k = 0; k < spots.Count; k++)
        {
            var spot = new SceneObject("Spot" + k);
            spot.SetParent(link, keepWorldPosition: false);
            spot.Transform.LocalPosition = new Vector3(spots[k].Cell.X, 0, spots[k].Cell.Y);
            var foot = new SceneObject("Foot");
            foot.SetParent(spot, keepWorldPosition: false);
            foot.Transform.LocalScale = new Vector3(0.9f, 1, 0.9f);
            foot.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), Material = new Material(SpotColor) });
            var cell = new Vector3(spots[k].Cell.X, 0, spots[k].Cell.Y);
            var point = spots[k].Seat is { } seat ? SeatPoint(model, k, cell, seat, spots[k].Facing, behaviour is IdolActivityBed or IdolActivitySwimBench) : Point(model, k, cell);
            spot.AddComponent(new SubTile { Size = Vector2.One, Foot = foot, Target = point.ActionPoint });
            point.position = spots[k].Side;
            points.Add(point);
        }

        root.AddComponent(new BuildItem { Size = size, OriginSize = size });
        var activity = root.AddComponent<IdolActivity>();
        behaviour ??= new IdolActivityObject();
        behaviour.ActionPoints = points;
        activity.IAO = model.AddComponent(behaviour);
        var glow = new SceneObject("Glow");
        glow.SetParent(root, keepWorldPosition: false);
        glow.Transform.LocalScale = new Vector3(size.X + 0.25f, 0.004f, size.Y + 0.25f);
        var glowRenderer = glow.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), Material = new Material(TileColor) });
        glow.SetActive(false);
        root.AddComponent(new BuildHighlight { Glow = glowRenderer });
        return model;
    }

    static ActionPointsData Point(SceneObject model, int k, Vector3 cell)
    {
        var target = new SceneObject("Point" + k);
        target.SetParent(model, keepWorldPosition: false);
        target.Transform.LocalPosition = cell;
        return new ActionPointsData(target.Transform);
    }

    /// <summary>A chair object per seat carrying its point, and the floor spot in front the idol walks to.</summary>
    static ActionPointsData SeatPoint(SceneObject model, int k, Vector3 cell, Vector3 seat, float facing, bool lying)
    {
        var chair = new SceneObject("Chair" + k);
        chair.SetParent(model, keepWorldPosition: false);
        chair.Transform.LocalPosition = seat with { Y = 0 };
        chair.Transform.LocalEulerAngles = new Vector3(0, facing, 0);
        var target = new SceneObject("Point" + k);
        target.SetParent(chair, keepWorldPosition: false);
        target.Transform.LocalPosition = new Vector3(0, PointBelowTop(seat.Y, lying), 0);
        var stand = new SceneObject("Stand" + k);
        stand.SetParent(model, keepWorldPosition: false);
        stand.Transform.LocalPosition = cell;
        stand.Transform.LocalEulerAngles = new Vector3(0, facing, 0);
        return new ActionPointsData(target.Transform) { _StartPoint = stand.Transform };
    }

    /// <summary>A part of a model: a box, cylinder or sphere of a colour at a local position and scale.</summary>
    public static SceneObject Part(SceneObject model, PrimitiveType shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(shape.ToString());
        part.SetParent(model, keepWorldPosition: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(shape), Material = new Material(color) });
        return part;
    }
}
