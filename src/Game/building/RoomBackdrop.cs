/*
 * Build sets up the camera and the sun through SceneStage, then puts the room together from
 * coloured primitives, each made by Piece as a child of one "Room" object. Only the camera is
 * returned. Nothing is remembered between calls, so a second call adds a second room.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The open box of a room seen from the three-quarter camera, with a few pieces of furniture, until the building's own
/// rooms are built: the rooms' view should not be an empty black screen.
/// </summary>
public static class RoomBackdrop
{
    public static Camera Build()
    {
        var camera = SceneStage.MainCamera("RoomCamera", new Vector3(-8.5f, 8f, -10f), new Vector3(0.3f, 0.2f, 0.8f), 40f);

        SceneStage.Sun("RoomLight", new Vector3(50, 30, 0), 0.8f, SceneStage.WarmLight);

        var room = new SceneObject("Room");
        // Positions are centres: 0.1 thick at -0.05, the floor has its top at height 0, which the
        // other pieces are measured from.
        Piece(room, "Floor", PrimitiveType.Cube, "#C9B79C", new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 6));
        // Seven strips one unit apart, standing 0.01 proud of the floor so they don't share its
        // surface.
        for (int x = -3; x <= 3; x++)
            Piece(room, $"TileLine{x}", PrimitiveType.Cube, "#B8A68B", new Vector3(x, 0.005f, 0), new Vector3(0.03f, 0.01f, 6));
        // Walls close only the far z and x sides; the camera looks in from negative x and z,
        // through the open ones.
        Piece(room, "BackWall", PrimitiveType.Cube, "#F2D7E0", new Vector3(0, 1.5f, 3.05f), new Vector3(8, 3, 0.1f));
        Piece(room, "SideWall", PrimitiveType.Cube, "#E4D2F0", new Vector3(4.05f, 1.5f, 0), new Vector3(0.1f, 3, 6));
        Piece(room, "Desk", PrimitiveType.Cube, "#8A5A3C", new Vector3(1.8f, 0.75f, 2.2f), new Vector3(1.8f, 0.1f, 0.8f));
        // The block reaches from 0 to 0.7, exactly the underside of the desk top.
        Piece(room, "DeskLegs", PrimitiveType.Cube, "#6B4430", new Vector3(1.8f, 0.35f, 2.2f), new Vector3(1.6f, 0.7f, 0.6f));
        Piece(room, "Sofa", PrimitiveType.Cube, "#5B8CFF", new Vector3(-1.8f, 0.3f, 2.3f), new Vector3(2.2f, 0.6f, 0.9f));
        Piece(room, "SofaBack", PrimitiveType.Cube, "#4A75DD", new Vector3(-1.8f, 0.8f, 2.7f), new Vector3(2.2f, 0.6f, 0.2f));
        Piece(room, "Plant", PrimitiveType.Sphere, "#39C48A", new Vector3(3.3f, 0.9f, 2.4f), new Vector3(0.7f, 0.9f, 0.7f));
        Piece(room, "Pot", PrimitiveType.Cylinder, "#FF8A3D", new Vector3(3.3f, 0.25f, 2.4f), new Vector3(0.4f, 0.25f, 0.4f));
        Piece(room, "Rug", PrimitiveType.Cylinder, "#FF5C8A", new Vector3(0, 0.01f, 0.5f), new Vector3(2.6f, 0.01f, 1.8f));
        return camera;
    }

    static void Piece(SceneObject parent, string name, PrimitiveType shape, string color, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(color));
    }
}
