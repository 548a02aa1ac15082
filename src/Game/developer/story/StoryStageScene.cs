using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at the story stage: a test story with a standing picture and two filmed extras that walks
/// through the slots, a move, a background cross-fade, the overlay, pictures, a chat, a missing video, the shake
/// and a dark fade. "Play" starts it; its end shows the likeability total.
/// </summary>
public static class StoryStageScene
{
    public const string Name = "StoryStage";
    public const string StoryPath = "99_story_stage/{0}_stagetest_activestory";
    public const int StoryIdol = 29;

    public static string PathIn(SystemLanguage language) => string.Format(StoryPath, language);

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var canvas = UIFactory.Canvas("StoryStageUI");
        var player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        var popups = UIFactory.Canvas("StoryStagePopups", DrawOrder.Popups);
        var stage = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer
        {
            ICU = player,
            IP = SmallPrefabs.Input(popups.RectTransform),
            GenderPopup = GenderSelectPopupPrefab.Build(popups.RectTransform),
        });
        var panel = UIFactory.Panel(canvas.RectTransform, "Start");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 200));
        var result = UIFactory.Label(panel.RectTransform, "Result", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        result.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(380, 60), new Vector2(0, -20));
        UIFactory.Button(panel.RectTransform, "Play", "Play", onClick: () =>
        {
            if (StoryTables.Load(PathIn(Language.NowLanguage)) is not { } story) return;
            panel.SceneObject.SetActive(false);
            var idol = IdolDataManager.i?.IdolInfoDatas.GetValueOrDefault(StoryIdol) is { } row ? new IdolObjData { Data = new IdolData(row.Copy()) } : null;
            stage.PlayOnStage(story, idol, total =>
            {
                result.Text = $"Likeability {total:+0;-0;0}";
                panel.SceneObject.SetActive(true);
            });
        }).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 30));
    }
}
