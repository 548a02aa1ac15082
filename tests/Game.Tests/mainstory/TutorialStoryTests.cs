/*
 * Checks the stories that tutorial rows, grades and chapter entries name, first as shipped data
 * and then as played on a booted game. The data tests read the table files directly, turn each
 * named story into a theory case and fetch it through the loaders of TutorialMission_Base and
 * IdolMainStoryUI. The play tests build a BootRig on the test's one backend service, boot it, and
 * let a TutorialRobot drive frames while a polled condition samples the screen. Each rig is added
 * to the games list before Boot, so it is disposed even when the boot or an assertion throws.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Building;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The stories the tutorial rows, the grades and the main-story entries name: each is shipped in every language the
/// stories are written in, in that language's own words, and a new player's first step plays its opening and closing
/// stories on the real boot.
/// </summary>
public sealed class TutorialStoryTests : IDisposable
{
    /// <summary>The languages the story scripts are written in; any other plays the English one.</summary>
    static readonly SystemLanguage[] StoryLanguages = [SystemLanguage.English, SystemLanguage.Korean];

    /// <summary>
    /// Held for the whole test and released last; the play tests step their own rig's Host, not
    /// this one.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    /// <summary>
    /// Rigs go first because they were built on the service, which must outlive them.
    /// </summary>
    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Reads the language's own table file, so a row can name a different story in each language.
    /// </summary>
    static List<tutorialData> Rows(SystemLanguage language) =>
        TableFile.Load<tutorialClass>(Path.Combine(ContentPaths.Tables, language.ToString(), "TutorialAsset.json"), "TutorialAsset.json").Data;

    static List<PDclassData> Grades(SystemLanguage language) =>
        TableFile.Load<PDclassClass>(Path.Combine(ContentPaths.Tables, language.ToString(), "PDClassAsset.json"), "PDClassAsset.json").Data;

    /// <summary>The main-story chapters' entries in that language, the first chapter's first.</summary>
    static List<List<mainstoryData>> Chapters(SystemLanguage language) =>
        Directory.GetFiles(Path.Combine(ContentPaths.Tables, language.ToString(), "MainStoryAsset"), "*.json")
            .OrderBy(file => int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture))
            .Select(file => TableFile.Load<mainstoryClass>(file, "MainStoryAsset/" + Path.GetFileName(file)).Data).ToList();

    /// <summary>
    /// Every story every language's tutorial rows name, the grades' closing stories and the main-story entries' opening
    /// and closing stories: the language, the chapter whose folder holds it (0 for the tutorial's), what names it (a
    /// step's number, the grade's index after "grade", or the chapter's entry) and the story's name.
    /// </summary>
    public static TheoryData<SystemLanguage, int, string, string> NamedStories()
    {
        // The cases come from the tables, not from a fixed list, so a story newly named in a row
        // is tested without touching this class.
        var named = new TheoryData<SystemLanguage, int, string, string>();
        foreach (var language in StoryLanguages)
        {
            foreach (var row in Rows(language))
                foreach (var name in new[] { row.startscene, row.success }.Where(n => n != TutorialMission_Base.NoStory))
                    named.Add(language, 0, $"step {row.missionIndex}", name);
            // The index is taken before the filter, so it stays the grade's position in the table:
            // if grade 0 names no story, the next one is still reported as grade 1.
            foreach (var (grade, index) in Grades(language).Select((g, i) => (g, i)).Where(g => g.g.tutorialmissionsuccess != TutorialMission_Base.NoStory))
                named.Add(language, 0, $"grade {index}", grade.tutorialmissionsuccess);
            // Chapters sorts its files by parsed number, which puts 10 after 9 and not after 1,
            // and throws on a file name that is no number. Position 0 becomes chapter 1, so the
            // files must run from 1 without a gap for the folder number to be right.
            foreach (var (entries, chapter) in Chapters(language).Select((c, i) => (c, i + 1)))
                foreach (var entry in entries)
                    foreach (var name in new[] { entry.startscene, entry.success }.Where(n => n != TutorialMission_Base.NoStory))
                        named.Add(language, chapter, $"chapter {chapter}'s entry {entry.index}", name);
        }
        return named;
    }

    /// <summary>
    /// Chapter 0 selects the tutorial loader and any other number that chapter's folder; null means
    /// the story was not found there.
    /// </summary>
    static activestoryClass? Named(int chapter, string name, SystemLanguage language) =>
        chapter == 0 ? TutorialMission_Base.LoadStory(name, language) : IdolMainStoryUI.LoadEntryStory(chapter, name, language);

    [Theory]
    [MemberData(nameof(NamedStories))]
    public void Every_story_a_tutorial_row_grade_or_chapter_entry_names_is_shipped_in_the_rows_language(SystemLanguage language, int chapter, string namedBy, string name)
    {
        var story = Named(chapter, name, language);
        Assert.True(story != null, $"{namedBy}'s story {name} is not shipped");
        // Found under the language itself, not played in the fallback's words.
        Assert.Equal($"{language}_{name}", story!.name);
        // Both ends are included: 3 lines pass and 8 pass, 2 or 9 fail.
        Assert.InRange(story.Data.Count, 3, 8);
        // One blank script or one blank speaker name is enough to fail the story.
        Assert.All(story.Data, row => Assert.False(string.IsNullOrWhiteSpace(row.script) || string.IsNullOrWhiteSpace(row.name_display)));
        // English is the yardstick for the rest; compared with itself it would fail the check for
        // different words.
        if (language == SystemLanguage.English) return;
        var english = Named(chapter, name, SystemLanguage.English)!;
        // The same scene, told line for line in other words.
        Assert.Equal(english.Data.Select(r => (r.face_image, r.center_body, r.bgimage)), story.Data.Select(r => (r.face_image, r.center_body, r.bgimage)));
        // Zip stops at the shorter list, but the sequence comparison just before has already
        // proved the line counts equal.
        Assert.All(english.Data.Zip(story.Data), pair => Assert.NotEqual(pair.First.script, pair.Second.script));
    }

    /// <summary>A chapter's story is looked for in that chapter's own folder only.</summary>
    [Theory]
    [InlineData(0, TutorialMission_Base.NoStory)]
    [InlineData(0, "tutorial_99")]
    [InlineData(0, "ch1_01_end")]
    [InlineData(1, TutorialMission_Base.NoStory)]
    [InlineData(1, "ch2_01_end")]
    [InlineData(1, "tutorial_01")]
    [InlineData(2, "ch1_10_end")]
    public void A_row_without_a_story_or_naming_one_never_written_loads_none(int chapter, string name) =>
        Assert.Null(Named(chapter, name, SystemLanguage.English));

    /// <summary>
    /// Japanese stands for a language without scripts of its own, so its expected stories carry the
    /// English prefix.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, SystemLanguage.Korean)]
    [InlineData(SystemLanguage.English, SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese, SystemLanguage.English)]
    public void A_new_players_first_step_plays_its_opening_and_closing_stories_in_the_players_language(SystemLanguage chosen, SystemLanguage told)
    {
        var game = new BootRig("tutorial-story", service: service).WatchingTheFirstStory();
        games.Add(game);
        // Set before Boot, so the boot itself already runs in the chosen language.
        Language.NowLanguage = chosen;
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        // Taken before the robot moves on, since NowTutorial belongs to the current step and the
        // wait below ends once that step is over.
        var row = game.Manager.MainStoryUI!.NowData!.NowTutorial!;
        var robot = new TutorialRobot(game.Host, game.Manager);
        var played = new List<string>();
        // The condition also does the recording: each poll notes a visible story the first time it
        // is seen, so the list keeps playing order. Missing NowData matches neither pattern and
        // the wait goes on.
        robot.Until(() =>
        {
            if (game.Manager.UI.ISP?.ICU is { SceneObject.ActiveInHierarchy: true, activestory.name: { } name } && !played.Contains(name)) played.Add(name);
            return game.Manager.MainStoryUI!.NowData is { NowMission: > 0 } or { State: not MissionState.Tutorial };
        }, 5000);

        // Other stories may play along the way, so only tutorial names are compared, and their
        // order counts: opening first, closing second.
        Assert.Equal([$"{told}_{row.startscene}", $"{told}_{row.success}"], played.Where(n => n.Contains("tutorial_", StringComparison.Ordinal)));
        Assert.DoesNotContain(game.Host.Runtime.Log.Entries, e => e.Message.Contains("is not shipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero while a story has the screen to itself, which is how the test below recognises that the
    /// stage has taken over.
    /// </summary>
    static float Hud(BootRig game) => game.Manager.UICanvas!.Find("Manus")!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>What shows of the town map, the HUD, the rooms' strip and the lobby.</summary>
    static (bool? Map, float Hud, bool? Strip, bool Lobby) Shown(BootRig game) =>
        (WorldMapBuildingManager.i?.c?.Enabled, Hud(game), IdolBuildingManager.i?.RoomsStrip?.ActiveSelf, game.Manager.IsLobby);

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Place { TownMap, Rooms }

    [Theory]
    [InlineData(Place.TownMap)]
    [InlineData(Place.Rooms)]
    public void A_tutorial_story_leaves_the_screen_it_played_over_as_it_was(Place place)
    {
        var game = new BootRig("tutorial-story-over", service: service).PastTheTutorial().SawTodaysBanner();
        games.Add(game);
        game.Boot();
        // Two routes to the starting screen: the town map is a scene that must finish loading,
        // while LobbyManager.WorldMap, despite its name, leads to the rooms' strip, as the
        // assertion below confirms.
        if (place == Place.TownMap)
        {
            game.Manager.LoadScene(IdolGameManager.WorldMapSceneName);
            game.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !game.Manager.IsLoading, 4_000);
        }
        else LobbyManager.i!.WorldMap();
        game.Host.StepFrames(10);
        var before = Shown(game);
        // Without this check, a screen that never opened would compare equal before and after and
        // prove nothing.
        Assert.True(place == Place.TownMap ? before.Map == true : before.Strip == true, $"the {place} did not show");
        bool ended = false;
        var player = game.Manager.UI.ISP!;
        // Subscribed before the story starts, so its end cannot be missed.
        player.ChatEndEvent += () => ended = true;

        player.ForceShowStory(TutorialMission_Base.LoadStory("tutorial_10", SystemLanguage.English)!, false, true);
        // The stage is drawn alone while the story plays.
        game.Host.StepUntil(() => Hud(game) == 0, 400);
        var robot = new TutorialRobot(game.Host, game.Manager);
        // Waits for the end event and for the player's object to go inactive, as the event alone
        // does not show that the stage is gone.
        robot.Until(() => ended && !player.SceneObject.ActiveSelf, 2_000);
        game.Host.StepFrames(2);

        // Tuple equality covers all four values at once, the HUD's alpha exactly and a missing map
        // or strip as null.
        Assert.Equal(before, Shown(game));
    }

    [Fact]
    public void A_story_after_the_rooms_gave_way_to_the_town_map_still_shows_its_lines()
    {
        var game = new BootRig("tutorial-story-later", service: service).PastTheTutorial().SawTodaysBanner();
        games.Add(game);
        game.Boot();
        var player = game.Manager.UI.ISP!;
        var robot = new TutorialRobot(game.Host, game.Manager);
        // Plays one story to its end and fails unless its own line view was visible on at least
        // one poll. The flag is OR-ed over the polls, so a view hidden again before the end still
        // counts, while a destroyed view or one still holding another story's name does not.
        void Read(string name)
        {
            bool ended = false, shown = false;
            // Each call captures its own flags, so a handler left from the first reading can only
            // set that reading's flag.
            player.ChatEndEvent += () => ended = true;
            player.ForceShowStory(TutorialMission_Base.LoadStory(name, SystemLanguage.English)!, false, true);
            robot.Until(() =>
            {
                shown |= player.ICU is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true, activestory.name: var playing } && playing == "English_" + name;
                return ended;
            }, 2_000);
            Assert.True(shown, $"{name} showed no line");
        }

        Read("tutorial_01");
        // The scene change between the two readings is the point: the same player object must show
        // lines again after it.
        game.Manager.LoadScene(IdolGameManager.WorldMapSceneName);
        game.Host.StepUntil(() => WorldMapBuildingManager.i is { IsInit: true } && !game.Manager.IsLoading, 4_000);
        Read("tutorial_10");
    }
}
