/*
 * Registers a builder for the charts screen which, when run, assembles the object tree that
 * ChartUI drives. Build lays out the panel, hands the toggles, labels, buttons and chart it made
 * to a ChartUI as its fields, and leaves the root inactive until ChartUI.Open shows it. No clicks
 * are bound here: ChartUI.PathData does that, finding Close by its path under "Panel" and the
 * toggles by their order. Object names, child order and series names are therefore shared with
 * ChartUI and must change together with it.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The charts screen as an object tree: a panel with the title, the five view toggles along the top, the view's name
/// and its two series buttons, the line chart with "Player 1" and "Player 2", and Close.
/// </summary>
public static class ChartTemplate
{
    public const string Name = "ChartUI", TitleKey = "Lobby_Chart", CloseKey = "UI_Preset_Close";
    const float PanelWidth = 1120, PanelHeight = 640;
    static readonly Color Line1 = UIStyle.Primary, Line2 = UIStyle.Money;

    public static void Register() => AssetBundleManager.RegisterTemplate(IdolPath.UI + Name, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the screen.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        var body = panel.RectTransform;
        Keyed(UIFactory.Label(body, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft), TitleKey)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(240, 56), new Vector2(28, -12));

        var toggles = RectTransform.Create("Toggles", body).Place(new Vector2(0, 1), new Vector2(840, 48), new Vector2(260, -16));
        var group = toggles.SceneObject.AddComponent(new ToggleGroup());
        // Creation order is the view number, as ChartUI.PathData binds the k-th toggle to view k.
        // The first starts on to match ClickToggle(0) in ChartUI.Awake. A step of 168 is 160 of
        // width and 8 of gap, so five toggles end at 4 x 168 + 160 = 832, inside the strip's 840.
        for (int k = 0; k < ChartUI.ToggleKeys.Length; k++)
        {
            var toggle = UIFactory.Toggle(toggles, "Toggle" + k, "", isOn: k == 0);
            toggle.Group = group;
            toggle.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 44), new Vector2(k * 168, 0));
            Keyed(toggle.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, ChartUI.ToggleKeys[k]);
        }

        // Type gets no key because ChartUI.ClickToggle writes its text at each change of view.
        var type = UIFactory.Label(body, "Type", "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleLeft);
        type.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 40), new Vector2(28, -80));
        var (sub1, label1) = SeriesButton(body, "SubButton1", Line1, 0);
        var (sub2, label2) = SeriesButton(body, "SubButton2", Line2, 1);

        var plot = UIFactory.Panel(body, "Graph", light: true);
        plot.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(PanelWidth - 56, PanelHeight - 220), new Vector2(0, 96));
        var graph = RectTransform.Create("Chart", plot.RectTransform).Stretch().SceneObject.AddComponent<LineChart>();
        graph.AddSeries(ChartUI.Series1, Line1);
        graph.AddSeries(ChartUI.Series2, Line2);
        // ChartUI draws its points at x = 1 to 6, so a width of 7 leaves a step free at each end,
        // where SetLabels puts blank labels.
        graph.HorizontalViewSize = 7;
        graph.LineThickness = 4;

        var close = UIFactory.Button(body, ChartUI.ClosePath, "", primary: true);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 24));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, CloseKey);

        root.AddComponent(new ChartUI
        {
            graph = graph, ToggleGroup = toggles.SceneObject, Type = type, SubButton1 = sub1, SubButton2 = sub2, SubType1 = label1, SubType2 = label2,
        });
        root.SetActive(false);
    }

    /// <summary>A series button: its line's colour beside its name; tapping switches the series off and on.</summary>
    static (Button, Label) SeriesButton(RectTransform body, string name, Color colour, int index)
    {
        var button = UIFactory.Button(body, name, "", primary: false);
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(260, 44), new Vector2(-300 + index * 272, -78));
        // ChartUI.Switched fades the button to 0.45 through this group while its series is off;
        // without it the tap would still work but the button would look unchanged.
        button.SceneObject.AddComponent<CanvasGroup>();
        var swatch = RectTransform.Create("Line", button.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(28, 8), new Vector2(14, 0)).SceneObject.AddComponent<Image>();
        swatch.Color = colour;
        swatch.RaycastTarget = false;
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        // The swatch ends at 14 + 28 = 42, so the name starts 6 beyond it.
        label.RectTransform.OffsetMin = new Vector2(48, 0);
        return (button, label);
    }

    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
