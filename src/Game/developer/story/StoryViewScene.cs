/*
 * Assembles a story browser from a story player, a control bar and an IdolStoryView that links the
 * two. Build loads the idol data, creates the player and its popups, lays out the bar from left to
 * right, and only then adds the view, which needs the finished labels and stage. The buttons hold
 * no logic of their own beyond switching the chain: they call the view, which receives the labels
 * to write to and the stage to play on. A last call to Load fills the viewer for the first time.
 */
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
    const float BarHeight = 72, Gap = 10, ArrowWidth = 56, LabelWidth = 150, ButtonWidth = 130;
    /// <summary>
    /// Four arrows, two labels and three buttons make nine cells, with a gap before each and one
    /// after the last: 224 + 300 + 390 + 100 = 1014. Adding or removing a cell means changing this
    /// sum too.
    /// </summary>
    const float BarWidth = 4 * ArrowWidth + 2 * LabelWidth + 3 * ButtonWidth + 10 * Gap;

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var canvas = UIFactory.Canvas("StoryViewUI");
        var player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        // The name input and gender choice get a canvas of their own, with the popup draw order,
        // and stay outside the viewer object that is hidden during a story.
        var popups = UIFactory.Canvas("StoryViewPopups", DrawOrder.Popups);
        var stage = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer
        {
            ICU = player,
            IP = SmallPrefabs.Input(popups.RectTransform),
            GenderPopup = GenderSelectPopupPrefab.Build(popups.RectTransform),
        });
        // The viewer's own interface, hidden while a story plays.
        var viewer = RectTransform.Create("Viewer", canvas.RectTransform).Stretch();
        var bar = UIFactory.Panel(viewer, "Controls");
        bar.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BarWidth, BarHeight), new Vector2(0, -UIStyle.SafeMargin));
        var log = UIFactory.Label(viewer, "Log", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        log.RectTransform.Place(new Vector2(0, 0), new Vector2(480, 28), new Vector2(UIStyle.SafeMargin + 8, UIStyle.SafeMargin));

        // The buttons need the view and the view needs the labels made among them, so the handlers
        // capture this variable and read it only when clicked. It has to be assigned before Build
        // ends.
        IdolStoryView view = null!;
        float x = Gap;
        // Places one control and moves x on by its width plus a gap, so the order of the calls is
        // the order on the bar. The first three cells start at 10, 76 and 236. The height is 72 -
        // 2 * 10 = 52.
        RectTransform Cell(RectTransform rt, float width)
        {
            rt.Place(new Vector2(0, 0.5f), new Vector2(width, BarHeight - 2 * Gap), new Vector2(x, 0));
            x += width + Gap;
            return rt;
        }
        Cell(UIFactory.Button(bar.RectTransform, "PreIdol", "<", primary: false, onClick: () => view.PreIdol()).RectTransform, ArrowWidth);
        var idolLabel = UIFactory.Label(bar.RectTransform, "Idol", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        Cell(idolLabel.RectTransform, LabelWidth);
        Cell(UIFactory.Button(bar.RectTransform, "NextIdol", ">", primary: false, onClick: () => view.NextIdol()).RectTransform, ArrowWidth);
        Cell(UIFactory.Button(bar.RectTransform, "PreStory", "<", primary: false, onClick: () => view.PreStory()).RectTransform, ArrowWidth);
        var storyLabel = UIFactory.Label(bar.RectTransform, "Story", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        Cell(storyLabel.RectTransform, LabelWidth);
        Cell(UIFactory.Button(bar.RectTransform, "NextStory", ">", primary: false, onClick: () => view.NextStory()).RectTransform, ArrowWidth);
        Cell(UIFactory.Button(bar.RectTransform, "Show", "Play", onClick: () => view.Show()).RectTransform, ButtonWidth);
        Cell(UIFactory.Button(bar.RectTransform, "Chain", "Chain", primary: false, onClick: () =>
        {
            // Basic turns to Scout, and anything else returns to Basic. Load has to follow the
            // change so that it works with the new chain.
            view.st = view.st == IdolStoryView.StoryType.Basic ? IdolStoryView.StoryType.Scout : IdolStoryView.StoryType.Basic;
            view.Load();
        }).RectTransform, ButtonWidth);
        Cell(UIFactory.Button(bar.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name)).RectTransform, ButtonWidth);

        // Controls is the whole viewer, so the bar and the log line disappear together.
        view = canvas.SceneObject.AddComponent(new IdolStoryView
        {
            ISP = stage, Controls = viewer.SceneObject, IdolShowText = idolLabel, StoryShowText = storyLabel, Log = log,
        });
        view.Load();
    }
}
