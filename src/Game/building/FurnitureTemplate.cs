using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// Builds a furniture item as the layout editor expects it: child 0 the floor tile "Tile" with one standing spot per
/// <see cref="SubTile"/> under "Tile/link", child 1 the model named by its table key, the item, its activity, its
/// behaviour with one action point per spot and the placement highlight.
/// </summary>
public static class FurnitureTemplate
{
    /// <summary>A standing spot: its cell relative to the item's centre (unturned) and the side of the item it is on.</summary>
    public readonly record struct Spot(Vector2 Cell, ActionPointsData.Position Side);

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
            var target = new SceneObject("Point" + k);
            target.SetParent(model, keepWorldPosition: false);
            target.Transform.LocalPosition = new Vector3(spots[k].Cell.X, 0, spots[k].Cell.Y);
            spot.AddComponent(new SubTile { Size = Vector2.One, Foot = foot, Target = target.Transform });
            points.Add(new ActionPointsData(target.Transform) { position = spots[k].Side });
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
