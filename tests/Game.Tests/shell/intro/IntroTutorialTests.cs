/*
 * Plays the first-run intro from a guest login to the agency scene and checks what reaches the
 * backend. NewPlayerInTheIntro brings a new player to the tutorial scene, IntroWalk answers the
 * questions and records stories, lines and questions, and Stored reads the saved values from the
 * server. The service and the folder come from the base class, so two rigs in one test share the
 * same account data. The last two tests skip the title and load the tutorial scene directly, with
 * and without a developer login.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Shell.Intro;

/// <summary>The first-run intro, from the title's guest login: its stories, the player's answers and the hand-over to the agency.</summary>
public sealed class IntroTutorialTests() : TitleStartTests
{
    /// <summary>
    /// Read on the server's side, so a value counts only once its write has arrived. The key is
    /// looked up for the current PlayFabId, which makes a login necessary first.
    /// </summary>
    string? Stored(string key) => service.RunServer(scope =>
        scope.UserData.Value(NetManagerBase.PlayFabId, UserDataKind.User, key));

    TitleRig NewPlayerInTheIntro()
    {
        var rig = new TitleRig(service, folder);
        // The language is forced before the login, so that the stories and their lines are the
        // English ones. The caller owns the returned rig and disposes it.
        Language.ChangeCode(SystemLanguage.English, force: true);
        rig.LogIn(TitleRig.Guest);
        rig.StepTo(TutorialScene.Name);
        return rig;
    }

    [Theory]
    [InlineData(1, 1, "_intro004_activestory", "[group1_name]")]
    [InlineData(2, 2, "_intro005_activestory", "[group2_name]")]
    [InlineData(2, 1, "_intro004_activestory", "[group1_name]")]
    public void The_intro_plays_four_stories_stores_the_answers_and_the_end_and_then_opens_the_agency(int gender, int group, string fourth, string groupKey)
    {
        // The block disposes the first rig before the second start opens on the same service and
        // folder. Of the three cases, gender 2 with group 1 shows that the fourth story and the
        // name's key follow the group and not the gender.
        using (var rig = NewPlayerInTheIntro())
        {
            var walk = new IntroWalk(new HeadlessFrames(rig.Host)) { Gender = gender, Group = group };
            Assert.Equal(["_intro001_activestory", "_intro002_activestory", "_intro003_activestory", fourth], walk.Walk());
            // The first name asked for is the player's, the second the group's.
            Assert.Equal(["gender", "name", "group", "name"], walk.Questions);
            // The lines after each answer call the player and the group by the names just given.
            Assert.DoesNotContain(walk.Lines, line => System.Text.RegularExpressions.Regex.IsMatch(line, @"\[\w+_name\]"));
            Assert.Contains(walk.Lines, line => line.StartsWith(IntroWalk.PlayerName + "...", StringComparison.Ordinal));
            Assert.Contains(walk.Lines, line => line.Contains(IntroWalk.GroupName, StringComparison.Ordinal));
            // The stored values are read only after the agency scene has opened, since the intro
            // saves its end before it hands over.
            rig.StepTo(WorldMapScene.Name);
            Assert.Equal(KQ_Login.IntroDone, Stored(KQ_Login.IntroKey));
            Assert.Equal(group.ToString(), Stored(TutorialScene.FirstGroupKey));
            Assert.Equal(gender.ToString(), Stored(RunningGame.UserGenderKey));
            Assert.Equal(IntroWalk.PlayerName, Stored("[user_name]"));
            Assert.Equal(IntroWalk.GroupName, Stored(groupKey));
        }
        // A second start goes straight to the agency.
        using var again = new TitleRig(service, folder);
        // With the intro's end stored, one touch on the title leads past the tutorial scene.
        again.Touch();
        Assert.Equal(WorldMapScene.Name, again.StepToFirstScene());
    }

    [Fact]
    public void A_tap_beside_the_name_question_leaves_it_asking()
    {
        using var rig = NewPlayerInTheIntro();
        var frames = new HeadlessFrames(rig.Host);
        var stage = IntroTutorial.i!.ISP;
        // Throwing from the callback stops the walk right after the first answer, the gender,
        // which leaves the name question as the next thing on screen.
        var walk = new IntroWalk(frames) { Answered = asked => { if (asked.Count == 1) throw new OperationCanceledException(); } };
        Assert.Throws<OperationCanceledException>(() => walk.Walk());
        // The question opens some frames after the answer, so the test waits for it and lets it
        // settle before tapping.
        rig.Host.StepUntil(() => stage.IP!.SceneObject.ActiveInHierarchy, 200);
        rig.Host.StepFrames(20);
        // The story's tap area lies beside the question, under no dim.
        Pointer.At(rig.Host, Pointer.CentreOf(stage.ICU!.SceneObject.Find("Box/area")!));
        rig.Host.StepFrames(20);
        Assert.True(stage.IP!.SceneObject.ActiveInHierarchy);
        // The intro must also still be in its first story, so the tap neither closed the question
        // nor moved the story on.
        Assert.Equal(IntroTutorial.Stories[0], IntroTutorial.i!.PlayingStory);
    }

    [Fact]
    public void A_failing_write_of_the_end_keeps_the_loading_screen_and_is_sent_again_until_it_is_stored()
    {
        using var rig = NewPlayerInTheIntro();
        // Once the last name is given, the next writes (the intro's end) fail three times.
        var walk = new IntroWalk(new HeadlessFrames(rig.Host))
        {
            Answered = asked =>
            {
                // The second "name" answer is the group's, the last of the four questions. Arming
                // the faults here lets the earlier writes through and hits those that end the
                // intro.
                if (asked.Count(q => q == "name") == 2) rig.Client.Faults.FailNext(nameof(BackendOperations.UpdateUserData), 3);
            },
        };
        walk.Walk();
        int retried = 0;
        // The frame limit turns an intro that never finishes into a failed assertion on the scene
        // instead of an endless test.
        for (int f = 0; f < 4000 && rig.ActiveScene == TutorialScene.Name; f++)
        {
            rig.Host.Step();
            // The step may have changed the scene, and the loading screen is only required while
            // the tutorial scene is active.
            if (rig.ActiveScene != TutorialScene.Name) break;
            Assert.NotNull(rig.Host.Runtime.FindFirst<LoadingProgress>());
            // This counts frames in which a retry is on record, not the retries themselves, so the
            // test asks only for more than zero.
            if (KQ_ServerReTryEngine.i?.ReTryEvents.GetValueOrDefault(IntroTutorial.RetryKey) is { ReTryCount: > 0 }) retried++;
        }
        Assert.True(retried > 0, "the intro's end was never sent again");
        Assert.Equal(WorldMapScene.Name, rig.ActiveScene);
        Assert.Equal(KQ_Login.IntroDone, Stored(KQ_Login.IntroKey));
    }

    [Fact]
    public void From_the_developer_chooser_with_an_unknown_language_the_intro_logs_in_and_reads_the_korean_stories()
    {
        using var host = new HeadlessHost();
        GameBackend.Connect(host.Runtime, HeadlessMainScene.EmbeddedClient(host, service));
        GameScenes.Register(host.Runtime.Scenes);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // Set after the data was loaded for English, so the Korean expected below comes from the
        // intro's own handling of an unknown language.
        Language.NowLanguage = SystemLanguage.Unknown;
        // The developer id and IntroInit are set before the scene loads. The next test sets
        // neither and ends up at the title.
        NetManagerBase.DeveloperCustomId = "intro-developer";
        TitleManager.IntroInit = true;
        host.Runtime.Scenes.Load(TutorialScene.Name);
        host.StepUntil(() => IntroTutorial.i is { PlayingStory.Length: > 0 }, 2000);
        Assert.True(NetManagerBase.IsLogin);
        Assert.Equal(SystemLanguage.Korean, Language.NowLanguage);
        // A story's name is its language followed by its id, so the prefix proves which version
        // was read.
        Assert.Equal("Korean" + IntroTutorial.Stories[0], IntroTutorial.i!.ISP.ICU!.activestory!.name);
    }

    [Fact]
    public void Without_a_session_the_intro_goes_back_to_the_title_and_logs_nobody_in()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(TutorialScene.Name, TutorialScene.Build);
        // A bare object is enough for the title, because the test looks only at the active scene's
        // name.
        host.Runtime.Scenes.Register(TitleScene.Name, _ => new SceneObject("TitleStandIn"));
        host.Runtime.Scenes.Load(TutorialScene.Name);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == TitleScene.Name, 200);
        Assert.False(NetManagerBase.IsLogin);
        // Leaving the scene must also clear the static instance, or later code would find an intro
        // that is gone.
        Assert.Null(IntroTutorial.i);
    }
}
