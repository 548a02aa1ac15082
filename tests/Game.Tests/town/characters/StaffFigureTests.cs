/*
 * Checks the models that the staff manager hands out: which jobs and grades have a figure, that
 * each carries the components and animation states the rooms rely on, and that no two look alike.
 * Figures are switched on through Awake before they are inspected. Looks turns a figure's pieces
 * into one string of parents, colours and vertices, so difference is tested by comparing strings.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The staff figures per job and grade, and the store's customers.</summary>
public sealed class StaffFigureTests : IDisposable
{
    readonly OfficeFloorRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Pairs each job text, as stored in staff records, with the model name that its figures' names
    /// begin with.
    /// </summary>
    public static TheoryData<string, string> Jobs => new()
    {
        { "건축기술사", "Architecture" }, { "마케터", "Marketer" }, { "매니저", "Manager" }, { "협상전문가", "Negotiation" },
        { "홍보직원", "PR" }, { "세일즈", "Sales" }, { "스타일리스트", "Stylist" },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Every_office_and_store_job_has_a_walking_figure_at_each_grade_within_the_budget(string job, string model)
    {
        Assert.Equal(model, StaffManager.ConverterCharName(job));
        for (int grade = 1; grade <= StaffFigures.Grades; grade++)
        {
            var figure = Awake(StaffManager.GetStaffChar(job, grade));
            // The grade is written with two digits, so the manager of grade 1 must have a name
            // starting with Manager_01.
            Assert.StartsWith(model + "_" + grade.ToString("00"), figure.Name);
            Assert.NotNull(figure.GetComponent<OfficeCharacter>());
            Assert.NotNull(figure.GetComponent<NavMeshAgent>());
            Assert.NotNull(figure.FindChild(OfficeCharacter.BodyRootName)?.GetComponent<Animator>());
            // The lower bound catches a figure that was built nearly empty; the upper one is the
            // budget shared with the idols.
            Assert.InRange(StaffFigures.TriangleCount(figure), 200, IdolFigure.TriangleBudget);
        }
    }

    /// <summary>
    /// Grades 0 and 11 are tried on a job that does have figures, so the null there comes from the
    /// grade alone.
    /// </summary>
    [Theory]
    [InlineData("보컬트레이너", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    [InlineData("매니저", 0)]
    [InlineData("매니저", 11)]
    public void A_trainer_an_unknown_job_or_a_grade_without_a_figure_gets_none(string? job, int grade) =>
        Assert.Null(StaffManager.GetStaffChar(job, grade));

    /// <summary>
    /// Name conversion falls back to Manager, whereas GetStaffChar gives null for an unknown job,
    /// so a model name is no proof that a figure exists.
    /// </summary>
    [Fact]
    public void Any_other_job_text_names_the_manager_model() => Assert.Equal("Manager", StaffManager.ConverterCharName("사서"));

    /// <summary>A copy made live, as a room does with it.</summary>
    static SceneObject Awake(SceneObject? figure)
    {
        Assert.NotNull(figure);
        figure!.SetActive(true);
        return figure;
    }

    /// <summary>What a figure draws: every piece's vertices and colours, so two figures that look alike compare equal.</summary>
    static string Looks(SceneObject figure) => string.Join(";", figure.GetComponentsInChildren<FigurePiece>(includeInactive: true)
        .Select(p => $"{p.SceneObject.Parent?.Name}:{string.Join(",", p.Mesh.Colors.ToArray())}:{string.Join(",", p.Mesh.Vertices.ToArray())}"));

    [Fact]
    public void Jobs_and_grades_look_different_from_each_other()
    {
        var looks = new List<string>();
        // Seven jobs at four grades give 28 strings, all compared with each other, so a grade that
        // merely repeats the one below it fails too.
        foreach (var job in Jobs.Select(row => (string)row[0]))
            for (int grade = 1; grade <= 4; grade++)
                looks.Add(Looks(Awake(StaffManager.GetStaffChar(job, grade))));
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_ten_store_customers_are_ten_different_figures()
    {
        // Each customer is loaded by number from 1 and cloned, so that switching it on does not
        // touch the loaded model.
        var looks = Enumerable.Range(1, StaffManager.CustomerModels)
            .Select(n => Awake(AssetBundleManager.LoadChar(StaffFigures.CustomerPath(n))?.Clone()))
            .Select(f => { Assert.NotNull(f.GetComponent<OfficeCharacter>()); return Looks(f); })
            .ToList();
        Assert.Equal(10, looks.Distinct().Count());
    }

    [Fact]
    public void A_figure_answers_every_state_the_rooms_play()
    {
        var body = Awake(StaffManager.GetStaffChar("매니저", 1)).FindChild(OfficeCharacter.BodyRootName)!.GetComponent<Animator>()!;
        // States are looked up by their literal names, so renaming one in the animator without
        // changing the rooms that play it fails here.
        string[] states = ["Idle", "Walk", "Walk_Paper", "Squat_Loop", "Squat_ToStand", "Door_knock", "Casher", "Customer",
            "Typing", "Sit", "SitLoop", "EndSit", "Emotion_yesyes", "Emotion_nono", "Emotion_Suprise", "Emotion_Angry"];
        Assert.All(states, s => Assert.True(body.HasState(s), s));
    }
}
