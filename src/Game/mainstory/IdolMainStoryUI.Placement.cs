using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// Where the shipped grade rows put the steps that lean on a grade's hook: a step in another grade or place would wait
/// for a report that never comes, and a row without a step has nothing to run: the rows are checked at load, and such
/// a row offers to be passed when it comes up.
/// </summary>
public partial class IdolMainStoryUI
{
    /// <summary>The steps a grade's hook serves: the step, its grade and its place among the grade's steps (-1: any).</summary>
    public static readonly (int Step, int Grade, int Place)[] HookedSteps =
    [
        (2, 0, 1), (3, 1, 0), (4, 2, 0), (5, 2, 1), (8, 4, 0), (13, 6, -1), (14, 7, 0), (15, 7, 1), (17, 8, -1), (19, 9, -1), (22, 11, -1), (23, 12, -1),
    ];

    /// <summary>The grade rows' misplaced steps, told as the log tells them.</summary>
    public static List<string> CheckPlacement(IReadOnlyList<PDclassData> grades)
    {
        var problems = new List<string>();
        foreach (var (step, grade, place) in HookedSteps)
        {
            var found = grades.SelectMany((row, g) => row.Tutorial.Select((t, p) => (t.missionIndex, g, p))).Where(at => at.missionIndex == step).ToList();
            if (found.Count == 0) continue;
            foreach (var (_, g, p) in found)
                if (g != grade || place >= 0 && p != place)
                    problems.Add($"Tutorial step {step} stands in grade {g} at place {p}; its hook is in grade {grade}" + (place >= 0 ? $" at place {place}." : "."));
        }
        return problems;
    }

    /// <summary>The grade rows whose step is not among the steps, told as the log tells them.</summary>
    public static List<string> CheckSteps(IReadOnlyList<PDclassData> grades, IEnumerable<int> steps)
    {
        var known = steps.ToHashSet();
        return [.. grades.SelectMany((row, g) => row.Tutorial.Where(t => !known.Contains(t.missionIndex))
            .Select(t => $"Tutorial step {t.missionIndex} of grade {g} has no step to run."))];
    }

    /// <summary>Whether the row at this grade and place is a hooked step out of its place.</summary>
    public static bool IsMisplaced(int step, int grade, int place) =>
        HookedSteps.Any(h => h.Step == step && (h.Grade != grade || h.Place >= 0 && h.Place != place));
}
