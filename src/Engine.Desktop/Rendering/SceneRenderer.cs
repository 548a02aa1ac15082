using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Draws what the cameras see: first those drawing into render textures, then the window's, each group lowest depth
/// first, every camera into its viewport with its layer mask. Each mesh's resting vertices are sent to the GPU once;
/// it is drawn through the lit shader, which poses, places and lights it, with one call per camera that sees it: solid
/// surfaces in draw order, then see-through ones (transparent materials, world sprites, world canvases) far to near,
/// then the particles facing the camera. A world canvas is a quad showing the texture the UI pass painted it into this
/// frame; its colours come premultiplied by their alpha, so it blends as such.
/// Render-texture read-backs asked for during the frame are answered once everything is drawn.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly VertexLighting lighting = new();
    readonly TextureRegistry textures;
    readonly Log log;
    readonly LitMeshBuffers litMeshes = new();
    readonly LitShader shader;
    // Flattened triangles: sprites and world canvases.
    readonly MeshBufferCache<GpuMesh> meshes = new(capacity => new GpuMesh(capacity));
    readonly MeshMaterial material = new();
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<FilmedMesh> filmed = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<Canvas> worldCanvases = new();
    readonly List<Light> lights = new();
    readonly List<Item> items = new();
    readonly List<int> solid = new(), seeThrough = new();
    readonly ParticleBillboards particles = new();
    readonly InstancedQuads instanced;
    readonly Comparison<int> byDrawOrder, byDistance;
    // The same for each sprite's and world canvas's quad.
    Dictionary<object, QuadFrom> quadsNow = new(ReferenceEqualityComparer.Instance), quadsLast = new(ReferenceEqualityComparer.Instance);
    Vector3 eye;
    readonly SceneStillness stillness = new();

    readonly record struct QuadFrom(Matrix4x4 World, Rect Corners, Rect Uvs, bool FlipX, bool FlipY, Color Color, bool FlipV);
    // Where the toon look's rim and outline are seen from: the window's top camera.
    Vector3 viewer;
    // Bounds, in the world, of what a camera need not draw when they are out of its view; none for what is always drawn.
    readonly record struct Item(IDrawnMesh Mesh, uint TextureId, int Layer, int Queue, int SortingLayer, int SortingOrder, Vector3 Centre,
        bool Premultiplied = false, MeshRenderer? Renderer = null, RenderTexture? Shows = null, LitShader.Surface? Lit = null,
        MeshSkin? Skin = null, AxisAlignedBox? Bounds = null);
    // Made once: the texture services are handed these every frame, and a method group would be a new delegate each time.
    readonly Action<RenderTexture, ScreenImage> copyPicture;
    readonly Func<RenderTexture, ScreenImage> readPicture;
    readonly Vector3[] quadPositions = new Vector3[4];
    readonly Color[] quadColors = new Color[4];
    readonly Vector2[] quadUvs = new Vector2[4];
    static readonly int[] quadIndices = [0, 1, 2, 1, 3, 2];

    public SceneRenderer(TextureRegistry textures, Log log)
    {
        this.textures = textures;
        this.log = log;
        instanced = new InstancedQuads(textures);
        shader = new LitShader(log);
        copyPicture = textures.Copy;
        readPicture = textures.Read;
        byDrawOrder = (a, b) =>
        {
            var x = items[a];
            var y = items[b];
            int c = x.Queue.CompareTo(y.Queue);
            if (c == 0) c = x.SortingOrder.CompareTo(y.SortingOrder);
            return c != 0 ? c : a.CompareTo(b);
        };
        byDistance = (a, b) =>
        {
            var x = items[a];
            var y = items[b];
            int c = x.Queue.CompareTo(y.Queue);
            if (c == 0) c = x.SortingLayer.CompareTo(y.SortingLayer);
            if (c == 0) c = x.SortingOrder.CompareTo(y.SortingOrder);
            if (c == 0) c = Vector3.DistanceSquared(y.Centre, eye).CompareTo(Vector3.DistanceSquared(x.Centre, eye));
            return c != 0 ? c : a.CompareTo(b);
        };
    }

    /// <summary>
    /// Finds what the cameras see this frame; true when it is what they drew last frame, so the window's picture still
    /// stands. <see cref="Draw"/> draws what this found.
    /// </summary>
    public bool Prepare(Runtime runtime)
    {
        // One walk of the scenes finds everything, instead of one search for each kind every frame.
        ClearFound();
        var loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) Collect(loaded[i]);
        Collect(runtime.Scenes.Persistent);
        // What a listener readies (a mirror's camera asked to draw) is found by a second walk.
        if (AnnounceDrawing())
        {
            ClearFound();
            for (int i = 0; i < loaded.Count; i++) Collect(loaded[i]);
            Collect(runtime.Scenes.Persistent);
        }
        KeepFilmedRenderers();
        bool lightsChanged = lighting.Gather(lights, RenderSettings.Current);
        var settings = RenderSettings.Current;
        var fog = (settings.Fog, settings.FogColor, settings.FogStartDistance, settings.FogEndDistance);
        lightsChanged |= fog != lastFog;
        lastFog = fog;
        bool movesByItself = sprites.Count > 0 || particleSystems.Count > 0 || worldCanvases.Count > 0 || instanced.Any ||
            RenderTextureCopies.Current.Pending > 0 || RenderTextureReads.Current.Pending > 0;
        return stillness.Compare(cameras, filmed, lightsChanged, movesByItself);
    }

    void ClearFound()
    {
        cameras.Clear();
        renderers.Clear();
        sprites.Clear();
        particleSystems.Clear();
        worldCanvases.Clear();
        lights.Clear();
    }

    readonly List<Camera> announcing = new();

    // Every camera tells the drawn objects that listen; true when any object listens.
    bool AnnounceDrawing()
    {
        bool any = false;
        announcing.Clear();
        announcing.AddRange(cameras);
        foreach (var camera in announcing)
        {
            foreach (var p in particleSystems) any |= DrawAnnouncements.Announce(camera, p.SceneObject);
            foreach (var r in renderers) any |= DrawAnnouncements.Announce(camera, r.SceneObject);
        }
        return any;
    }

    public void Draw(DrawRecording? recording = null)
    {
        RefreshShownPictures();
        RenderTextureReads.Current.RefreshWaiting();
        // Copied pictures first, so the cameras filming into the same textures draw over them.
        RenderTextureCopies.Current.Serve(copyPicture, log);
        if (!HasWindowCamera()) CameraDrawing.ClearColor(Color.Black, recording);
        if (cameras.Count > 0) DrawCameras(recording);
        litMeshes.EndFrame();
        meshes.EndFrame();
        particles.EndFrame();
        RenderTextureReads.Current.Serve(readPicture, log);
    }

    // A picture drawn on demand (a TV's) is brought up to date for the frame a camera shows it in, not the one after;
    // one read back is brought up to date before it is read, shown or not.
    void RefreshShownPictures()
    {
        foreach (var f in filmed)
            if (f.Renderer.SharedMaterial.MainTexture is RenderTexture picture && f.Mesh is { Uvs.IsEmpty: false }) picture.Refresh();
    }

    // A mesh on a layer no camera films is not built, posed or compared: a figure waiting out of sight costs no pose.
    // One a camera films is read once a frame: a figure's skin, unless it has more bones than a draw can pose.
    void KeepFilmedRenderers()
    {
        filmed.Clear();
        foreach (var r in renderers)
            if (Filmed(r.SceneObject.Layer) && FilmedMesh.Of(r) is { } drawn) filmed.Add(drawn);
    }

    bool Filmed(int layer)
    {
        foreach (var c in cameras)
            if (c.Draws(layer)) return true;
        return false;
    }

    bool HasWindowCamera()
    {
        foreach (var c in cameras)
            if (c.TargetTexture == null) return true;
        return false;
    }

    void DrawCameras(DrawRecording? recording)
    {
        SortForDrawing(cameras);
        for (int i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].TargetTexture == null)
            {
                viewer = cameras[i].Transform.Position;
                break;
            }
        (quadsLast, quadsNow) = (quadsNow, quadsLast);
        quadsNow.Clear();
        items.Clear();
        foreach (var f in filmed) items.Add(Lit(f));
        foreach (var s in sprites) items.Add(Quad(s));
        foreach (var c in worldCanvases)
            if (Quad(c) is { } quad) items.Add(quad);
        solid.Clear();
        seeThrough.Clear();
        bool ordered = true;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Queue >= Material.FirstSeeThroughQueue) seeThrough.Add(i);
            else
            {
                ordered &= item.Queue == Material.GeometryQueue && item.SortingOrder == 0;
                solid.Add(i);
            }
        }
        // Most scenes have nothing out of the usual order, and their meshes draw in scene order as they are.
        if (!ordered) solid.Sort(byDrawOrder);

        // A camera that clears nothing draws against the depth left in its picture, which a shared depth buffer loses.
        foreach (var camera in cameras)
            if (camera.TargetTexture is { } kept && camera.ClearFlags == CameraClearFlags.Nothing) textures.KeepOwnDepth(kept);
        foreach (var camera in cameras)
        {
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            if (camera.TargetTexture is { } texture)
            {
                // A picture nothing on screen shows, nobody reads back and nobody asked for is not filmed.
                if (!camera.RenderRequested && !textures.WasShown(texture) && !RenderTextureReads.Current.Waits(texture)) continue;
                if (textures.Target(texture) is not { } target) continue;
                Raylib.BeginTextureMode(target);
                if (recording != null) CameraDrawing.RecordBeginTarget(recording, target);
                (width, height) = (texture.Width, texture.Height);
            }
            DrawCamera(camera, width, height, recording);
            if (camera.TargetTexture != null)
            {
                Raylib.EndTextureMode();
                recording?.Add(Raylib.EndTextureMode);
            }
            if (camera.RenderRequested) camera.RenderDone();
        }
    }

    /// <summary>Draws one camera into its viewport of the current target, <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    void DrawCamera(Camera camera, int width, int height, DrawRecording? recording)
    {
        var r = camera.Rect.Intersect(new Rect(0, 0, 1, 1));
        var viewport = new CameraDrawing.ViewportPixels((int)MathF.Round(r.X * width), (int)MathF.Round(r.Y * height),
            (int)MathF.Round(r.Width * width), (int)MathF.Round(r.Height * height), width, height);
        if (viewport.Width <= 0 || viewport.Height <= 0) return;

        CameraDrawing.Clear(camera, viewport, recording);
        if (camera.InvertCulling)
        {
            CameraDrawing.CullFronts();
            recording?.Add(CameraDrawing.CullFronts);
        }
        var view = RaylibSpace.View(camera);
        var projection = RaylibSpace.Projection(camera, (float)viewport.Width / viewport.Height);
        CameraDrawing.Begin3D(view, projection, viewport);
        if (recording != null) CameraDrawing.RecordBegin3D(recording, view, projection, viewport);

        var volume = new ViewVolume(camera, (float)viewport.Width / viewport.Height);
        foreach (int i in solid) DrawItem(camera, volume, items[i], recording);
        eye = RaylibSpace.ToRaylib(camera.Transform.Position);
        if (seeThrough.Count > 0 || particleSystems.Count > 0 || instanced.Any)
        {
            seeThrough.Sort(byDistance);
            // See-through surfaces blend over what is behind them and hide nothing behind themselves.
            CameraDrawing.BeginSeeThrough();
            recording?.Add(CameraDrawing.BeginSeeThrough);
            foreach (int i in seeThrough) DrawItem(camera, volume, items[i], recording);
            instanced.Draw(camera, recording);
            // Particle fans face the camera whichever way their corners run.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            recording?.Add(Rlgl.DisableBackfaceCulling);
            foreach (var system in particleSystems)
            {
                if (!camera.Draws(system.SceneObject.Layer)) continue;
                var mesh = particles.Build(system, camera);
                if (mesh == null) continue;
                mesh.Draw(material.With(0));
                if (recording != null) CameraDrawing.RecordMesh(recording, recording.Keep(mesh), material, 0);
            }
            CameraDrawing.EndSeeThrough();
            recording?.Add(CameraDrawing.EndSeeThrough);
        }
        CameraDrawing.End3D(viewport);
        if (recording != null) CameraDrawing.RecordEnd3D(recording, viewport);
        if (!camera.InvertCulling) return;
        CameraDrawing.CullBacks();
        recording?.Add(CameraDrawing.CullBacks);
    }

    (bool, Color, float, float) lastFog;

    void DrawItem(Camera camera, in ViewVolume volume, Item item, DrawRecording? recording)
    {
        if (!camera.Draws(item.Layer)) return;
        // Out of view it is neither drawn nor counted as shown, so a picture only it shows is not filmed either.
        if (item.Bounds is { } bounds && !volume.MaySee(bounds)) return;
        item.Renderer?.MarkDrawn();
        if (item.Shows != null) textures.Shown(item.Shows);
        if (item.Premultiplied)
        {
            CameraDrawing.BeginPremultiplied();
            recording?.Add(CameraDrawing.BeginPremultiplied);
        }
        if (item.Lit is { } surface)
        {
            var bones = item.Skin != null ? item.Skin.Bones : default;
            var lights = lighting.Reaching(item.Layer);
            surface = FogTint.Apply(RenderSettings.Current, camera, surface, item.Centre);
            item.Mesh.Draw(material.With(item.TextureId, shader.Use(surface, bones, lighting.Ambient, lights)));
            if (recording != null)
                RecordLit(recording, recording.Keep(item.Mesh), item.TextureId, surface, bones.ToArray(), lighting.Ambient, lights.ToArray());
        }
        else
        {
            item.Mesh.Draw(material.With(item.TextureId));
            if (recording != null) CameraDrawing.RecordMesh(recording, recording.Keep(item.Mesh), material, item.TextureId);
        }
        if (!item.Premultiplied) return;
        CameraDrawing.EndPremultiplied();
        recording?.Add(CameraDrawing.EndPremultiplied);
    }

    // Apart from drawing, so the closure is made only while recording: the same uniforms, then the same draw.
    void RecordLit(DrawRecording recording, IDrawnMesh kept, uint textureId, LitShader.Surface surface, Matrix4x4[] bones,
        VertexLighting.Ambience ambience, VertexLighting.LightSample[] lights) =>
        recording.Add(() => kept.Draw(material.With(textureId, shader.Use(surface, bones, ambience, lights))));

    void Collect(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    // Indexed loops over the tree: it is walked every frame, and enumerating its lists as interfaces allocates.
    // The walk goes down active objects only, so a component's own switch is all there is left to ask: asking
    // whether it is active in the hierarchy would climb the tree again for each one.
    void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Camera { RenderRequested: true } asked)
            {
                cameras.Add(asked);
                continue;
            }
            if (!c.Enabled) continue;
            if (c is Camera camera) cameras.Add(camera);
            else if (c is MeshRenderer r) renderers.Add(r);
            else if (c is SpriteRenderer s) sprites.Add(s);
            else if (c is ParticleSystem { ParticleCount: > 0 } p && o.GetComponent<UIParticle>() == null) particleSystems.Add(p);
            else if (c is Light light) lights.Add(light);
            else if (c is Canvas { RenderMode: CanvasRenderMode.WorldSpace } canvas && canvas.IsRoot) worldCanvases.Add(canvas);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    // Render textures first, so the window's cameras and the UI show what they hold this frame; within each group,
    // lowest depth first. Stable, so cameras of equal depth keep their scene order; there are only ever a few.
    static void SortForDrawing(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            for (; j >= 0 && DrawsAfter(list[j], c); j--) list[j + 1] = list[j];
            list[j + 1] = c;
        }
    }

    static bool DrawsAfter(Camera a, Camera b)
    {
        bool aWindow = a.TargetTexture == null, bWindow = b.TargetTexture == null;
        return aWindow != bWindow ? aWindow : a.Depth > b.Depth;
    }

    // Looked up for every renderer; a render texture counts as shown only once a camera draws its renderer.
    uint TextureIdOf(Texture? texture) => texture != null && textures.Get(texture, shown: false) is { } t ? t.Id : 0;

    /// <summary>A filmed mesh's buffers and what the lit shader places, colours and lights it by.</summary>
    Item Lit(in FilmedMesh filmedMesh)
    {
        var (renderer, mesh, skin) = filmedMesh;
        var world = renderer.Transform.LocalToWorld;
        var material = renderer.SharedMaterial;
        // A skin's parts carry no texture coordinates.
        var texture = mesh is { Uvs.IsEmpty: false } ? material.MainTexture : null;
        var baseColor = material.TryGetColor(Material.TintColorProperty, out var tint) ? material.Color * tint : material.Color;
        var emission = material.TryGetColor(Material.EmissionColorProperty, out var glow) ? new Vector3(glow.R, glow.G, glow.B) : default;
        // Normals follow the inverse transpose so a squashed sphere still shades by its real surface.
        var worldNormals = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var surface = new LitShader.Surface(world, worldNormals, baseColor, emission, ToonLook.Of(material), texture is RenderTexture, viewer,
            texture != null ? material.MainTextureOffset : Vector2.Zero);
        int queue = material.RenderQueue;
        // Only see-through surfaces are sorted by layer; looking the name up costs a lock.
        int sortingLayer = queue >= Material.FirstSeeThroughQueue ? SortingLayer.IndexOf(renderer.SortingLayerName) : 0;
        return new Item(skin != null ? litMeshes.Get(skin) : litMeshes.Get(mesh!), TextureIdOf(texture), renderer.SceneObject.Layer, queue, sortingLayer,
            renderer.SortingOrder, RaylibSpace.ToRaylib(world.Translation), Renderer: renderer, Shows: texture as RenderTexture,
            Lit: surface, Skin: skin, Bounds: mesh != null ? AxisAlignedBox.Transformed(mesh.Bounds.Center, mesh.Bounds.Size, world) : null);
    }

    Item Quad(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        var texture = sprite?.Kind == SpriteKind.Texture ? sprite.Texture : null;
        var size = sprite?.Kind == SpriteKind.Texture ? sprite.SourceRect.Size / sprite.PixelsPerUnit : Vector2.One;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        var corners = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var uvs = new Rect(0, 0, 1, 1);
        if (texture != null && sprite!.TextureSize.X > 0 && sprite.TextureSize.Y > 0)
        {
            var s = sprite.SourceRect;
            uvs = new Rect(s.X / sprite.TextureSize.X, s.Y / sprite.TextureSize.Y, s.Width / sprite.TextureSize.X, s.Height / sprite.TextureSize.Y);
        }
        var gpu = FillQuad(renderer, renderer.Transform.LocalToWorld, corners, uvs, renderer.FlipX, renderer.FlipY, renderer.Color, texture);
        return new Item(gpu, TextureIdOf(texture), renderer.SceneObject.Layer, Material.TransparentQueue,
            SortingLayer.IndexOf(renderer.SortingLayerName), renderer.SortingOrder,
            RaylibSpace.ToRaylib(renderer.Transform.LocalToWorld.Translation));
    }

    /// <summary>A world canvas's plane with its painted texture, or null when its texture cannot be drawn.</summary>
    Item? Quad(Canvas canvas)
    {
        if (canvas.WorldTexture is not { } texture) return null;
        uint id = TextureIdOf(texture);
        if (id == 0) return null;
        var size = canvas.Size;
        var toWorld = canvas.CanvasToWorldMatrix;
        var gpu = FillQuad(canvas, toWorld, new Rect(0, 0, size.X, size.Y), new Rect(0, 0, 1, 1), false, false, Color.White, texture);
        var centre = Vector3.Transform(new Vector3(size / 2, 0), toWorld);
        return new Item(gpu, id, canvas.SceneObject.Layer, Material.TransparentQueue, 0, canvas.SortOrder, RaylibSpace.ToRaylib(centre),
            Premultiplied: true);
    }

    /// <summary>
    /// A flat rectangle of <paramref name="corners"/> in the plane z = 0 of <paramref name="world"/>, facing -Z, with the
    /// texture's <paramref name="uvs"/> (rows from the top) across it; a quad made as it was last frame keeps its buffer.
    /// </summary>
    GpuMesh FillQuad(object key, Matrix4x4 world, Rect corners, Rect uvs, bool flipX, bool flipY, Color color, Texture? texture)
    {
        var from = new QuadFrom(world, corners, uvs, flipX, flipY, color, texture is RenderTexture);
        quadsNow[key] = from;
        var gpu = meshes.Get(key, quadIndices.Length, out bool filled);
        if (filled && quadsLast.TryGetValue(key, out var last) && last == from) return gpu;
        float u0 = uvs.X, u1 = uvs.XMax, vTop = uvs.Y, vBottom = uvs.YMax;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (vTop, vBottom) = (vBottom, vTop);
        // Corners as the built-in quad has them, facing -Z.
        quadPositions[0] = RaylibSpace.ToRaylib(Vector3.Transform(new Vector3(corners.X, corners.Y, 0), world));
        quadPositions[1] = RaylibSpace.ToRaylib(Vector3.Transform(new Vector3(corners.X, corners.YMax, 0), world));
        quadPositions[2] = RaylibSpace.ToRaylib(Vector3.Transform(new Vector3(corners.XMax, corners.Y, 0), world));
        quadPositions[3] = RaylibSpace.ToRaylib(Vector3.Transform(new Vector3(corners.XMax, corners.YMax, 0), world));
        quadUvs[0] = new Vector2(u0, vBottom);
        quadUvs[1] = new Vector2(u0, vTop);
        quadUvs[2] = new Vector2(u1, vBottom);
        quadUvs[3] = new Vector2(u1, vTop);
        Array.Fill(quadColors, color);
        gpu.Fill(quadIndices, quadPositions, quadColors, quadUvs, swapWinding: true, flipV: from.FlipV);
        return gpu;
    }

    public void Dispose()
    {
        litMeshes.Dispose();
        shader.Dispose();
        meshes.Dispose();
        particles.Dispose();
        instanced.Dispose();
        material.Dispose();
    }
}
