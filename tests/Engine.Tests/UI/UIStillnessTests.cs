/*
 * Checks when a painted UI counts as unchanged, by passing each frame's commands to a UIStillness.
 * Frame() does the round: it paints into the shared command list, asks whether the last picture
 * still holds, then records the list as drawn. Tests call it once or more for a baseline, change
 * something, and expect false for the changed frame and true for the next unchanged one.
 */
using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// The window keeps showing its last UI picture while the painted commands are those it drew; a kept mesh rewritten
/// in place, or any other change, draws again.
/// </summary>
public sealed class UIStillnessTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly UIStillness stillness = new();
    /// <summary>
    /// Refilled by each paint, so after Frame() it holds the latest frame's commands.
    /// </summary>
    readonly List<UIDrawCommand> commands = new();
    readonly Canvas canvas;
    readonly Image panel;
    readonly Label caption;

    public UIStillnessTests()
    {
        canvas = ui.Canvas(match: 1f);
        panel = UIFixture.Box(canvas.RectTransform, "Panel", new Vector2(0.5f), new Vector2(240, 80));
        panel.Sprite = Sprite.RoundedRect(12);
        caption = RectTransform.Create("Caption", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(200, 40)).SceneObject.AddComponent<Label>();
        caption.Text = "Hello";
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Paints a frame; true when the window could keep its last picture. The frame is then drawn.</summary>
    bool Frame()
    {
        UIPainter.Paint(UIRoot.Of(ui.Runtime), commands);
        // Must come before Drew, which makes these commands the ones to compare with; the other
        // way round, each frame would be compared with itself.
        bool still = stillness.Shows(commands);
        stillness.Drew(commands);
        return still;
    }

    [Fact]
    public void An_unchanged_ui_is_still_from_the_second_frame_on()
    {
        // Nothing has been drawn yet, so there is no picture to keep.
        Assert.False(Frame());
        Assert.True(Frame());
        ui.Host.StepFrames(3);
        Assert.True(Frame());
    }

    public static TheoryData<string> Changes => new() { "panel moves", "panel recoloured", "text changes", "panel hidden", "panel added" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_draws_again_even_when_the_same_mesh_command_is_rewritten(string change)
    {
        Frame();
        // Kept to check below whether the next paint hands out the same command object.
        var before = commands.OfType<UIMeshDraw>().Single();
        switch (change)
        {
            case "panel moves": panel.RectTransform.AnchoredPosition = new Vector2(5, 0); break;
            case "panel recoloured": panel.Color = Color.FromHex("#FF5C8A"); break;
            case "text changes": caption.Text = "Hello again"; break;
            case "panel hidden": panel.SceneObject.SetActive(false); break;
            case "panel added": UIFixture.Box(canvas.RectTransform, "Second", new Vector2(0.2f), new Vector2(40, 40)); break;
        }

        Assert.False(Frame());
        Assert.True(Frame());
        // Moving or recolouring the panel reuses the command object, so comparing references alone
        // would miss the change that the first Frame() above had to report.
        if (change is "panel moves" or "panel recoloured") Assert.Same(before, commands.OfType<UIMeshDraw>().Single());
    }

    /// <summary>A triangle made once round its element's middle and moved there as it is drawn.</summary>
    sealed class Marker : Graphic
    {
        /// <summary>
        /// The key is the constant true, so once stored the mesh matches on each later draw and is
        /// not built again.
        /// </summary>
        readonly MeshCache<bool> mesh = new();

        public int Builds => mesh.Builds;

        public override void Draw(UIDrawContext context)
        {
            if (!mesh.Holds(true))
            {
                var built = context.Scratch();
                built.Add(new UIVertex(new Vector2(-5, -5), Vector2.Zero, Color.White));
                built.Add(new UIVertex(new Vector2(5, -5), Vector2.Zero, Color.White));
                built.Add(new UIVertex(new Vector2(0, 5), Vector2.Zero, Color.White));
                mesh.Store(true, built);
            }
            // The vertices are stored round zero and the position is given at draw time, so a move
            // changes the offset and not the mesh.
            mesh.Draw(context, offset: context.ScreenRect.Center);
        }
    }

    [Fact]
    public void A_kept_mesh_that_only_moves_draws_again_without_being_rebuilt()
    {
        panel.SceneObject.SetActive(false);
        var marker = RectTransform.Create("Marker", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(10, 10)).SceneObject.AddComponent<Marker>();
        Frame();
        Assert.True(Frame());

        marker.RectTransform.AnchoredPosition = new Vector2(30, 0);
        Assert.False(Frame());
        Assert.True(Frame());
        // Four frames were painted, one of them after the move, yet the triangle was built once.
        Assert.Equal(1, marker.Builds);
    }

    [Fact]
    public void A_video_in_an_image_draws_again_on_each_new_picture_and_only_then()
    {
        using var folder = new TempFolder();
        string clip = Path.Combine(folder.Path, "clip.json");
        File.WriteAllText(clip, Video.VideoRig.Descriptor(2));
        var player = panel.SceneObject.AddComponent(new VideoPlayer { Url = clip, TargetImage = panel });
        player.Play();
        // The loop below reads player.Frame without a null check, so the player needs these steps
        // to have a picture by then.
        ui.Host.StepFrames(2);
        Frame();

        int pictures = 0, held = 0;
        for (int i = 0; i < 30; i++)
        {
            // Read before the step, so a difference afterwards means that this very step brought a
            // new picture.
            int version = player.Frame!.Version;
            ui.Host.Step();
            bool newPicture = player.Frame.Version != version;
            // Checks both directions: a new picture must draw again, and a held one must not.
            Assert.Equal(!newPicture, Frame());
            if (newPicture) pictures++;
            else held++;
        }
        // Ten pictures a second against sixty frames: both kinds of frame come round.
        Assert.InRange(pictures, 4, 6);
        // With at most 6 new pictures in 30 frames, at least 24 are held.
        Assert.True(held > pictures);
    }
}
