using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// The rooms of the training board, drawn flat: a small tile per room (its picture, its name and, for a house, a live
/// picture of the house) that the player picks, and a big room with its "Slots", two rows of places where the figures
/// stand, the back row facing away. A room gets more slots as it grows; the houses, where every new idol starts, have
/// the most.
/// </summary>
public static class BoardRoomModel
{
    /// <summary>The big room's size in world units.</summary>
    public const float Width = 12, Height = 6.5f;
    /// <summary>Where the big room's floor begins, from its middle: below it nothing of the room is drawn.</summary>
    public const float FloorTop = Height / 2 - Height * BoardPictures.FloorTopRow / BoardPictures.PictureHeight;
    /// <summary>The small tile's size before the board scales it down.</summary>
    public const float TileWidth = 7.2f, TileHeight = 3.9f;
    const float SlotPitch = 1.9f, BackRowY = -0.7f, FrontRowY = -2.95f, LabelScale = 0.02f;
    public const int PictureOrder = -1;
    public const int MaxSlots = 12, HouseRenderWidth = 192, HouseRenderHeight = 108;
    public const string PictureName = "RoomImage", LabelName = "RoomText", HouseScreenName = "RenderTexture", HouseCameraName = "HouseCamera";

    /// <summary>How many figures a room holds at a level.</summary>
    public static int SlotCount(bool house, int level) =>
        Math.Clamp(house ? 4 + level : 2 + (level + 1) / 2, 1, MaxSlots);

    /// <summary>The stable name of the slot at an index.</summary>
    public static string SlotName(int index) => "Slot" + (index + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The back row fills first, from the left; then the front row.</summary>
    public static (Vector3 at, TrainingRoomSlot.Direction direction) SlotPlace(int index, int count)
    {
        int back = (count + 1) / 2;
        bool inBack = index < back;
        int column = inBack ? index : index - back, inRow = inBack ? back : count - back;
        float pitch = MathF.Min(SlotPitch, (Width - 1.5f) / MathF.Max(1, inRow));
        float x = (column - (inRow - 1) / 2f) * pitch;
        return (new Vector3(x, inBack ? BackRowY : FrontRowY, inBack ? -0.1f : -0.2f), inBack ? TrainingRoomSlot.Direction.BACK : TrainingRoomSlot.Direction.FRONT);
    }

    public static void BuildSmall(SceneObject root, IdolScheduleType type, int level)
    {
        var room = root.AddComponent<TrainingRoomObject>();
        room.roomImage = Picture(root, PictureName, BoardPictures.Room(type), TileWidth);
        LevelPips(root, level);
        root.AddComponent(new BoxCollider { Size = new Vector3(TileWidth, TileHeight, 0.2f) });
        room.roomText = Label(root, type);
        if (IsHouse(type)) room.renderTexture = HouseScreen(root);
    }

    public static void BuildBig(SceneObject root, IdolScheduleType type, int level)
    {
        root.AddComponent<BigTrainingRoomObject>();
        Picture(root, "Back", BoardPictures.Room(type), Width);
        var slots = Child(root, BigTrainingRoomObject.SlotsName);
        int count = SlotCount(IsHouse(type), level);
        for (int k = 0; k < count; k++)
        {
            var (at, direction) = SlotPlace(k, count);
            var slot = Child(slots, SlotName(k));
            slot.Transform.LocalPosition = at;
            slot.AddComponent(new TrainingRoomSlot { direction = direction });
        }
    }

    /// <summary>One star-coloured pip per level along the tile's top edge, ten at most.</summary>
    static void LevelPips(SceneObject root, int level)
    {
        var pips = Child(root, "Level");
        for (int k = 0; k < Math.Min(level, 10); k++)
        {
            var pip = Child(pips, "Pip" + (k + 1).ToString(CultureInfo.InvariantCulture));
            pip.Transform.LocalPosition = new Vector3(-TileWidth / 2 + 0.45f + k * 0.5f, TileHeight / 2 - 0.4f, -0.02f);
            pip.Transform.LocalScale = new Vector3(0.34f, 0.34f, 1);
            pip.AddComponent(new SpriteRenderer { Sprite = Sprite.Circle("Pip"), Color = Color.FromHex("#B07CFF"), SortingOrder = 1 });
        }
    }

    static bool IsHouse(IdolScheduleType type) => type is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, false);
        return child;
    }

    static SpriteRenderer Picture(SceneObject parent, string name, ScreenImage image, float width) =>
        Child(parent, name).AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.FromImage(image, name).Cut(new Rect(0, 0, image.Width, image.Height), new Vector2(0.5f), image.Width / width),
            // Sprites of one order draw far to near from the camera, so a figure off the middle would fall behind its room.
            SortingOrder = PictureOrder,
        });

    /// <summary>The room's name on a dark pill; the house tiles share one model, so the label reads the tile's own name.</summary>
    static SceneObject Label(SceneObject root, IdolScheduleType type)
    {
        var holder = Child(root, LabelName);
        var canvas = UIFactory.WorldCanvas("Label", new Vector2(220, 44), LabelScale);
        canvas.SceneObject.SetParent(holder, false);
        var pill = UIFactory.Panel(canvas.RectTransform, "Pill");
        pill.RectTransform.Stretch();
        var text = UIFactory.Label(pill.RectTransform, "Name", "", 30, UIStyle.TextOnDark, Alignment.MiddleCenter);
        text.RectTransform.Stretch();
        text.SceneObject.AddComponent(new BoardRoomName { Fallback = type.ToString() });
        return holder;
    }

    /// <summary>The live picture of a house: a screen showing what the house's camera films, and that camera.</summary>
    static SceneObject HouseScreen(SceneObject root)
    {
        var textures = Enumerable.Range(0, 3).Select(_ => new RenderTexture(HouseRenderWidth, HouseRenderHeight)).ToArray();
        var materials = textures.Select((t, k) => new Material(Color.White, "HouseScreen" + (k + 1)) { MainTexture = t }).ToArray();
        var holder = Child(root, HouseScreenName);
        holder.Transform.LocalPosition = new Vector3(1.7f, 0.45f, -0.05f);
        var frame = Child(holder, "Frame");
        frame.Transform.LocalScale = new Vector3(3.2f, 1.8f, 1);
        var screen = Child(frame, "Screen");
        screen.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Quad), SharedMaterial = materials[0] });
        screen.AddComponent(new TrainingRoomHouseRT { materials = materials });
        var filming = Child(root, HouseCameraName);
        filming.AddComponent(new Camera { FieldOfView = 40, Depth = -1, TargetTexture = textures[0] });
        filming.AddComponent(new TrainingRoomHouseCamera { renderTextures = textures });
        return holder;
    }
}
