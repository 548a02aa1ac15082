/*
 * Watches the fans move along the signing table frame by frame and checks timing, drawing cost and
 * the meeting's end. The clock moves only when the host is stepped, so every measured time is
 * exact to one frame of the rig. Signing is not read from a flag but recognised by the idol's
 * pose, and a fan's movement by its Motion trigger. Seeds fix the random choices, which keeps each
 * run repeatable.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The fan queue along the signing table, on a stepped clock.</summary>
public sealed class FanQueueTests
{
    const float Frame = FanmeetingRig.Frame;
    /// <summary>
    /// An idol counts as signing while she holds either of these poses; a new signing pose has to
    /// be added here or the timing tests will miss it.
    /// </summary>
    static readonly HashSet<string> SignPoses = [IdolFigureSheets.Library, IdolFigureSheets.Talk];

    static bool Signing(FanmeetingInfo info) => SignPoses.Contains(info.Pose);

    /// <summary>
    /// Four seeds with six idols each give 24 first signings, enough for each of the three delays
    /// to turn up.
    /// </summary>
    [Fact]
    public void Every_seat_starts_with_a_fan_who_signs_at_once_after_1_s_or_after_1_5_s()
    {
        var delays = new List<double>();
        for (int seed = 1; seed <= 4; seed++)
        {
            using var rig = new FanmeetingRig(seed, 1, 2, 3, 4, 5, 25);
            double start = rig.Now;
            var meeting = rig.Open();
            Assert.Equal(6, meeting.FanSlot.Length);
            Assert.All(meeting.FanSlot, seat => Assert.False(seat!.IsEmpty));
            var first = new Dictionary<int, double>();
            // Stops after 3 s even if an idol never signs; the count check after the loop then
            // fails.
            while (first.Count < meeting.IdolList.Count && rig.Now - start < 3)
            {
                // The poses are read before the step, so a signing that starts at once is recorded
                // at 0, and TryAdd keeps only each idol's first time.
                foreach (var (number, info) in meeting.IdolList)
                    if (Signing(info)) first.TryAdd(number, rig.Now - start);
                rig.Host.Step();
            }
            Assert.Equal(meeting.IdolList.Count, first.Count);
            delays.AddRange(first.Values);
        }
        // A start can be noticed up to one frame late, so a delay of 1 s may be measured anywhere
        // from 1 to 1.05; the tiny margin absorbs rounding.
        Assert.All(delays, d => Assert.Contains(IdolFanmeeting_FanSlot.StartDelays, s => d >= s - 1e-6 && d <= s + Frame + 1e-6));
        // Rounding to the nearest half second removes that lateness, 1.05 becoming 1, so three
        // distinct values mean that all three delays occurred.
        Assert.Equal(3, delays.Select(d => Math.Round(d * 2) / 2).Distinct().Count());
    }

    [Fact]
    public void A_fan_whose_next_seat_is_taken_waits_and_moves_on_within_half_a_second_after_it_empties()
    {
        using var rig = new FanmeetingRig(7, 1, 2, 3, 4);
        var meeting = rig.Open();
        var seats = meeting.FanSlot.Select(s => s!).ToArray();
        var signedAt = new double[seats.Length];
        var wasEmpty = seats.Select(s => s.IsEmpty).ToArray();
        var waits = new List<double>();
        var waiting = new Dictionary<Fanmeeting_Fan, double>();
        // Seats and idols share the index k from here on, which needs one idol for every seat, in
        // seat order.
        var infos = meeting.IdolList.Values.ToArray();
        var wasSigning = infos.Select(Signing).ToArray();
        while (rig.Now < 40)
        {
            rig.Host.Step();
            for (int k = 0; k < seats.Length; k++)
            {
                bool signing = Signing(infos[k]);
                // Only the change into a signing pose sets the time, so it marks the start of the
                // latest signing.
                if (signing && !wasSigning[k]) signedAt[k] = rig.Now;
                wasSigning[k] = signing;
            }
            // The last seat is left out because it has no next seat to wait for.
            for (int k = 0; k + 1 < seats.Length; k++)
            {
                var next = seats[k + 1];
                // The fan has signed its longest and still stands: it waits for the next seat.
                if (next.IsEmpty && !wasEmpty[k + 1] && seats[k].FanObj is { Motion: "", NowSlot: var at } fan && at == seats[k]
                    && rig.Now - signedAt[k] > IdolFanmeeting_FanSlot.SignSeconds[^1] + Frame)
                    waiting.TryAdd(fan, rig.Now);
            }
            // Walks a copy, since fans that have got up are removed from the dictionary inside the
            // loop.
            foreach (var (fan, since) in waiting.ToList())
                if (fan.Motion == Fanmeeting_Fan.UpTrigger)
                {
                    waits.Add(rig.Now - since);
                    waiting.Remove(fan);
                }
            // Stored after all checks of the frame, so the next frame can tell a seat that has
            // just emptied from one that was empty before.
            for (int k = 0; k < seats.Length; k++) wasEmpty[k] = seats[k].IsEmpty;
        }
        // The check of every wait would pass on an empty list, so at least one wait must have been
        // seen.
        Assert.NotEmpty(waits);
        Assert.All(waits, w => Assert.InRange(w, 0, IdolFanmeeting_FanSlot.MoveCheckSeconds + Frame + 1e-6));
    }

    /// <summary>Half the frame's triangles at 60 fps on the test machines, so the screen and its effects keep the rest.</summary>
    const int SceneTriangleBudget = 40_000;

    [Fact]
    public void A_full_six_seat_table_with_its_queue_stays_within_the_halls_triangle_budget()
    {
        using var rig = new FanmeetingRig(2, 1, 2, 3, 4, 5, 25);
        rig.Open();
        int most = 0;
        // Samples the scene once a second for 30 seconds and keeps the highest count, as the
        // number of fans on screen changes with the queue.
        for (int k = 0; k < 30; k++)
        {
            rig.Host.StepSeconds(1);
            int drawn = rig.Host.Runtime.FindAll<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh != null).Sum(r => r.Mesh!.TriangleCount);
            most = Math.Max(most, drawn);
        }
        // The lower bound of 1 makes the test fail if nothing was drawn at all.
        Assert.InRange(most, 1, SceneTriangleBudget);
    }

    [Fact]
    public void A_seat_without_an_idol_passes_its_fans_on_and_the_meeting_still_ends()
    {
        using var rig = new FanmeetingRig(3, 1, 2, 3);
        var meeting = rig.Open();
        var empty = meeting.FanSlot[3]!;
        Assert.Equal(0, empty.IdolIndex);
        Assert.Equal(3, meeting.IdolList.Count);

        // A fan walks out over several frames; the set counts it once, so two entries mean two
        // different fans.
        var left = new HashSet<Fanmeeting_Fan>();
        // Waits for both conditions, so fans must keep passing the empty seat as well as the
        // meeting reaching its result.
        rig.Host.StepUntil(() =>
        {
            if (empty.FanObj is { Motion: Fanmeeting_Fan.OutTrigger } fan) left.Add(fan);
            return meeting.IsResult && left.Count >= 2;
        }, 2000);

        Assert.True(meeting.IsResult);
        Assert.True(left.Count >= 2);
        Assert.All(meeting.IdolList.Values, info => Assert.Equal(IdolFanmeetingUI.SignCount, info.SignCount));
    }

    /// <summary>
    /// Before every step the result must be hidden and some idol must still be short of her
    /// signings, so a result shown too early fails in the frame it appears.
    /// </summary>
    [Fact]
    public void The_result_waits_for_every_idols_two_signings_and_fans_keep_coming_after_it()
    {
        using var rig = new FanmeetingRig(11, 1, 2, 3, 4, 5);
        var meeting = rig.Open();
        var entry = meeting.FanSlot.Single(s => s!.IsFirst)!;
        while (!meeting.IsResult)
        {
            Assert.False(meeting.ResultUI!.SceneObject.ActiveSelf);
            Assert.Contains(meeting.IdolList.Values, info => info.SignCount < IdolFanmeetingUI.SignCount);
            rig.Host.Step();
            // Keeps a meeting that never ends from looping forever.
            Assert.True(rig.Now < 120, "The meeting never ended.");
        }
        Assert.True(meeting.ResultUI!.SceneObject.ActiveSelf);
        Assert.All(meeting.IdolList.Values, info => Assert.Equal(IdolFanmeetingUI.SignCount, info.SignCount));

        var fan = entry.FanObj;
        // A different fan at the entry seat shows the queue still moving, and the counts checked
        // after it must not have risen past the limit.
        rig.Host.StepUntil(() => entry.FanObj != fan, 400);
        Assert.NotSame(fan, entry.FanObj);
        Assert.All(meeting.IdolList.Values, info => Assert.Equal(IdolFanmeetingUI.SignCount, info.SignCount));
    }
}
