using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The checks of the grade rows at load: where they put the steps a grade's hook serves and whether each row has a
/// step to run, on the shipped rows and on small faulty ones.
/// </summary>
public sealed class TutorialPlacementTests
{
    static PDclassData Grade(params int[] steps) => new() { Tutorial = [.. steps.Select(s => new tutorialData { missionIndex = s })] };

    [Fact]
    public void The_shipped_grades_put_every_hooked_step_where_its_hook_is()
    {
        var tables = new IdolDataManager();
        TableFolder.LoadInto(tables, Path.Combine(ContentPaths.Tables, "English"), "English");
        tables.TutorialInit();
        var rows = tables.GetPDClassList();
        Assert.Empty(IdolMainStoryUI.CheckPlacement(rows));
        Assert.Empty(IdolMainStoryUI.CheckSteps(rows, TutorialSteps.Built().Keys));
        Assert.All(IdolMainStoryUI.HookedSteps, h => Assert.Contains(rows[h.Grade].Tutorial, t => t.missionIndex == h.Step));
    }

    /// <summary>Grades by their steps, and the problems the check tells.</summary>
    public static TheoryData<int[][], string[]> Cases => new()
    {
        { [[1, 2], [3], [4]], [] },
        { [[2, 1]], ["Tutorial step 2 stands in grade 0 at place 0; its hook is in grade 0 at place 1."] },
        { [[1], [], [], [8]], ["Tutorial step 8 stands in grade 3 at place 0; its hook is in grade 4 at place 0."] },
        { [[], [], [], [], [], [], [], [], [], [], [], [], [22]], ["Tutorial step 22 stands in grade 12 at place 0; its hook is in grade 11."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hooked_step_out_of_its_grade_or_place_is_told_and_counts_as_misplaced(int[][] grades, string[] problems)
    {
        Assert.Equal(problems, IdolMainStoryUI.CheckPlacement([.. grades.Select(Grade)]));
        for (int g = 0; g < grades.Length; g++)
            for (int p = 0; p < grades[g].Length; p++)
                Assert.Equal(problems.Any(m => m.StartsWith($"Tutorial step {grades[g][p]} ", StringComparison.Ordinal)), IdolMainStoryUI.IsMisplaced(grades[g][p], g, p));
    }

    [Fact]
    public void A_row_whose_step_is_not_among_the_steps_is_told()
    {
        Assert.Equal(["Tutorial step 2 of grade 0 has no step to run.", "Tutorial step 25 of grade 1 has no step to run."],
            IdolMainStoryUI.CheckSteps([Grade(1, 2), Grade(25, 3)], [1, 3]));
    }
}
