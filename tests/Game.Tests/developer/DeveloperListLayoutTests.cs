/*
 * Keeps the developer scene list of the chooser usable as it grows. Two tests register the game's
 * and the developer's scenes, build the chooser and the debug menu at 1280 by 720, step once, and
 * then compare screen rectangles and try presses. The last test needs no scene: it gives
 * DeveloperSceneGrid.Fit a count and a space and checks the columns, rows and cell height it
 * returns.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The chooser's list of developer scenes, however long, stays clear of the "Start in" panel, the title and the debug row.</summary>
public sealed class DeveloperListLayoutTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Rect Screen(SceneObject o)
    {
        var rect = (RectTransform)o.Transform;
        rect.Canvas!.EnsureLayout();
        // The two corners are converted one by one and sorted again with Min and Max, because a
        // canvas axis may run against the screen axis and would otherwise give a negative width or
        // height.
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

        // Guards the test itself: with 16 entries or fewer the list would not reach the length at
        // which this check means something.
        Assert.True(DeveloperScenes.All.Count > 16, "the list is longer than two columns of eight");
        // The row's children are measured one by one, so a gap between two debug buttons does not
        // count as covered.
        var debugRow = host.Runtime.FindObject("SelectDebug")!.Find("Debug")!.Children.Select(Screen).ToList();
        Assert.NotEmpty(debugRow);
        foreach (var entry in DeveloperScenes.All)
        {
            var button = Screen(chooser.SceneObject.Find($"DeveloperScenes/List/{entry.Name}")!);
            Assert.DoesNotContain(debugRow, debug => debug.X < button.X + button.Width && button.X < debug.X + debug.Width
                && debug.Y < button.Y + button.Height && button.Y < debug.Y + debug.Height);
        }
    }

    [Fact]
    public void At_the_game_size_the_developer_scenes_overlap_neither_the_start_buttons_nor_the_title_nor_the_debug_row()
    {
        host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        GameScenes.Register(host.Runtime.Scenes);
        DeveloperScenes.Register(host.Runtime.Scenes);
        var chooser = SelectChooser.Build();
        SelectDebugMenu.Build();
        host.Step();

        var developer = Screen(chooser.SceneObject.Find("DeveloperScenes")!);
        var others = new Dictionary<string, Rect>
        {
            ["Start in"] = Screen(chooser.SceneObject.Find("Chooser")!),
            ["title"] = Screen(chooser.SceneObject.Find("Title")!),
            ["debug row"] = Screen(host.Runtime.FindObject("SelectDebug")!.Find("Debug")!),
        };
        foreach (var (name, other) in others)
            Assert.False(IdolAgency.Game.Tests.Shell.ScreenInk.Overlap(developer, other), $"the developer scenes at {developer} cover the {name} at {other}");
        Assert.True(IdolAgency.Game.Tests.Shell.ScreenInk.Inside(developer, new Rect(0, 0, 1280, 720)), $"the developer scenes at {developer} leave the screen");
        // Clear rectangles do not prove a button can be reached, so each one is also tested as a
        // press target, which something lying over it would spoil.
        foreach (var scene in SelectChooser.SceneButtons)
            Assert.True(IdolAgency.Game.Tests.Shell.Pointer.IsPressable(host, chooser.SceneObject.Find($"Chooser/Scenes/{scene}")!), scene);
        foreach (var entry in DeveloperScenes.All)
            Assert.True(IdolAgency.Game.Tests.Shell.Pointer.IsPressable(host, chooser.SceneObject.Find($"DeveloperScenes/List/{entry.Name}")!), entry.Name);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(16, 2)]
    [InlineData(47, 6)]
    [InlineData(120, 14)]
    public void The_grid_fits_its_space_in_as_few_columns_as_keep_rows_readable(int count, int columns)
    {
        var space = new Vector2(816, 396);
        var grid = DeveloperSceneGrid.Fit(count, space);

        Assert.Equal(columns, grid.Columns);
        Assert.True(grid.Columns * grid.Rows >= count);
        // The 0.01 allows for float rounding when the cells are multiplied back to the full size.
        Assert.True(grid.Size.X <= space.X + 0.01f && grid.Size.Y <= space.Y + 0.01f, $"a grid of {grid.Size} in {space}");
        Assert.InRange(grid.Cell.Y, 0.01f, DeveloperSceneGrid.MaxRowHeight);
        // The readable minimum is demanded up to 60 entries; beyond that the grid must still fit,
        // and its rows need only stay above zero and within the maximum.
        if (count <= 60) Assert.True(grid.Cell.Y >= DeveloperSceneGrid.MinRowHeight, $"rows of {grid.Cell.Y}");
    }
}
