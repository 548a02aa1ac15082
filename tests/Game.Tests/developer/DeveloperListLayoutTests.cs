using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The chooser's list of developer scenes, however long, stays clear of the debug row below it.</summary>
public sealed class DeveloperListLayoutTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Rect Screen(SceneObject o)
    {
        var rect = (RectTransform)o.Transform;
        rect.Canvas!.EnsureLayout();
        var a = rect.Canvas.CanvasToScreen(rect.WorldRect.Min);
        var b = rect.Canvas.CanvasToScreen(rect.WorldRect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void Every_developer_scene_button_can_be_pressed()
    {
        host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        GameScenes.Register(host.Runtime.Scenes);
        DeveloperScenes.Register(host.Runtime.Scenes);
        var chooser = SelectChooser.Build();
        SelectDebugMenu.Build();
        host.Step();

        Assert.True(DeveloperScenes.All.Count > 16, "the list is longer than two columns of eight");
        var debugRow = host.Runtime.FindObject("SelectDebug")!.Find("Debug")!.Children.Select(Screen).ToList();
        Assert.NotEmpty(debugRow);
        foreach (var entry in DeveloperScenes.All)
        {
            var button = Screen(chooser.SceneObject.Find($"DeveloperScenes/List/{entry.Name}")!);
            Assert.DoesNotContain(debugRow, debug => debug.X < button.X + button.Width && button.X < debug.X + debug.Width
                && debug.Y < button.Y + button.Height && button.Y < debug.Y + debug.Height);
        }
    }
}
