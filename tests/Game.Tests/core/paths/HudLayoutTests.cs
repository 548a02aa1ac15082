/*
 * Measures the laid-out main scene instead of comparing stored positions. Each test opens the
 * rooms in a MainSceneRig, switches to one view, and turns the visible objects into screen
 * rectangles through OnScreen. The views come from the room list, so a room added there is tested
 * as well.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Where the HUD's pieces land on the 1280 x 720 screen in each room view, beside the room strip.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// The layout is brought up to date first, because no frame is stepped between switching the
    /// view and measuring. The object must have a RectTransform on a canvas.
    /// </summary>
    static Rect OnScreen(SceneObject o)
    {
        var rect = (RectTransform)o.Transform;
        rect.Canvas!.EnsureLayout();
        return rect.Canvas.CanvasToScreen(rect.WorldRect);
    }

    /// <summary>
    /// Shared edges do not count: a panel ending at x = 100 beside a strip starting at 100 is no
    /// overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public static TheoryData<string> Views() => new(RoomsScene.Rooms.Select(r => r.Hud).Append("WorldMap"));

    [Theory]
    [MemberData(nameof(Views))]
    public void TheBottomButtonsShownStandTogetherInTheMiddle(string view)
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        rig.Manager.UIType(view, "");
        var shown = rig.UICanvas.Find("Manus/Bottom")!.Children.Where(c => c.ActiveSelf).Select(OnScreen).OrderBy(r => r.X).ToList();
        Assert.NotEmpty(shown);
        // 640 is half of 1280. The midpoint is taken between the outer edges of the row, so
        // buttons of unequal width are still judged as one block.
        Assert.Equal(640, (shown[0].X + shown[^1].XMax) / 2, 1);
        for (int k = 1; k < shown.Count; k++) Assert.True(shown[k].X >= shown[k - 1].XMax, $"button {k} overlaps the one before it");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void NoInfoPanelCoversTheRoomStrip(string view)
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        // The world map is not a room, so there is nothing to look at and its view is set through
        // the manager.
        if (view == "WorldMap") rig.Manager.UIType(view, "");
        else RoomsScene.LookAt(view);
        // The dormitory's status button opens its panel beside the strip.
        if (rig.UICanvas.Find("Manus/" + IdolManusUI.StatusButtonPath) is { ActiveInHierarchy: true } status)
            status.GetComponent<Button>()!.OnClick.Invoke();
        var strip = OnScreen(rig.Host.Runtime.FindObject("Rooms")!);
        var panels = new[] { "Manus/Trainer", "Manus/OfficeInfo", "Manus/TraniningInfo", "Manus/StoreStats", IdolManusUI.SubStatusPath }
            .Select(path => rig.UICanvas.Find(path)!).Where(o => o.ActiveInHierarchy).ToList();
        // Collects all offenders before asserting, so that a failure names each covering panel
        // with its rectangle.
        var covering = panels.Where(o => Overlap(OnScreen(o), strip)).Select(o => $"{o.Name} {OnScreen(o)}").ToList();
        Assert.True(covering.Count == 0, $"over the strip {strip}: {string.Join(", ", covering)}");
    }
}
