/*
 * Plays a two-row script whose first row asks for a name, types an answer into the input popup and
 * checks whether the story accepts it. The constructor joins the story player, the stage and the
 * popup, then seeds one agency idol and one name already given. A test calls Ask, which needs the
 * popup to open, and then Answer, which presses OK and waits for the outcome. The results are read
 * from the popup, the player and the name store of the shared rig, which is disposed after the
 * test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>A script's name question, answered through the dialog against the real backend.</summary>
public sealed class StoryNameInputTests : IDisposable
{
    readonly GameRig rig = new();
    readonly IdolStoryChatUI player;
    readonly IdolStoryPlayer stage;
    readonly InputPopup popup;

    public StoryNameInputTests()
    {
        var canvas = UIFactory.Canvas("Story");
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        var popups = UIFactory.Canvas("Popups", DrawOrder.Popups);
        popup = SmallPrefabs.Input(popups.RectTransform);
        stage = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer { ICU = player, IP = popup });
        player.isp = stage;
        player.SceneObject.SetActive(true);
        // "Mina" is taken through the roster and "Yuna" through a stored name, so the two grounds
        // for refusing an idol's name can be tested apart.
        var mina = new IdolData(new idolinfoData { idolnumber = 41, idolname = "Mina" });
        Roster.Current.Idols[41] = new IdolObjData { Data = mina };
        rig.Net.InsertFirstName("[idol3_name]", "Yuna");
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    void Ask(string identifier)
    {
        var story = new activestoryClass
        {
            Data = [new activestoryData { select = 50000, name_display = identifier, script = "Her name?" }, new activestoryData { select = 0, script = "after" }],
        };
        player.ActiveStoryInit(story, null, null, null, null, false, 0, true);
        rig.Host.StepFrames(2);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    void Answer(string name)
    {
        popup.Input_Field!.Text = name;
        Pointer.Press(rig.Host, popup.InputOk!);
        // A closed popup means the name was accepted, and a prompt that no longer reads "Her
        // name?" means it was refused. Waiting for the close alone would not end on a refusal.
        rig.Await(() => !popup.SceneObject.ActiveSelf || popup.Text?.text != "Her name?");
        rig.Host.StepFrames(2);
    }

    /// <summary>
    /// &amp;&amp; binds before ||, so this holds when the box is open with some text, or when the
    /// row index has passed 1.
    /// </summary>
    bool StoryWentOn => player.Box!.SceneObject.ActiveSelf && player.ChatText!.text.Length > 0 || player.activestoryindex > 1;

    /// <summary>
    /// "Yuna" is refused for idol 5 but passes for idol 3, who already holds it. "Mina" passes for
    /// the user, and bare markup fails because no text is left in it.
    /// </summary>
    [Theory]
    [InlineData("[idol5_name]", "Mina", false)]
    [InlineData("[idol5_name]", " Yuna ", false)]
    [InlineData("[idol5_name]", "Intro", true)]
    [InlineData("[idol5_name]", "Sora", true)]
    [InlineData("[idol3_name]", "Yuna", true)]
    [InlineData("[user_name]", "Mina", true)]
    [InlineData("[user_name]", "<b></b>", false)]
    public void An_idols_name_may_be_neither_a_given_name_nor_an_agency_idols_and_other_names_pass(string identifier, string name, bool accepted)
    {
        var before = rig.Net.FirstNames.GetValueOrDefault(identifier);
        Ask(identifier);
        Answer(name);
        Assert.Equal(accepted, !popup.SceneObject.ActiveSelf);
        Assert.Equal(accepted, StoryWentOn);
        // A refusal must leave the earlier entry as it was, and an accepted name is stored without
        // its outer spaces.
        Assert.Equal(accepted ? name.Trim() : before, rig.Net.FirstNames.GetValueOrDefault(identifier));
    }

    [Fact]
    public void Markup_typed_into_a_name_is_stored_as_its_plain_text()
    {
        Ask("[user_name]");
        Answer("<b>Jun</b>");
        Assert.Equal("Jun", rig.Net.FirstNames["[user_name]"]);
    }

    [Fact]
    public void The_agencys_name_is_the_backends_display_name_and_is_kept_under_its_identifier()
    {
        Ask("[agency_name]");
        Answer("Starlight");
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal("Starlight", NetManagerBase.DisplayName);
        Assert.Equal("Starlight", rig.Net.FirstNames["[agency_name]"]);
        Assert.True(StoryWentOn);
    }
}
