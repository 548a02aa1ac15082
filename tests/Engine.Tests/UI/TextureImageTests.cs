/*
 * Paints a UI that has no window and reads back the mesh commands, to check what pictures in
 * memory and particles turn into. Each test puts one element that draws a mesh on the shared
 * canvas, changes or steps it, then calls Meshes(), which paints the whole UI afresh. Single()
 * therefore also checks that nothing else drew a mesh.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>UI images of pictures in memory, and particles drawn on a canvas.</summary>
public sealed class TextureImageTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas;

    public TextureImageTests() => canvas = ui.Canvas(match: 1f);

    public void Dispose() => ui.Dispose();

    List<UIMeshDraw> Meshes() => UIPainter.Paint(UIRoot.Of(ui.Runtime)).OfType<UIMeshDraw>().ToList();

    [Fact]
    public void New_pixels_in_a_frame_move_its_version_on_and_leave_the_image_s_triangles_as_they_were()
    {
        // Three bytes a pixel: 4 x 2 x 3 = 24.
        var frame = new ScreenImage(4, 2, new byte[24]);
        var image = UIFixture.Box(canvas.RectTransform, "Video", new Vector2(0.5f), new Vector2(320, 160));
        image.Sprite = Sprite.FromImage(frame, "Video");
        var first = Meshes().Single();
        // Read after the first paint, so that the build made by that paint is not counted against
        // the new pixels.
        int builds = image.MeshBuilds;

        frame.Rgb[0] = 255;
        frame.MarkChanged();
        ui.Host.Step();
        var next = Meshes().Single();

        Assert.Same(frame, next.Texture);
        Assert.Same(first.Vertices, next.Vertices);
        Assert.Equal(builds, image.MeshBuilds);
        Assert.Equal(1, frame.Version);
    }

    [Fact]
    public void A_cut_of_an_in_memory_picture_samples_only_its_part()
    {
        var picture = new ScreenImage(100, 50, new byte[100 * 50 * 3]);
        var image = UIFixture.Box(canvas.RectTransform, "Cut", new Vector2(0.5f), new Vector2(50, 50));
        // The cut starts at 50 of 100 pixels and is 50 wide, so its U coordinates run from 0.5 to
        // 1.
        image.Sprite = Sprite.FromImage(picture, "Sheet").Cut(new Rect(50, 0, 50, 50), new Vector2(0.5f));

        var uvs = Meshes().Single().Vertices.Select(v => v.Uv).ToList();

        Assert.Equal(0.5f, uvs.Min(uv => uv.X), 3);
        Assert.Equal(1f, uvs.Max(uv => uv.X), 3);
    }

    [Fact]
    public void A_ui_particle_system_draws_its_sparks_around_its_element_on_the_canvas()
    {
        var holder = RectTransform.Create("Sparks", canvas.RectTransform).Place(new Vector2(0.5f), Vector2.Zero);
        // With no steady rate, a burst of five at time 0 gives an exact count, and a lifetime of 5
        // outlasts the single step.
        var system = new ParticleSystem
        {
            PlayOnAwake = false, UseAutoRandomSeed = false, RandomSeed = 2, RateOverTime = 0,
            StartSpeed = 0, StartSize = 20, StartLifetime = 5, ShapeRadius = 30,
        };
        system.Bursts.Add(new ParticleBurst(0, 5));
        holder.SceneObject.AddComponent(system);
        holder.SceneObject.AddComponent<UIParticle>();
        system.Play();
        ui.Host.Step();

        var sparks = Meshes().Single();

        Assert.Equal(5, system.ParticleCount);
        Assert.Equal(5 * 8 * 3, sparks.Vertices.Length);
        // Sparks start within 30 of the centre and have no speed; half their size of 20 adds 10.
        Assert.All(sparks.Vertices, v => Assert.True(Vector2.Distance(v.Position, new Vector2(640, 360)) <= 30 + 10 + 0.01f, $"{v.Position}"));
    }
}
