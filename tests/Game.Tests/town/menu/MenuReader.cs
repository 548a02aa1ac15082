using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The town map's building menus as the player meets them: a tap on a building, its spokes, its centre, a press.</summary>
static class MenuReader
{
    public readonly record struct Spoke(string Label, string? Icon, bool Locked);

    /// <summary>Taps the building as the map shows it, built or not, and waits for its menu to finish opening.</summary>
    public static CircleUiAnimation Tap(HeadlessHost host, WorldMapBuildingManager map, string key)
    {
        var target = map.building!.FindChild(key)!;
        var button = target.GetComponent<Button>() is { Enabled: true } own ? own : target.FindChild(WorldMapBuildingManager.ButtonName)!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        var ring = CirclePopupManager.i!.CirclePopupContents[key].CUA;
        host.StepUntil(() => !ring.IsAnimation, 400);
        return ring;
    }

    public static IReadOnlyList<Spoke> Spokes(CircleUiAnimation ring) => ring.Items.Select(s => new Spoke(
        s.SceneObject.Name,
        s.SceneObject.Find("Button/Sprite")?.GetComponent<Image>()?.Sprite?.IconName,
        s.SceneObject.Find("Button/Dim")?.ActiveSelf ?? false)).ToList();

    public static string Centre(CircleUiAnimation ring) => ring.SceneObject.Find("Text")!.GetComponent<Label>()!.Text;

    /// <summary>Presses the entry of that label, as the player's tap on its button does.</summary>
    public static void Press(HeadlessHost host, CircleUiAnimation ring, string labelKey)
    {
        var spoke = ring.Items.Single(s => s.SceneObject.Name == Language.GetString(labelKey));
        spoke.SceneObject.Find("Button")!.GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(3);
    }
}
