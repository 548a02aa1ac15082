/*
 * Opens the profile page through the hub's Information button and checks label texts, bar values
 * and the timing of the row slide. The constructor prepares the hub and one idol; tests change
 * that idol's data through Info first, then call Open and read the page. Timing tests step the
 * clock by Frame after Open and sample positions, so their tolerances are given in frames. Leave
 * closes the page for tests that open it twice.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The focus hub's profile page on the main scene: what its rows show and how they slide in on every opening.</summary>
public class ProfilePageTests : IDisposable
{
    /// <summary>
    /// A quarter of the 0.02 s between row starts, so neighbouring rows are seen to start in
    /// different steps.
    /// </summary>
    const float Frame = 0.005f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene or idol data set on
    /// these fields carries over.
    /// </summary>
    readonly MainSceneRig rig = new();
    readonly IdolFocusUI hub;
    readonly IdolObjData idol;

    public ProfilePageTests()
    {
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        hub = rig.Manager.UI.IFU!;
        // Takes a copy of the table entry because the tests overwrite its condition, stats and
        // fans. It is registered under 3, the same key it has in the table.
        idol = new IdolObjData { Data = new IdolData(IdolDataManager.Required.IdolInfoDatas[3].Copy()) };
        rig.Manager.ICM!.IdolObjDatas[3] = idol;
    }

    public void Dispose() => rig.Dispose();

    IdolInfoUI Page => hub.IIU!;
    idolinfoData Info => idol.Data!.IdolInfo;

    /// <summary>The hub on her menu, then a press of its Information button; the clock then runs in steps of <see cref="Frame"/>.</summary>
    void Open()
    {
        rig.Manager.SelectIdol = idol;
        hub.Init(idol, IdolFocusType.Schedule);
        rig.Host.StepFrames(30);
        // Open steps no frames of its own after this press, so the slide tests can still see the
        // rows at their starting places.
        Pointer.Press(rig.Host, hub.SceneObject.Find("Main/ScheduleTap/Information")!);
    }

    /// <summary>
    /// The 30 frames let the page finish closing before a test opens it again.
    /// </summary>
    void Leave()
    {
        Pointer.Press(rig.Host, Page.SceneObject.Find(IdolInfoUI.ExitPath)!);
        rig.Host.StepFrames(30);
    }

    /// <summary>
    /// Looks for the part inside the row, by default its content label, and strips markup so that
    /// tests compare only the visible words.
    /// </summary>
    string Text(string row, string part = IdolInfoUI.ContentPath) =>
        RichText.StripTags(Page.SceneObject.Find(row)!.Find(part)!.GetComponent<Label>()!.Text);

    [Fact]
    public void The_ability_rows_show_condition_and_stats_with_their_bars_and_levels()
    {
        // The numbers give bar values that are easy to check: 12.5 / 100 = 0.125 for stress and 20
        // / 80 = 0.25 for vocal experience.
        Info.Stress = 12.5f;
        Info.MaxStress = 100;
        Info.Fatigue = 30;
        Info.MaxFatigue = 60;
        var vocal = Info.Vocal;
        vocal.MaxExp = 80;
        vocal.Exp = 20;
        vocal.Stats = 7;
        Open();

        const string ability = IdolInfoUI.AbilityPath;
        Assert.Equal("12.5 / 100", Text(ability + "/Top/Stress"));
        Assert.Equal(0.125f, Page.SceneObject.Find(ability + "/Top/Stress/" + IdolInfoUI.BarPath)!.GetComponent<Slider>()!.Value, 4);
        Assert.Equal("30 / 60", Text(ability + "/Top/Fatigue"));
        Assert.Equal(Language.GetString("Stress"), Text(ability + "/Top/Stress", IdolInfoUI.TitlePath));
        Assert.Equal("20 / 80", Text(ability + "/Bot/Vocal"));
        Assert.Equal(0.25f, Page.SceneObject.Find(ability + "/Bot/Vocal/" + IdolInfoUI.BarPath)!.GetComponent<Slider>()!.Value, 4);
        Assert.Equal("Lv. 7", Text(ability + "/Bot/Vocal", IdolInfoUI.LevelPath));
        // The row is called Joke in the scene but takes its title from the StatEntertainment key,
        // so the object name cannot be used to guess the text.
        Assert.Equal(Language.GetString("StatEntertainment"), Text(ability + "/Bot/Joke", IdolInfoUI.TitlePath));
        Assert.Null(Page.SceneObject.Find(ability + "/Bot/Social"));
    }

    /// <summary>
    /// A digit after SS is shown as a multiplier, so "SS3" becomes "SSx3"; single-letter markers
    /// pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("SS3", "SSx3")]
    [InlineData("SS5", "SSx5")]
    [InlineData("F", "F")]
    [InlineData("A", "A")]
    public void The_potential_row_shows_her_marker_in_the_grade_text(string marker, string shown)
    {
        Info._Potential.Data = new potentialData { marker = marker };
        Open();

        Assert.Equal(Info.Potential + "(" + string.Format(Language.GetString(IdolInfoUI.GradeKey), shown) + ")",
            Text(IdolInfoUI.InfoPath + "/Top/Potential"));
    }

    [Fact]
    public void The_profile_rows_show_fans_with_separators_and_her_table_details()
    {
        Info.fans = 1234567;
        // With the other fan counts emptied, the expected figure can only come from fans.
        Info.maniafan = 0;
        Info.Worldfan.Clear();
        Open();

        const string info = IdolInfoUI.InfoPath;
        Assert.Equal(string.Format(Language.GetString(IdolInfoUI.FansKey), "1,234,567"), Text(info + "/Middle/Fan"));
        Assert.Equal(Info.height + "cm", Text(info + "/Bot/Height"));
        Assert.Equal(Info.weight + "kg", Text(info + "/Bot/Weight"));
        Assert.Equal(string.Format(Language.GetString(IdolInfoUI.BloodTypeKey), Info.bloodtype), Text(info + "/Bot/BloodType"));
        Assert.Equal(Info.birth, Text(info + "/Bot/Birth"));
        var genre = Text(info + "/Bot/Preferencegenre");
        // The key is "Stat" plus the genre with its first letter in upper case, so "vocal" would
        // look up "StatVocal". The next assertion rules out a raw key showing on the label.
        Assert.Equal(Language.GetString("Stat" + char.ToUpperInvariant(Info.preferencegenre[0]) + Info.preferencegenre[1..]), genre);
        Assert.DoesNotContain("Stat", genre);
    }

    [Fact]
    public void Without_a_main_group_the_group_label_keeps_its_previous_text()
    {
        Assert.Null(idol.Data!.MainGroup);
        Open();
        var group = Page.SceneObject.Find(IdolInfoUI.GroupNamePath)!.GetComponent<Label>()!;
        // Plants a text that the page would not produce itself. If the second opening wrote
        // anything to the label, even an empty string, the final comparison would fail.
        group.Text = "Before";
        Leave();
        Open();

        Assert.Equal("Before", group.Text);
    }

    /// <summary>When each part first left its start, in seconds after the press that opened the page.</summary>
    Dictionary<RectTransform, double> SlideStarts(List<RectTransform> parts, float startX)
    {
        var starts = new Dictionary<RectTransform, double>();
        double clock = 0;
        // One second outlasts the whole slide: the twelfth row starts 11 x 0.02 = 0.22 s after the
        // first and needs about 0.2 s more. The caller relies on this when it checks the resting
        // places afterwards.
        while (clock < 1)
        {
            rig.Host.Step(Frame);
            clock += Frame;
            foreach (var part in parts)
                if (!starts.ContainsKey(part) && part.AnchoredPosition.X != startX) starts[part] = clock;
        }
        return starts;
    }

    [Fact]
    public void Every_opening_slides_the_rows_in_one_after_another_from_the_same_start_without_growing_the_lists()
    {
        // The second pass shows that rows which ended in place are sent back to their start, and
        // that opening again adds no duplicates to the lists.
        for (int opening = 0; opening < 2; opening++)
        {
            Open();
            Assert.Equal(12, Page.IADS.Count);
            Assert.Equal(9, Page.IIDS.Count);
            Assert.All(Page.IADS, part => Assert.Equal((300f, 0f), (part.AnchoredPosition.X, part.SceneObject.GetComponent<CanvasGroup>()!.Alpha)));
            Assert.All(Page.IIDS, part => Assert.Equal((-350f, 0f), (part.AnchoredPosition.X, part.SceneObject.GetComponent<CanvasGroup>()!.Alpha)));
            var starts = SlideStarts(Page.IADS, 300);

            // The n-th row starts n x 0.02 s after the first, and every row ends in place, opaque.
            var times = Page.IADS.Select(part => starts[part]).ToList();
            // Starts are only seen at whole steps, so a gap may read one frame short or long:
            // 0.015 to 0.025 s around 0.02. The extra 1e-4 absorbs rounding in the summed clock.
            for (int k = 1; k < times.Count; k++) Assert.InRange(times[k] - times[k - 1], IdolInfoUI.RowGap - Frame - 1e-4, IdolInfoUI.RowGap + Frame + 1e-4);
            Assert.All(Page.IADS.Concat(Page.IIDS), part => Assert.Equal((Vector2.Zero, 1f), (part.AnchoredPosition, part.SceneObject.GetComponent<CanvasGroup>()!.Alpha)));
            Leave();
        }
        Assert.Equal(12, Page.IADS.Count);
        Assert.Equal(9, Page.IIDS.Count);
    }

    [Fact]
    public void A_row_reaches_its_place_a_fifth_of_a_second_after_it_starts()
    {
        Open();
        var part = Page.IIDS[0];
        var starts = new List<(double time, float x, float alpha)>();
        double clock = 0;
        while (clock < 0.4)
        {
            rig.Host.Step(Frame);
            clock += Frame;
            starts.Add((clock, part.AnchoredPosition.X, part.SceneObject.GetComponent<CanvasGroup>()!.Alpha));
        }
        // The slide is measured from the first sample off -350 to the first at exactly 0, so the
        // row must land on its place and not merely near it.
        double began = starts.First(s => s.x != -350).time, ended = starts.First(s => s.x == 0).time;
        Assert.InRange(ended - began, Page.maxtime - 2 * Frame, Page.maxtime + Frame + 1e-4);
        // Halfway it is half there and half visible.
        var half = starts.First(s => s.time >= began + Page.maxtime / 2 - 1e-6);
        Assert.InRange(half.x, -350 * 0.6f, -350 * 0.4f);
        Assert.InRange(half.alpha, 0.4f, 0.6f);
    }
}
