using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The introduction's scene. Until the introduction and the tutorial are built it says so in one line, and a touch
/// anywhere (or the back key) ends them as their end would: the first group chosen, "Intro" done and the progress past
/// the tutorial grades, so every feature built opens and the next start goes straight to the agency.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";
    public const string PlaceholderKey = "Tutorial_Placeholder";
    /// <summary>The user data the introduction writes with the player's first group (1 brings idol 1, 2 idol 25).</summary>
    public const string FirstGroupKey = RunningGame.FirstGroupKey;
    /// <summary>The first group the stand-in gives a player the introduction has not asked yet.</summary>
    public const string StandInFirstGroupGender = "1";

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
        // The title's back key went with its scene; this one carries the stand-in's own.
        if (BackspaceButton.i == null) canvas.SceneObject.AddComponent<BackspaceButton>();
        var placeholder = canvas.SceneObject.AddComponent<Placeholder>();
        button.OnClick.AddListener(placeholder.GoToMainScene);
    }

    /// <summary>Closes the loading screen the title handed over, once this scene is up, and leaves on the first touch.</summary>
    sealed class Placeholder : Component
    {
        readonly BackKeyEntry backKey = new();
        bool leaving;

        protected override void Start()
        {
            if (Runtime.FindFirst<LoadingProgress>() is { } screen)
            {
                screen.value = 100;
                screen.SceneObject.Destroy();
            }
            backKey.Push(GoToMainScene);
        }

        protected override void OnDestroy() => backKey.Drop();

        /// <summary>The loading screen opens over the touch at once, so the touch cannot be pressed twice.</summary>
        public void GoToMainScene()
        {
            if (leaving) return;
            leaving = true;
            backKey.Drop();
            LoadingProgress.Open(KQ_Login.LoadingStart, WorldMapScene.Name);
            if (NetManager.i is not { } net)
            {
                Runtime.Scenes.Load(WorldMapScene.Name);
                return;
            }
            // The introduction asks for the first group; until it exists the player takes the first, so the agency
            // opens with its starter idol. "Intro" done makes the agency end the tutorial at its start (see
            // IdolMainStoryUI.EndTutorialStandIn) and keeps the stand-in from showing again; a write the service keeps
            // refusing still lets the player in, who then meets the stand-in again at the next start.
            var values = new Dictionary<string, string> { [KQ_Login.IntroKey] = KQ_Login.IntroDone };
            if (!net.FirstNames.ContainsKey(FirstGroupKey)) values[FirstGroupKey] = StandInFirstGroupGender;
            foreach (var (key, value) in values) net.FirstNames[key] = value;
            void Load() => Runtime.Scenes.Load(WorldMapScene.Name);
            net.SetUserData(values, Load, Load);
        }
    }
}
