using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The introduction's scene. Until the introduction is built it says so in one line, and a touch anywhere goes on into
/// the main scene as a player past the introduction would, with the first group chosen. "Intro" is not written, so
/// the introduction still runs once it exists.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";
    public const string PlaceholderKey = "Tutorial_Placeholder";
    /// <summary>The user data the introduction writes with the player's first group (1 brings idol 1, 2 idol 25).</summary>
    public const string FirstGroupKey = "FirstGroupGender";

    public static void Build(Scene scene)
    {
        var canvas = UIFactory.Canvas("TutorialUI");
        var backdrop = RectTransform.Create("Backdrop", canvas.RectTransform).Stretch();
        backdrop.SceneObject.AddComponent<Image>().Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        var panel = UIFactory.Panel(canvas.RectTransform, "Placeholder");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 160));
        var text = UIFactory.Label(panel.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(UIStyle.SafeMargin, 0);
        text.RectTransform.OffsetMax = new Vector2(-UIStyle.SafeMargin, 0);
        text.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderKey });

        // The touch covers the whole screen, over the text.
        var touch = RectTransform.Create("Touch", canvas.RectTransform).Stretch();
        touch.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var button = touch.SceneObject.AddComponent<Button>();
        button.PressedColor = button.HoveredColor = Color.White;
        var placeholder = canvas.SceneObject.AddComponent<Placeholder>();
        button.OnClick.AddListener(placeholder.GoToMainScene);
    }

    /// <summary>Closes the loading screen the title handed over, once this scene is up, and leaves on the first touch.</summary>
    sealed class Placeholder : Component
    {
        protected override void Start()
        {
            if (Runtime.FindFirst<LoadingProgress>() is { } screen)
            {
                screen.value = 100;
                screen.SceneObject.Destroy();
            }
        }

        /// <summary>The loading screen opens over the touch at once, so the touch cannot be pressed twice.</summary>
        public void GoToMainScene()
        {
            // The introduction asks for the first group; until it exists the player takes the first, so the agency
            // opens with its starter idol.
            if (NetManager.i is { } net && !net.FirstNames.ContainsKey(FirstGroupKey)) net.InsertFirstName(FirstGroupKey, "1");
            LoadingProgress.Open(KQ_Login.LoadingStart, WorldMapScene.Name);
            Runtime.Scenes.Load(WorldMapScene.Name);
        }
    }
}
