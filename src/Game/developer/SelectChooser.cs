using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The developer chooser drawn over the Select stage: the game's name, a button per first scene, a custom login id,
/// the tutorial switch and, on the right, the developer scenes registered (see <see cref="DeveloperScenes"/>). "Tutorial" opens the intro,
/// "WorldMap_KQ" the main scene and "StoryView" the story viewer; a scene this start did not register is answered with "Coming soon".
/// </summary>
public static class SelectChooser
{
    public const string ComingSoon = "Coming soon";
    /// <summary>0 (or missing) while the tutorial switch is on, 1 once it was switched off.</summary>
    public const string TutorialUseSetting = "TutorialUse";
    public static readonly string[] SceneButtons = ["Tutorial", "WorldMap_KQ", "StoryView", TitleScene.Name];

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("SelectUI");
        var root = canvas.RectTransform;

        var title = RectTransform.Create("Title", root).Place(new Vector2(0.5f, 1), new Vector2(720, TitleHeight), new Vector2(0, -UIStyle.SafeMargin));
        var english = UIFactory.Label(title, "Name", "Idol Agency", UIStyle.TitleSize + 16, UIStyle.TextOnDark, Alignment.MiddleCenter);
        english.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(720, 68));
        english.FontStyle = FontStyle.Bold;
        var korean = UIFactory.Label(title, "KoreanName", "아이돌 에이전시", UIStyle.HeadingSize, UIStyle.Primary, Alignment.MiddleCenter);
        korean.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(720, 44));

        var panel = UIFactory.Panel(root, "Chooser");
        panel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ChooserWidth, 0), new Vector2(UIStyle.SafeMargin, -24));
        var stack = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = Padding.All(UIStyle.SafeMargin);
        stack.Spacing = 16;
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ForceExpandWidth = true;
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        Row(UIFactory.Label(panel.RectTransform, "Heading", "Start in", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f)).RectTransform, 24);
        var status = UIFactory.Label(root, "Status", ComingSoon, UIStyle.CaptionSize, UIStyle.Warning, Alignment.MiddleLeft);
        var scenes = RectTransform.Create("Scenes", panel.RectTransform);
        var buttons = scenes.SceneObject.AddComponent<VerticalLayoutGroup>();
        buttons.Spacing = 12;
        buttons.ControlChildWidth = buttons.ControlChildHeight = true;
        buttons.ForceExpandWidth = true;
        foreach (var (scene, i) in SceneButtons.Select((s, i) => (s, i)))
            Row(UIFactory.Button(scenes, scene, scene, primary: i == 0, onClick: () => Choose(scene, status)).RectTransform, 56);
        Row(scenes, SceneButtons.Length * 56 + (SceneButtons.Length - 1) * 12);

        Row(UIFactory.InputField(panel.RectTransform, "CustomLoginId", "custom login id").RectTransform, 52);
        var options = RectTransform.Create("Options", panel.RectTransform);
        Row(options, 36);
        var settings = Runtime.Current.Settings;
        var tutorial = UIFactory.Toggle(options, "Tutorial", "Tutorial", isOn: settings.GetInt(TutorialUseSetting) == 0);
        tutorial.RectTransform.Stretch();
        tutorial.OnValueChanged.AddListener(on =>
        {
            settings.SetInt(TutorialUseSetting, on ? 0 : 1);
            settings.Save();
        });

        status.RectTransform.Place(new Vector2(0, 0), new Vector2(360, 28), new Vector2(UIStyle.SafeMargin + 8, UIStyle.SafeMargin));
        status.SceneObject.SetActive(false);
        BuildDeveloperScenes(root);
        return canvas;
    }

    const float TitleHeight = 120, ChooserWidth = 360, DeveloperPadding = 16, DeveloperHeading = 24;

    /// <summary>
    /// The space the developer scenes have on the reference screen (the canvas only grows from it): right of the
    /// "Start in" panel, below the title and above the debug row, a margin from each.
    /// </summary>
    static readonly Rect DeveloperSpace = Rect.FromMinMax(
        new Vector2(2 * UIStyle.SafeMargin + ChooserWidth, UIStyle.SafeMargin + TitleHeight + DeveloperSceneGrid.Spacing),
        CanvasScaler.DefaultReferenceResolution - new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin + SelectDebugMenu.RowHeight + DeveloperSceneGrid.Spacing));

    /// <summary>A button per developer scene the game registered; nothing when it registered none.</summary>
    static void BuildDeveloperScenes(RectTransform root)
    {
        var entries = DeveloperScenes.Registered(Runtime.Current.Scenes).ToList();
        if (entries.Count == 0) return;
        var space = DeveloperSpace.Size - new Vector2(2 * DeveloperPadding, 2 * DeveloperPadding + DeveloperHeading + DeveloperSceneGrid.Spacing);
        var fit = DeveloperSceneGrid.Fit(entries.Count, space);
        var panel = UIFactory.Panel(root, "DeveloperScenes");
        // Centred in its space, measured from the reference screen's middle.
        float middle = CanvasScaler.DefaultReferenceResolution.Y / 2 - DeveloperSpace.Center.Y;
        panel.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(fit.Size.X + 2 * DeveloperPadding, 0), new Vector2(-UIStyle.SafeMargin, middle));
        var stack = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = Padding.All(DeveloperPadding);
        stack.Spacing = DeveloperSceneGrid.Spacing;
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ForceExpandWidth = true;
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Row(UIFactory.Label(panel.RectTransform, "Heading", "Developer scenes", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f)).RectTransform, DeveloperHeading);
        var list = RectTransform.Create("List", panel.RectTransform);
        Row(list, fit.Size.Y);
        var grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = fit.Cell;
        grid.Spacing = new Vector2(DeveloperSceneGrid.Spacing, DeveloperSceneGrid.Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = fit.Columns;
        foreach (var entry in entries)
        {
            string name = entry.Name;
            UIFactory.Button(list, name, entry.Caption, primary: false, onClick: () =>
            {
                Runtime.Current.Log.Info("Select", $"Chose {name}");
                Runtime.Current.Scenes.Load(name);
            });
        }
    }

    /// <summary>The typed login id, stored for the next start, else the stored developer id.</summary>
    static string DeveloperId(Runtime runtime)
    {
        var typed = runtime.FindObject("CustomLoginId")?.GetComponent<InputField>()?.Text.Trim();
        if (typed is not { Length: > 0 }) return NetManagerBase.StoredDeveloperId;
        NetManagerBase.StoreDeveloperId(typed);
        return typed;
    }

    static void Row(RectTransform rt, float height) => rt.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;

    static void Choose(string scene, Label status)
    {
        var runtime = Runtime.Current;
        runtime.Log.Info("Select", $"Chose {scene}");
        if (scene == TitleScene.Name || (scene == StoryViewScene.Name && runtime.Scenes.IsRegistered(scene)))
        {
            runtime.Scenes.Load(scene);
            return;
        }
        if (scene is WorldMapScene.Name or TutorialScene.Name && runtime.Scenes.IsRegistered(scene))
        {
            // The main scene's boot, or the intro, logs in as this id when nobody has logged in on the title.
            NetManagerBase.DeveloperCustomId = DeveloperId(runtime);
            TitleManager.IntroInit = scene == TutorialScene.Name;
            runtime.Scenes.Load(scene);
            return;
        }
        status.Text = $"{scene}: {ComingSoon}";
        status.SceneObject.SetActive(true);
    }
}
