using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The talk scene's mirror: a floor lying in the particle mirror's plane that shows its reflection, each corner
/// of its grid looking the picture up where the mirror's matrix lays it on the screen.
/// </summary>
public sealed class MirrorFloor : Component
{
    public Material? Reflecting;
    public float Size = 4;
    MeshRenderer? floor;
    Vector3[] corners = [], normals = [];
    int[] indices = [];
    Matrix4x4 laid;

    protected override void Start()
    {
        var plane = Mesh.Primitive(PrimitiveType.Plane);
        corners = [.. plane.Vertices.ToArray().Select(v => v * (Size / 10))];
        normals = plane.Normals.ToArray();
        indices = plane.Indices.ToArray();
        floor = SceneObject.AddComponent<MeshRenderer>();
        floor.Material = new Material(Color.White, "Mirror Floor");
    }

    protected override void LateUpdate()
    {
        if (floor == null || Reflecting?.GetTexture(MirrorReflectionParticle.ReflectionTexture) is not { } picture) return;
        var now = Reflecting.GetMatrix(MirrorReflectionParticle.ProjectionMatrix);
        if (floor.Mesh != null && now == laid) return;
        laid = now;
        var uvs = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var p = Vector4.Transform(new Vector4(corners[i], 1), now);
            // Texture rows run from the top, the screen's from the bottom.
            uvs[i] = p.W != 0 ? new Vector2(p.X / p.W, 1 - p.Y / p.W) : Vector2.Zero;
        }
        floor.Mesh = new Mesh(corners, indices, normals, uvs: uvs, name: "Mirror Floor");
        floor.Material.MainTexture = picture;
    }
}
