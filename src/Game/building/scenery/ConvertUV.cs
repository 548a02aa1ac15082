using System.Numerics;
using System.Text.Json;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// An authoring tool for furniture meshes: writes the texture coordinates of two meshes to the data folder's
/// "Resources/BuildData/" as "Black" and "White", and gives a renderer's mesh the coordinates of a shipped UV file.
/// </summary>
public class ConvertUV : Component
{
    public const string Folder = "BuildData/";
    public const string OutputFolder = "Resources/" + Folder;
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>The renderer whose mesh takes the loaded coordinates.</summary>
    public MeshRenderer? Target;
    public Mesh? M1, M2;
    /// <summary>The UV file's name under "BuildData/".</summary>
    public string loadstring = "";

    public void ConvertM1() => Write(M1, "Black");

    public void ConvertM2() => Write(M2, "White");

    void Write(Mesh? mesh, string name)
    {
        if (mesh == null) return;
        var coordinates = mesh.Uvs.ToArray().Select(uv => new UVData { x = uv.X, y = uv.Y }).ToList();
        Runtime.AppData.Files.WriteText(OutputFolder + name + ".json", JsonSerializer.Serialize(coordinates, Fields));
    }

    /// <summary>A missing or damaged file changes nothing, and neither does one whose count is not the mesh's vertex count.</summary>
    public void Load()
    {
        var coordinates = Read(AssetBundleManager.Load<string>(Folder + loadstring, FileExtension.Asset, AssetBundleType.ResourcesLoad));
        if (coordinates.Count == 0 || Target?.Mesh is not { } mesh) return;
        if (coordinates.Count != mesh.Vertices.Length)
        {
            Runtime.Log.Warning("Building", $"The UV file \"{loadstring}\" has {coordinates.Count} coordinates for {mesh.Vertices.Length} vertices.");
            return;
        }
        Target.Mesh = new Mesh(mesh.Vertices.ToArray(), mesh.Indices.ToArray(), mesh.Normals.ToArray(), mesh.Colors.IsEmpty ? null : mesh.Colors.ToArray(),
            coordinates.Select(c => new Vector2(c.x, c.y)).ToArray(), mesh.Name);
    }

    List<UVData> Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        try { return JsonSerializer.Deserialize<List<UVData>>(text, Fields) ?? []; }
        catch (JsonException e)
        {
            Runtime.Log.Warning("Building", $"The UV file \"{loadstring}\" does not read: {e.Message}");
            return [];
        }
    }
}
