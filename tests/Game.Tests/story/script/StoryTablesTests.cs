/*
 * Checks the story scripts that ship with the game and the loader that reads them. The path
 * helpers list the script files on disk and feed them to the theories, so a newly added story is
 * tested without editing a list. Those tests load each story through StoryTables and compare its
 * rows with the name tables and its own cast. The last tests give TableFile small JSON texts built
 * by File, to pin down which choice blocks load and what the error says.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Story;

public sealed class StoryTablesTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Shipped => new()
    {
        "12_story_idol01/English_idol1001_activestory", "12_story_idol01/Korean_idol1001_activestory",
        "12_story_idol01/English_idol1002_activestory", "12_story_idol01/Korean_idol1002_activestory",
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_story_loads_under_its_name(string path)
    {
        var story = StoryTables.Load(path)!;
        // The story's name is the path after its first slash, language prefix included.
        Assert.Equal(path[(path.IndexOf('/') + 1)..], story.name);
        Assert.NotEmpty(story.Data);
        Assert.All(story.Data, row => Assert.False(string.IsNullOrWhiteSpace(row.script)));
    }

    [Fact]
    public void The_two_languages_tell_the_same_story_in_their_own_words()
    {
        var english = StoryTables.Load("12_story_idol01/English_idol1001_activestory")!;
        var korean = StoryTables.Load("12_story_idol01/Korean_idol1001_activestory")!;
        // The sequences are compared in order and length, so a row added, dropped or moved in one
        // language fails, as does a different code, music, face or liking.
        Assert.Equal(english.Data.Select(r => (r.select, r.bgm, r.face_image, r.liking)), korean.Data.Select(r => (r.select, r.bgm, r.face_image, r.liking)));
        // Zip pairs rows by position, which is meaningful because the line above has shown equal
        // row counts.
        Assert.All(english.Data.Zip(korean.Data), pair => Assert.NotEqual(pair.First.script, pair.Second.script));
        Assert.Contains(english.Data, r => r.select == StoryRowCodes.Choice);
    }

    [Fact]
    public void A_language_without_the_story_plays_it_in_english()
    {
        // There is no Japanese file, and the loaded name shows that the English one was used in
        // its place.
        var story = StoryTables.Load("12_story_idol01/Japanese_idol1001_activestory")!;
        Assert.Equal("English_idol1001_activestory", story.name);
    }

    /// <summary>Every story script: the idols' and the intro's "_activestory" files and the tutorial's, named by their rows.</summary>
    static IEnumerable<string> ShippedStoryPaths() =>
        Directory.GetFiles(ContentPaths.Locate(StoryTables.Folder)!, "*.json", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("_occurrencecondition.json", StringComparison.Ordinal) && !file.EndsWith("_emptystory.json", StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(ContentPaths.Locate(StoryTables.Folder)!, file)[..^".json".Length].Replace('\\', '/')).Order();

    /// <summary>
    /// Each path becomes a case of its own, so a failure names the story at fault.
    /// </summary>
    public static TheoryData<string> EveryShippedStory => new(ShippedStoryPaths());

    /// <summary>The stories of the idol slots: each is played for every idol of its slot, boys or girls alike.</summary>
    public static TheoryData<string> SlotStories => new(ShippedStoryPaths().Where(path => path.StartsWith(IdolPath.Story, StringComparison.Ordinal)));

    /// <summary>The table's idols' given names in the shipped languages; a one-letter Korean name would match plain words.</summary>
    static HashSet<string> GivenNames() => new[] { "English", "Korean" }.SelectMany(language =>
    {
        var tables = new IdolDataManager();
        TableFolder.LoadInto(tables, Path.Combine(ContentPaths.Tables, language), language);
        // An English name gives its last word, and a Korean name loses its first character. What
        // is left is the given name that a script might contain.
        return tables.IdolInfoDatas.Values.Select(i => language == "English" ? i.idolname.Split(' ')[^1] : i.idolname[1..]);
    }).Where(name => name.Length > 1).ToHashSet();

    [Theory]
    [MemberData(nameof(SlotStories))]
    public void A_slots_story_names_the_idol_it_is_played_for_and_no_other(string path)
    {
        var names = GivenNames();
        foreach (var row in StoryTables.Load(path)!.Data)
        {
            // The speaker's name is joined to the line, so a name in either place is caught.
            string text = row.name_display + " " + row.script;
            // A numbered mark would name one fixed idol, whoever of the slot the story is played
            // for.
            Assert.DoesNotMatch(@"\[idol\d+_name\]", text);
            Assert.DoesNotContain(names, name => text.Contains(name, StringComparison.Ordinal));
        }
    }

    /// <summary>The key a row names a character by, for each number of the table's cast: 999 is the idol the story is about.</summary>
    static string CastKey(int number) => number switch
    {
        IdolStoryPlayer.SelectedIdol => IdolStoryPlayer.IdolKeyPrefix + "$",
        >= IdolStoryPlayer.FirstExtra => IdolPath.StoryExtras[number - IdolStoryPlayer.FirstExtra],
        _ => IdolStoryPlayer.IdolKey(number),
    };

    // A row naming someone the cast lacks leaves the stage empty behind the text box.
    // A row fills in only the names it lists: one it holds but does not list reads as its raw mark.
    [Theory]
    [MemberData(nameof(EveryShippedStory))]
    public void Every_name_mark_a_story_line_holds_is_listed_to_be_filled_in(string path)
    {
        var tables = new IdolDataManager();
        TableFolder.LoadInto(tables, Path.Combine(ContentPaths.Tables, "English"), "English");
        tables.NameIdentifierInit();
        var story = StoryTables.Load(path)!;
        // Takes each bracketed mark in the script or speaker name, keeps those the name table
        // knows, drops the numbered idol marks, and leaves the ones missing from that row's own
        // LocalIdentifi. A mark listed only on another row still counts as missing.
        var unlisted = story.Data.SelectMany(row => System.Text.RegularExpressions.Regex.Matches(row.script + row.name_display, @"\[[^\[\]]+\]")
                .Select(mark => mark.Value)
                .Where(mark => tables.NameIdentifier.ContainsKey(mark) && !System.Text.RegularExpressions.Regex.IsMatch(mark, @"^\[idol\d+_name\]$"))
                .Where(mark => !row.LocalIdentifi.Contains(mark)))
            .Distinct();
        Assert.Empty(unlisted);
    }

    [Theory]
    [MemberData(nameof(EveryShippedStory))]
    public void Every_character_a_story_shows_is_in_its_cast(string path)
    {
        var story = StoryTables.Load(path)!;
        // The cast numbers are turned into the same keys that rows use for their left, center and
        // right bodies, so both sides can be compared as text.
        var cast = story.positiondatas.Select(CastKey).ToHashSet();
        // None, FadeKey and InputKey can stand in a body column without naming a character, so
        // they are left out.
        var shown = story.Data.SelectMany(r => new[] { r.left_body, r.center_body, r.right_body })
            .Where(key => key is not (IdolStoryChatUI.None or IdolStoryChatUI.FadeKey or IdolStoryChatUI.InputKey)).Distinct();
        Assert.All(shown, key => Assert.Contains(key, cast));
        // The upper bound is the number that CastKey maps to the last entry of StoryExtras; one
        // more would fall outside that array.
        Assert.All(story.positiondatas, n => Assert.InRange(n, 1, IdolStoryPlayer.FirstExtra + IdolPath.StoryExtras.Length - 1));
    }

    /// <summary>
    /// The cases cover a story that does not exist, paths that climb out of the story folder
    /// directly or through a real subfolder, and an absolute path. The loader has to answer null
    /// for them, not throw or read another table.
    /// </summary>
    [Theory]
    [InlineData("12_story_idol01/English_idol1999_activestory")]
    [InlineData("../tables/English/Exp")]
    [InlineData("12_story_idol01/../../tables/English/Exp")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_path_that_is_not_a_shipped_story_reads_nothing(string path) => Assert.Null(StoryTables.Load(path));

    /// <summary>
    /// Builds a story file with one row per code. The rows differ only in "select" and the other
    /// columns hold plain filler, so a load error can only come from the order of the codes.
    /// </summary>
    static string File(params int[] codes) =>
        "{\"Data\":[" + string.Join(",", codes.Select(code => System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["localname"] = "activestoryData", ["bgimage"] = "-1", ["bgm"] = "-1", ["select"] = code,
            ["left_body"] = "-1", ["left_back"] = false, ["left_gesture"] = "", ["leftani"] = Array.Empty<string>(),
            ["center_body"] = "-1", ["center_back"] = false, ["center_gesture"] = "", ["centerani"] = Array.Empty<string>(),
            ["right_body"] = "-1", ["right_back"] = false, ["right_gesture"] = "", ["rightani"] = Array.Empty<string>(),
            ["name_display"] = "", ["face_image"] = "", ["script"] = "x", ["voice"] = "", ["hide"] = false, ["liking"] = 0, ["talkkey"] = "",
        }))) + "],\"positiondatas\":[]}";

    /// <summary>
    /// Rows in the message count from 1 and point at the block's first choice: in 0, 101, 102, 0
    /// the block opens at row 2 and meets a 0 instead of a 201. The second case is closed properly
    /// but has five choices, one more than fits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 101, 102, 0 }, "row 2, column 'select': a choice block without its closing 201 row")]
    [InlineData(new[] { 101, 102, 103, 104, 105, 201 }, "row 1, column 'select': a choice block of 5 choices; the box has 4")]
    public void A_choice_block_the_box_cannot_show_stops_the_load(int[] codes, string problem)
    {
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(activestoryClass), File(codes), "story.json"));
        Assert.Equal("story.json: " + problem, error.Message);
    }

    [Fact]
    public void A_well_formed_choice_block_of_four_loads()
    {
        // Four choices, 101 to 104, are the most the box can show. Their answers 201 to 204
        // follow, and all eight rows are kept.
        var story = (activestoryClass)TableFile.Read(typeof(activestoryClass), File(101, 102, 103, 104, 201, 202, 203, 204), "story.json");
        Assert.Equal(8, story.Data.Count);
    }
}
