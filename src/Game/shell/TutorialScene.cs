using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The first-run intro's scene: the lift ride of <see cref="IntroElevator"/>, the story stage with its name and gender
/// questions, the dim between the stories, and the intro controller on the camera, where the ride's events find it.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";
    /// <summary>The user data the intro writes with the player's first group (1 brings idol 1, 2 idol 25).</summary>
    public const string FirstGroupKey = RunningGame.FirstGroupKey;

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = IntroElevator.Build();
        var canvas = UIFactory.Canvas("TutorialUI");
        var player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        var popups = UIFactory.Canvas("TutorialPopups", DrawOrder.Popups);
        var stage = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer
        {
            ICU = player,
            IP = SmallPrefabs.Input(popups.RectTransform),
            GenderPopup = GenderSelectPopupPrefab.Build(popups.RectTransform),
        });
        var dim = RectTransform.Create("DarkDim", canvas.RectTransform).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = Color.Black;
        var darkness = dim.SceneObject.AddComponent<CanvasGroup>();
        darkness.Alpha = 0;
        dim.SceneObject.SetActive(false);
        // The title's back key went with its scene; the questions' popups need one.
        if (BackspaceButton.i == null) canvas.SceneObject.AddComponent<BackspaceButton>();
        var relay = canvas.SceneObject.AddComponent<IdolAnimationEventManager>();
        camera.SceneObject.AddComponent(new IntroTutorial
        {
            ISP = stage,
            iaem = relay,
            Camera = camera.SceneObject.GetComponent<Animator>(),
            DarkDim = darkness,
        });
    }
}
