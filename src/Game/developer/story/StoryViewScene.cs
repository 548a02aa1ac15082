using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The chooser's story viewer: the idols' stories of one chain, stepped through by idol and by story and played on the
/// story stage; "Chain" switches between the idols' own stories and their scout stories.
/// </summary>
public static class StoryViewScene
{
    public const string Name = "StoryView";
    const float BarWidth = 1040, BarHeight = 64, Gap = 8;

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var canvas = UIFactory.Canvas("StoryViewUI");
        var player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        var popups = UIFactory.Canvas("StoryViewPopups", DrawOrder.Popups);
        var stage = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer
        {
            ICU = player,
            IP = SmallPrefabs.Input(popups.RectTransform),
            GenderPopup = GenderSelectPopupPrefab.Build(popups.RectTransform),
        });
        var bar = UIFactory.Panel(canvas.RectTransform, "Controls");
        bar.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BarWidth, BarHeight), new Vector2(0, -UIStyle.SafeMargin));
        var row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = Padding.All(Gap);
        row.Spacing = Gap;
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ForceExpandWidth = true;
        var log = UIFactory.Label(canvas.RectTransform, "Log", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        log.RectTransform.Place(new Vector2(0, 0), new Vector2(480, 28), new Vector2(UIStyle.SafeMargin + 8, UIStyle.SafeMargin));

        IdolStoryView view = null!;
        UIFactory.Button(bar.RectTransform, "PreIdol", "<", primary: false, onClick: () => view.PreIdol());
        var idolLabel = UIFactory.Label(bar.RectTransform, "Idol", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        UIFactory.Button(bar.RectTransform, "NextIdol", ">", primary: false, onClick: () => view.NextIdol());
        UIFactory.Button(bar.RectTransform, "PreStory", "<", primary: false, onClick: () => view.PreStory());
        var storyLabel = UIFactory.Label(bar.RectTransform, "Story", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        UIFactory.Button(bar.RectTransform, "NextStory", ">", primary: false, onClick: () => view.NextStory());
        UIFactory.Button(bar.RectTransform, "Show", "Play", onClick: () => view.Show());
        UIFactory.Button(bar.RectTransform, "Chain", "Chain", primary: false, onClick: () =>
        {
            view.st = view.st == IdolStoryView.StoryType.Basic ? IdolStoryView.StoryType.Scout : IdolStoryView.StoryType.Basic;
            view.Load();
        });
        UIFactory.Button(bar.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));

        view = canvas.SceneObject.AddComponent(new IdolStoryView
        {
            ISP = stage, Controls = bar.SceneObject, IdolShowText = idolLabel, StoryShowText = storyLabel, Log = log,
        });
        view.Load();
    }
}
