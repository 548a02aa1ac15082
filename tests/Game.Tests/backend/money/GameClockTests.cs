/*
 * Checks the server's hold on game time by sending saves and audition calls through the client
 * library, then reading back what the server stored. Two times run apart here: rig.Now is the
 * server's own time, pushed forward by hand, while the game clock moves through Save, PlayTo or
 * the game's SetTimeData. A clock test first brings the game clock to a known point, then moves
 * rig.Now, then sends the call under test and compares ServerClock with the value kept before. The
 * last test leaves the shared rig aside and boots the game twice against one service of its own.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The game clock the server keeps: a save moves it no faster than the game's fastest speed runs in the server's time,
/// a little slack kept, and never back; the game takes the server's clock when its save is refused and when it starts,
/// however long the player was away; the auditions go by it; and a save whose reply was lost moves it once.
/// </summary>
public sealed class GameClockTests : IDisposable
{
    /// <summary>
    /// The audition cases name days relative to this one, so changing it means changing the dates
    /// in AuditionDates and the entries on 2021-03-07 too.
    /// </summary>
    static readonly DateTime Start = new(2021, 3, 7);
    /// <summary>
    /// Game seconds allowed for each server second; every expected move below is a number of server
    /// seconds times this, or the smaller amount asked for.
    /// </summary>
    const double Rate = IdolGameManager.FastestGameSecondsPerSecond;

    readonly MoneyRig rig = new();

    // The clock moves only by the saves a test makes.
    public GameClockTests() => rig.Game.Game.Pause = true;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the server's own record of the clock, stored as ticks under "Date", and not the game's
    /// copy, so an assertion on it can't be met by a change on the client alone.
    /// </summary>
    DateTime ServerClock => rig.Service.RunServer(scope =>
        new DateTime(JsonNode.Parse(scope.UserData.Value(rig.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server, GameClockRule.RecordKey)!)!["Date"]!.GetValue<long>()));

    /// <summary>A save of the clock as a modified client sends it, straight through the client library.</summary>
    JsonObject Save(DateTime time)
    {
        // A save that is cut short or goes back in time still comes back without an Error; what
        // became of it stands in the result, so callers look there for Refused and Time.
        var answer = rig.Call(GameClockWire.SaveGameClock, new JsonObject { [GameClockWire.Time] = time.Ticks });
        Assert.Null(answer.Error);
        return Assert.IsType<JsonObject>(answer.FunctionResult);
    }

    /// <summary>The clock saved on <see cref="Start"/>, then a save far ahead at once, which spends all the slack.</summary>
    DateTime SpendTheSlack()
    {
        // The first save sets the starting point and the second asks for far more than the slack.
        // No server time passes between them, so what is taken is the slack alone, and later moves
        // can be counted from zero.
        Save(Start);
        Save(Start.AddDays(60));
        var kept = ServerClock;
        Assert.Equal(Start.AddSeconds(GameClockRule.MostUnspentSeconds * Rate), kept);
        return kept;
    }

    public static TheoryData<string, double, double, double> Moves => new()
    {
        // why, server seconds since the last move, game seconds asked ahead, game seconds taken
        { "30 game days after 1 server second are held to a second of the fastest speed", 1, 30 * 86400, Rate },
        { "a day after a day of the fastest speed is taken whole", IdolGameManager.DaySeconds, 86400, 86400 },
        { "less than the fastest speed allows is taken whole", 1, 3600, 3600 },
        { "a paused hour is spent only up to the slack", 3600, 30 * 86400, GameClockRule.MostUnspentSeconds * Rate },
        { "a save of the same time moves nothing", 5, 0, 0 },
    };

    /// <summary>
    /// Each case starts with no slack left, so the waited seconds alone decide the move. For
    /// example, after 1 second a save 30 days ahead moves the clock by Rate game seconds, while one
    /// 3600 game seconds ahead moves it by the full 3600.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_save_moves_the_clock_no_faster_than_the_fastest_speed_runs(string why, double waited, double asked, double taken)
    {
        var kept = SpendTheSlack();
        rig.Now += TimeSpan.FromSeconds(waited);

        var answer = Save(kept.AddSeconds(asked));

        Assert.True(kept.AddSeconds(taken) == ServerClock, why);
        // A save held short is not a refusal: the answer carries the time the server kept, and
        // Refused stays empty.
        Assert.Equal(ServerClock.Ticks, answer[GameClockWire.Time]!.GetValue<long>());
        Assert.Null(answer[GameClockWire.Refused]);
    }

    [Fact]
    public void A_save_back_in_time_is_refused_and_the_game_takes_the_servers_clock()
    {
        rig.PlayTo(Start.AddDays(2));
        var kept = ServerClock;
        // With five minutes of server time to spend, the save has room to move, so only its
        // direction can be the reason for the refusal.
        rig.Now += TimeSpan.FromMinutes(5);

        var answer = Save(kept.AddDays(-1));
        Assert.NotNull(answer[GameClockWire.Refused]);
        Assert.Equal(kept.Ticks, answer[GameClockWire.Time]!.GetValue<long>());
        Assert.Equal(kept, ServerClock);

        // The same backward step through the game's own path: the local clock is set a day behind
        // and saved. The callback still runs, and afterwards the game stands on the server's date
        // again.
        rig.Game.Game.TakeServerTime(kept.AddDays(-1));
        bool saved = false;
        rig.Game.Net.SetTimeData(() => saved = true);
        rig.Game.Await(() => saved);
        Assert.Equal(kept, ServerClock);
        Assert.Equal(kept.Date, rig.Game.Game.LocalGameTime.Date);
    }

    public static TheoryData<string> Refusals => new() { "back before the calendar", "not a time", "another player's" };

    /// <summary>
    /// Unlike a save back in time, which is answered with Refused, these arguments make the call
    /// itself fail with an Error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_malformed_save_or_a_write_of_the_stored_clock_changes_nothing(string how)
    {
        rig.PlayTo(Start);
        var kept = ServerClock;
        JsonObject argument = how switch
        {
            "back before the calendar" => new() { [GameClockWire.Time] = -1 },
            "not a time" => new() { [GameClockWire.Time] = "2099-01-01" },
            _ => new() { [GameClockWire.Time] = Start.AddDays(1).Ticks, [CloudNames.PlayFabId] = "someone-else" },
        };
        // An hour of server time would let a valid save move the clock, so an unchanged clock
        // shows that the argument was turned down.
        rig.Now += TimeSpan.FromHours(1);

        Assert.NotNull(rig.Call(GameClockWire.SaveGameClock, argument).Error);
        Assert.Equal(kept, ServerClock);
    }

    /// <summary>
    /// The time is also held as an object on the TimeCharacter entity. The test writes there
    /// directly, around the clock function, and then checks that the object still agrees with the
    /// server's record.
    /// </summary>
    [Fact]
    public void The_player_cannot_write_the_clock_the_game_reads_at_login()
    {
        rig.PlayTo(Start);
        BackendError? refused = null;
        bool written = false;
        rig.Client.SetObjects(new SetObjectsRequest(rig.Game.Net.TimeCharacter!, [new SetObject(GameClockWire.Time, JsonValue.Create(Start.AddYears(5).Ticks))]),
            _ => written = true, e => refused = e);
        // Waits for either outcome, so a write that went through fails the assertion below instead
        // of leaving the wait without an end.
        rig.Game.Await(() => written || refused != null);

        Assert.NotNull(refused);
        var stored = rig.Service.RunServer(scope => scope.Entities.Get(rig.Game.Net.TimeCharacter!))[GameClockWire.Time].DataObject!;
        Assert.Equal(ServerClock.Ticks, stored.GetValue<long>());
    }

    public static TheoryData<string, string> AuditionDates => new()
    {
        // the call, the day it names while the server's clock stands on the 7th of March
        { AuditionWire.EnterAudition, "2021-03-08" },
        { AuditionWire.EnterAudition, "2021-04-07" },
        { AuditionWire.ClaimAuditionReward, "2021-04-07" },
    };

    [Theory]
    [MemberData(nameof(AuditionDates))]
    public void An_audition_day_the_servers_clock_has_not_reached_is_refused(string function, string day)
    {
        rig.PlayTo(Start);
        // A claim needs an entry to claim. Making one for the 7th first leaves the day as the
        // reason for the refusal, not a missing entry.
        if (function == AuditionWire.ClaimAuditionReward)
            Assert.Null(rig.Call(AuditionWire.EnterAudition, PaidClaimTests.Audition(MoneyRig.Idol, "2021-03-07")).Error);
        // Counted after that entry, so the comparison at the end shows whether the refused call
        // left a record behind.
        var records = rig.Service.RunServer(scope => scope.UserData.Get(rig.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server)).Count;
        int before = rig.Money;

        Assert.NotNull(rig.Call(function, PaidClaimTests.Audition(MoneyRig.Idol, day)).Error);

        Assert.Equal(before, rig.Money);
        Assert.Equal(records, rig.Service.RunServer(scope => scope.UserData.Get(rig.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server)).Count);
    }

    /// <summary>
    /// The audition names 31 March while the clock stands on 2 April. The entry is accepted, but
    /// its key must end in "_2021-04", the month of the server's clock.
    /// </summary>
    [Fact]
    public void An_audition_entry_is_kept_in_the_servers_month_whatever_day_it_names()
    {
        rig.PlayTo(new DateTime(2021, 4, 2));

        Assert.Null(rig.Call(AuditionWire.EnterAudition, PaidClaimTests.Audition(MoneyRig.Idol, "2021-03-31")).Error);

        var keys = rig.Service.RunServer(scope => scope.UserData.Get(rig.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server)).Keys;
        Assert.Contains(keys, k => k.StartsWith(AuditionCloudFunctions.EntryPrefix, StringComparison.Ordinal) && k.EndsWith("_2021-04", StringComparison.Ordinal));
        Assert.DoesNotContain(keys, k => k.EndsWith("_2021-03", StringComparison.Ordinal));
    }

    public static TheoryData<string> LostReplies => new() { "clock save", "audition claim" };

    [Theory]
    [MemberData(nameof(LostReplies))]
    public void A_save_or_claim_whose_reply_was_lost_moves_and_pays_once(string what)
    {
        rig.PlayTo(Start);
        var kept = ServerClock;
        if (what == "audition claim")
            Assert.Null(rig.Call(AuditionWire.EnterAudition, PaidClaimTests.Audition(MoneyRig.Idol, "2021-03-07")).Error);
        int before = rig.Money;
        // Gives the server enough time to allow one whole game day, which the clock case asks for.
        rig.Now += TimeSpan.FromSeconds(IdolGameManager.DaySeconds);
        // Swapped in only now, so that the lost reply falls on the save or claim under test and
        // not on the entry made above.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool done = false;
        // Stays -1 in the clock case, where nothing is paid; the claim's callback replaces it with
        // the amount.
        int paid = -1;
        if (what == "clock save")
        {
            rig.Game.Game.TakeServerTime(kept.AddDays(1));
            rig.Game.Net.SetTimeData(() => done = true);
        }
        else rig.Game.Net.ClaimAuditionReward(30020001, MoneyRig.Idol, Start, p => (paid, done) = (p, true), null);
        rig.Game.Await(() => done);
        // Leaves time for a late retry to run, so a second move or payment would show in the
        // assertions.
        rig.Game.Host.StepSeconds(5);

        Assert.Equal(what == "clock save" ? kept.AddDays(1) : kept, ServerClock);
        Assert.Equal(what == "clock save" ? before : before + paid, rig.Money);
        Assert.Equal(what == "clock save" ? -1 : 50_000, paid);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Fact]
    public void A_player_away_a_real_week_resumes_on_the_servers_day()
    {
        var now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        // The service reads its time through this closure, so assigning to now moves the server's
        // time. It outlives both boots and carries the stored clock from one to the other.
        using var service = BackendService.CreateInMemory(BackendRig.ShippedSeed(), new BackendServiceOptions { UtcNow = () => now });
        GameCloudFunctions.Register(service);
        DateTime day;
        using (var first = new BootRig("away-a-week", BootRig.Returning, service))
        {
            first.Boot();
            first.Manager.Pause = true;
            day = first.Manager.LocalGameTime.Date.AddDays(2).AddHours(8);
            // The clock is about to be saved more than two game days on, and this minute gives the
            // server time to set against that move.
            now = now.AddMinutes(1);
            first.Manager.TakeServerTime(day);
            bool saved = false;
            first.Backend.Net.SetTimeData(() => saved = true);
            first.Host.StepUntil(() => saved, 200);
        }
        now = now.AddDays(7);

        using var second = new BootRig("away-a-week", BootRig.Returning, service);
        second.Boot();

        Assert.Null(second.Manager.BootFailedStep);
        // Where the player left it, and the boot's few seconds run since; not a week of the fastest speed on (some 165 game years).
        Assert.InRange(second.Manager.LocalGameTime, day, day.AddDays(1));
        // The server's day hasn't moved either: the week away adds nothing to the stored clock by
        // itself.
        Assert.Equal(day.Date, service.RunServer(scope => GameClockRule.Today(scope, second.Backend.Login.PlayerId)));
    }
}
