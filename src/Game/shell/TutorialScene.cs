using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The introduction's scene; until it is built it only greets the new agency and ends the loading screen.</summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    public static void Build(Scene scene)
    {
        var canvas = UIFactory.Canvas("TutorialUI");
        var panel = UIFactory.Panel(canvas.RectTransform, "Placeholder");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 200));
        UIFactory.Label(panel.RectTransform, "Text", "Tutorial", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();
        canvas.SceneObject.AddComponent<LoadingEnd>();
    }

    /// <summary>Closes the loading screen the title handed over, once this scene is up.</summary>
    sealed class LoadingEnd : Component
    {
        protected override void Start()
        {
            if (Runtime.FindFirst<LoadingProgress>() is { } screen)
            {
                screen.value = 100;
                screen.SceneObject.Destroy();
            }
        }
    }
}
