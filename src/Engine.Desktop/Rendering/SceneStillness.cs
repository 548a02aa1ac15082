using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Tells whether the cameras would draw what they drew last frame: the same cameras looking the same way, the same
/// meshes in the same places with the same materials, under the same lights. What changes by itself - sprites,
/// particles, world canvases, pictures filmed into or painted into textures - always counts as moved.
/// </summary>
sealed class SceneStillness
{
    readonly record struct CameraView(Camera Camera, Matrix4x4 World, float FieldOfView, bool Orthographic, float OrthographicSize,
        float Near, float Far, CameraClearFlags Clear, Color Background, float Depth, int Mask, Rect Rect);
    readonly record struct MeshPlace(MeshRenderer Renderer, object Drawn, int Pose, Matrix4x4 World, Material Material, int MaterialVersion,
        int Layer, string SortingLayer, int SortingOrder);

    List<CameraView> views = new(), lastViews = new();
    List<MeshPlace> places = new(), lastPlaces = new();
    bool seen;

    /// <summary>Records this frame's view and compares it with the last; <paramref name="movesByItself"/> rules stillness out.</summary>
    public bool Compare(List<Camera> cameras, List<FilmedMesh> meshes, bool lightsChanged, bool movesByItself)
    {
        (views, lastViews) = (lastViews, views);
        (places, lastPlaces) = (lastPlaces, places);
        views.Clear();
        places.Clear();
        bool moving = movesByItself || lightsChanged;
        foreach (var c in cameras)
        {
            moving |= c.TargetTexture != null || c.RenderRequested;
            views.Add(new CameraView(c, c.CameraToWorldMatrix, c.FieldOfView, c.Orthographic, c.OrthographicSize, c.NearClipPlane,
                c.FarClipPlane, c.ClearFlags, c.BackgroundColor, c.Depth, c.CullingMask, c.Rect));
        }
        foreach (var filmed in meshes)
        {
            var r = filmed.Renderer;
            var material = r.SharedMaterial;
            moving |= material.MainTexture is RenderTexture or ScreenImage;
            places.Add(new MeshPlace(r, filmed.Drawn, filmed.Skin?.Pose ?? 0, r.Transform.LocalToWorld, material, material.Version, r.SceneObject.Layer,
                r.SortingLayerName, r.SortingOrder));
        }
        bool still = seen && !moving && Same(views, lastViews) && Same(places, lastPlaces);
        seen = true;
        return still;
    }

    static bool Same<T>(List<T> now, List<T> last) where T : IEquatable<T>
    {
        if (now.Count != last.Count) return false;
        for (int i = 0; i < now.Count; i++)
            if (!now[i].Equals(last[i])) return false;
        return true;
    }
}
