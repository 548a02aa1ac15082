/*
 * Drives the world-tour map from the nation arrows to the start of a concert. Each test builds its
 * own WorldTourRig, which supplies the map, its plan popup, a group of three idols and the Started
 * list that the map's callback fills. A full run shows the map, picks a nation with choices, calls
 * Next on the plan, waits out payment and flight, and taps through the chat; just then does the
 * nation's number reach Started. Other tests call ShowArrows, NextScript and Speaker directly.
 */
using System.Numerics;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>The world-tour map: nations open by concert level, the monthly count, the flight and the idol's line before the concert.</summary>
public sealed class WorldTourMapTests
{
    static readonly int[] levels = [1, 2, 5];

    /// <summary>
    /// A nation shows when the concert level less nine reaches its own level: 10 gives 1 and opens
    /// the first, 14 gives 5 and opens all three, 9 gives 0 and opens none. The tutorial shows the
    /// first nation even at level 0.
    /// </summary>
    public static TheoryData<int, bool, bool[]> Openings => new()
    {
        // Concert level, the tour's tutorial, which of the nations of levels 1, 2 and 5 show.
        { 10, false, [true, false, false] },
        { 14, false, [true, true, true] },
        { 9, false, [false, false, false] },
        { 0, true, [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_nation_opens_nine_concert_levels_above_its_own(int level, bool tutorial, bool[] shown)
    {
        using var rig = new WorldTourRig(level);
        var nations = rig.Game.Data.WorldtourNationinfo;
        // The keys are copied to a list first, since the loop removes entries from the dictionary
        // they come from. Nations are keyed from 1, so keys 1 to 3 stay and take the levels 1, 2
        // and 5.
        foreach (var key in nations.Keys.Where(k => k > levels.Length).ToList()) nations.Remove(key);
        for (int n = 1; n <= levels.Length; n++) nations[n].nation_lv = levels[n - 1];

        rig.Show();
        rig.Map.ShowArrows(tutorial, level);

        Assert.Equal(shown, rig.Map.Arrow.Take(levels.Length).Select(a => a.SceneObject.ActiveSelf));
        // Arrows beyond the three nations left have nothing to lead to and must stay hidden.
        Assert.All(rig.Map.Arrow.Skip(levels.Length), a => Assert.False(a.SceneObject.ActiveSelf));
    }

    [Fact]
    public void With_no_tour_left_every_nation_tells_so_and_no_plan_opens()
    {
        using var rig = new WorldTourRig(tours: 0);
        rig.Show();
        Assert.Equal("x 0", rig.Map.Count!.target.Text);

        foreach (int nation in new[] { 1, 2 })
        {
            rig.Map.NationClick(nation);
            // One step lets the notice come up before its text is read.
            rig.Host.Step();
            Assert.Equal(Language.GetString(KQ_WorldTourUI.LimitKey), rig.Shown);
            Assert.False(rig.Plan.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_paid_plan_flies_for_a_second_and_the_way_over_the_speed_then_a_member_speaks_and_the_concert_starts_there()
    {
        using var rig = new WorldTourRig();
        rig.Game.ServerSetBalance(CurrencyType.DL, 5000);
        rig.Show();
        rig.Plan_(4, 0, 0, 0, 0, 0);
        // Start and distance are taken before the flight begins. Nation 4 belongs to Arrow[3], as
        // nations count from one and arrows from zero.
        var from = rig.Map.StartPoint!.Position;
        float way = Vector3.Distance(from, rig.Map.Arrow[3].Position);

        rig.Plan.Next();
        // Payment is answered by the server, so the aircraft appears some steps after Next. The
        // flight is timed from there, as steps taken times the length of a frame.
        rig.Game.Await(() => rig.Map.AirCo != null);
        double flight = rig.Host.StepUntil(() => rig.Map.PCI!.SceneObject.ActiveSelf, 2000) * rig.Host.FrameTime;

        // The expected time is one second plus distance over speed, with a quarter of a second
        // allowed either way for whole frames.
        Assert.InRange(flight, 1 + way / rig.Map.Speed - 0.25, 1 + way / rig.Map.Speed + 0.25);
        // The flight's end alone starts nothing; the concert waits until the chat has been tapped
        // away.
        Assert.Empty(rig.Started);
        rig.TapThroughChat();
        Assert.Equal([4], rig.Started);
        Assert.False(rig.Map.SceneObject.ActiveSelf);
        // Row 0 of the priced choices costs 1000 for the stage, 500 for production and 300 for
        // promotion, 1800 together.
        Assert.Equal(5000 - 1800, rig.Game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_plan_closed_by_the_back_key_and_a_nation_picked_again_still_starts_the_concert()
    {
        using var rig = new WorldTourRig();
        rig.Game.ServerSetBalance(CurrencyType.DL, 5000);
        rig.Show();
        rig.Plan_(1);
        BackKey.Press(rig.Host);
        Assert.False(rig.Plan.SceneObject.ActiveSelf);
        Assert.True(rig.Map.SceneObject.ActiveSelf);
        // The second pick must replace the first one wholly: Started ends as 2 alone, with no
        // trace of nation 1.
        rig.Plan_(2, 0, 0, 0, 0, 0);

        rig.Plan.Next();
        rig.TapThroughChat();

        Assert.Equal([2], rig.Started);
    }

    [Fact]
    public void A_map_closed_takes_no_payment_for_a_plan_left_behind()
    {
        using var rig = new WorldTourRig();
        rig.Game.ServerSetBalance(CurrencyType.DL, 5000);
        rig.Show();
        rig.Plan_(1);
        rig.Map.Close();

        // Next is called on the plan although its map is closed. The two seconds after it leave
        // time for a payment or a flight to show, so the unchanged balance is not just read too
        // early.
        rig.Plan.Next();
        rig.Host.StepSeconds(2);

        Assert.Equal(5000, rig.Game.ServerBalance(CurrencyType.DL));
        Assert.Null(rig.Map.AirCo);
        Assert.Empty(rig.Started);
    }

    [Fact]
    public void A_group_speaks_its_ordered_lines_first_then_random_ones()
    {
        using var rig = new WorldTourRig();
        var data = rig.Game.Data;
        var ordered = data.WorldtourIdolScript;

        // NextScript moves a position kept per group on each call, so the number of calls matters:
        // the three beyond the ordered lines must come from the random list.
        var lines = Enumerable.Range(0, ordered.Count + 3).Select(_ => rig.Map.NextScript(WorldTourRig.GroupKey, data)).ToList();

        Assert.Equal(ordered, lines.Take(ordered.Count));
        Assert.All(lines.Skip(ordered.Count), l => Assert.Contains(l, data.WorldtourIdolrandomScript));
        // Another group key starts again at the first ordered line, which shows that the position
        // is not shared between groups.
        Assert.Same(ordered[0], rig.Map.NextScript(WorldTourRig.GroupKey + 1, data));
    }

    /// <summary>
    /// The number in braces picks a part: 1 the leader, 2 the centre, 5 the rap part. A part nobody
    /// fills, or a speaker without such a number, gives a random member.
    /// </summary>
    public static TheoryData<string, GroupPart?, bool> Speakers => new()
    {
        // The line's speaker, the part the group fills with idol 2, whether idol 2 must speak.
        { "{2}", GroupPart.Center, true },
        { "{1}", GroupPart.Leader, true },
        { "{5}", GroupPart.RapPart, true },
        { "{2}", null, false },
        { "other", GroupPart.Center, false },
    };

    [Theory]
    [MemberData(nameof(Speakers))]
    public void A_line_names_its_speaker_by_part_or_a_random_member_when_the_part_is_empty(string randomidol, GroupPart? part, bool second)
    {
        using var rig = new WorldTourRig();
        var idol = rig.Group.IdolObjDatas[2];
        if (part is { } p) rig.Group.Part.parts[p] = idol;

        // Forty draws make a random choice visible: if three members were equally likely, all
        // forty would agree about once in 3^39 runs.
        var heard = Enumerable.Range(0, 40).Select(_ => rig.Map.Speaker(rig.Group, randomidol)).ToList();

        Assert.All(heard, s => Assert.Contains(s, rig.Group.IdolObjDatas.Values));
        if (second) Assert.All(heard, s => Assert.Same(idol, s));
        else Assert.True(heard.Distinct().Count() > 1);
    }
}
