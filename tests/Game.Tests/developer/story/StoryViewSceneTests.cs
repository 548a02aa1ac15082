/*
 * Drives the story viewer through its buttons and, for cases the shipped stories do not offer,
 * through its methods and its story list. The constructor loads the scene for each test and keeps
 * its one view. Press works a named button under the controls, and Labels reads back which idol
 * and story are chosen. The last test plays a story and taps through it until the controls return.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The chooser's story viewer over the shipped stories: stepping through idols and stories, and playing one.</summary>
public sealed class StoryViewSceneTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolStoryView view;

    public StoryViewSceneTests()
    {
        // A static setting that another test may have changed, so it is set again before the scene
        // loads.
        Language.NowLanguage = SystemLanguage.English;
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(StoryViewScene.Name);
        host.Step();
        view = host.Runtime.FindAll<IdolStoryView>().Single();
    }

    public void Dispose() => host.Dispose();

    void Press(string name)
    {
        Pointer.Press(host, host.Runtime.FindObject("Controls")!.FindChild(name)!);
        // The step lets the scene react to the press before a test reads the labels.
        host.Step();
    }

    string Labels => view.IdolShowText.Text + " / " + view.StoryShowText.Text;

    [Fact]
    public void The_idols_with_shipped_stories_are_listed_in_order_and_the_story_buttons_wrap()
    {
        Assert.Equal("Idol 1 / Story 1", Labels);
        Assert.Equal([2, 2], view.story.Select(s => s.Count));
        Press("NextStory");
        Assert.Equal("Idol 1 / Story 2", Labels);
        Press("NextStory");
        Assert.Equal("Idol 1 / Story 1", Labels);
        Press("PreStory");
        Assert.Equal("Idol 1 / Story 2", Labels);
        // From the first of two idols, going back wraps to idol 2, and the story number starts
        // again at 1.
        Press("PreIdol");
        Assert.Equal("Idol 2 / Story 1", Labels);
    }

    [Fact]
    public void Stepping_below_the_first_idol_goes_to_the_last_idol_that_has_stories()
    {
        // The added idol has three stories where the shipped ones have two, so the count alone
        // tells whose list is selected.
        view.story.Add([new activestoryClass(), new activestoryClass(), new activestoryClass()]);
        view.PreIdol();
        Assert.Equal(("Idol 3", 3), (view.IdolShowText.Text, view.selectstory.Count));
        view.NextIdol();
        Assert.Equal(("Idol 1", 2), (view.IdolShowText.Text, view.selectstory.Count));
    }

    [Fact]
    public void The_scout_chain_lists_its_own_stories_and_a_chain_without_stories_says_so()
    {
        Press("Chain");
        // Idols 2 and 26 ship one scout story each.
        Assert.Equal([1, 1], view.story.Select(s => s.Count));
        // With the list emptied, selecting writes a message to the log label, and Show has nothing
        // to play, so the controls stay up.
        view.story.Clear();
        view.SelectIdol();
        Assert.Equal("Idol 1 is Null", view.Log.Text);
        view.Show();
        Assert.True(view.Controls.ActiveSelf);
    }

    [Fact]
    public void Play_hides_the_controls_until_the_story_has_been_tapped_to_its_end()
    {
        Press("NextStory");
        Press("Show");
        var player = view.ISP.ICU!;
        Assert.False(view.Controls.ActiveSelf);
        // The story screen darkens, sets its stage and then shows the player.
        host.StepUntil(() => player.SceneObject.ActiveSelf, 200);
        // Ends when the controls come back. The bound allows at most 400 rounds, or 40 s of
        // waiting at 0.1 s each, before the check below fails.
        for (int n = 0; n < 400 && !view.Controls.ActiveSelf; n++)
        {
            var area = player.Box!.SceneObject.FindChild("area")!;
            if (player.Box.SceneObject.ActiveInHierarchy && Pointer.IsPressable(host, area)) Pointer.Press(host, area);
            else host.StepSeconds(0.1);
        }
        Assert.True(view.Controls.ActiveSelf);
        Assert.False(player.SceneObject.ActiveSelf);
    }
}
