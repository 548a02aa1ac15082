/*
 * Lets a developer see the tutorial's arrows by calling the guide component directly. Build sets
 * up the ground and the office menus first, then hands them to the guide, and last lays a row of
 * buttons on a second canvas. A press calls SetTutorial with that button's number, RemoveArrow, or
 * the scene loader.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the tutorial's guide arrows, which no screen of the game sets: a bare town ground and the
/// office menus, with a button per guide that hangs arrows there and one that takes them away.
/// </summary>
public static class GuideArrowsScene
{
    public const string Name = "GuideArrows";
    static readonly int[] Guides = [36, 37, 39, 44, 68, 84, 85];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        PopupLayer.Build();
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = UIStyle.BackgroundTop;
        var canvas = UIFactory.Canvas("GuideArrowsUI", DrawOrder.Scene + 6);
        var ground = RectTransform.Create("vehicle", canvas.RectTransform).Stretch();
        ground.SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundBottom;
        var menus = AssetBundleManager.Load<SceneObject>(IdolPath.UI + "Manus", FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template
            ? AssetBundleManager.Instantiate(template, canvas.SceneObject) : null;
        // If the prefab did not load, or has no "State" child, this step is skipped and the scene
        // still builds with menus left null.
        menus?.Find("State")?.SetActive(false);
        var guide = TempArrowTemplates.Attach(new SceneObject("Guide"));
        guide.Menus = menus;
        guide.OfficeUI = canvas.SceneObject;
        guide.Vehicle = ground.SceneObject;

        // Drawn one step above the first canvas, so the ground and menus don't cover the buttons.
        var tools = UIFactory.Canvas("GuideArrowsTools", DrawOrder.Scene + 7);
        for (int k = 0; k < Guides.Length; k++)
        {
            // A local of the loop body gives each button's lambda its own number; capturing k
            // instead would leave all of them reading its final value.
            int number = Guides[k];
            Button(tools.RectTransform, number.ToString(), k, () => guide.SetTutorial(number));
        }
        Button(tools.RectTransform, "Remove", Guides.Length, () => guide.RemoveArrow(0));
        Button(tools.RectTransform, "Back", Guides.Length + 1, () => Runtime.Current.Scenes.Load(SelectScene.Name));
    }

    static void Button(RectTransform parent, string caption, int k, Action click)
    {
        var button = UIFactory.Button(parent, caption, caption, primary: false, onClick: click);
        // Buttons are 110 wide and start 122 apart, leaving 12 between them: with seven guides,
        // "Remove" is k = 7 at x = 878 and "Back" is k = 8 at x = 1000.
        button.RectTransform.Place(new Vector2(0, 1), new Vector2(110, 48), new Vector2(24 + k * 122, -24));
    }
}
