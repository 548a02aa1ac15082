/*
 * Opens the render gallery and checks that its world-space panel takes presses while it moves. The
 * button is pressed, its screen centre is seen to shift over 40 frames, and it is pressed again
 * where it has got to; the label must then count both.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

public sealed class GalleryWorldPanelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GalleryWorldPanelTests() => host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_gallery_panel_floats_in_the_world_and_its_button_counts_presses_while_it_sways()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(RenderGalleryScene.Name);
        host.StepUntil(() => host.Runtime.Scenes.GetScene(RenderGalleryScene.Name) != null);
        host.StepFrames(5);

        var canvas = host.Runtime.FindObject(GalleryWorldPanel.CanvasName)!.GetComponent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.WorldSpace, canvas.RenderMode);
        // A world-space canvas is seen through a camera, so the main camera has to draw the
        // panel's layer.
        Assert.True(Camera.Main!.Draws(canvas.SceneObject.Layer));
        var button = canvas.SceneObject.Find("Panel/Tap")!;
        var count = canvas.SceneObject.Find("Panel/Count")!.GetComponent<Label>()!;

        Pointer.Press(host, button);
        var before = Pointer.CentreOf(button);
        host.StepFrames(40);
        Assert.NotEqual(before, Pointer.CentreOf(button));
        Pointer.Press(host, button);

        Assert.Equal("Taps: 2", count.Text);
        // Beside the panel the pointer is over no UI.
        Assert.Null(Pointer.TopAt(host, canvas.CanvasToScreen(new Vector2(-40, 85))));
    }
}
