/*
 * Covers the player's own record: its save and load, the fame setter, the four competition series
 * and the paid rename. xUnit makes a new instance of the class for each test, so each one starts
 * from a fresh rig with the name User and 100 stars. Client calls answer through callbacks; a test
 * sets a local flag in the callback and lets rig.Await run until it is set. Results are then
 * compared on both sides, the client's UserData and the backend's player object or balance.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Backend;

public class UserDataTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up again on each use, so it follows the new object that SaveAndReload puts in place.
    /// A series object fetched before the reload still belongs to the old data.
    /// </summary>
    IdolGameManager.UserData UD => rig.Game.UD;

    void SaveAndReload()
    {
        bool saved = false, loaded = false;
        rig.Net.SetTitleData(true, () => saved = true);
        rig.Await(() => saved);
        // The live data is replaced by a blank object between save and load, so whatever is read
        // afterwards must have come from the backend and not from memory.
        rig.Game.UD = new IdolGameManager.UserData();
        rig.Net.LoadDefaultData(() => loaded = true);
        rig.Await(() => loaded);
    }

    [Fact]
    public void TheRecordRoundTripsThroughThePlayerObjectWithItsFourSeries()
    {
        UD.Username = "Mina";
        UD.Gender = 2;
        UD.FirstGroupGender = 1;
        UD.RivalIndex = 5;
        UD.Fame = 300;
        UD.Support = 40;
        UD.AttendanceDay = "2021-03-15";
        UD.AttendanceCount = 7;
        UD.CompanyBattleStep = 3;
        UD.MissionCycle = 12;
        // Series 3 and series 0 are filled and the two between them left alone, so a mix-up of
        // positions in the stored list would show.
        var relay = UD.GetOlympicTotalData(3);
        relay.olympiccompetition = OlympicCompetition.City;
        relay.olympicStatus = OlympicStatus.Win;
        relay.olympicGameType = OlympicGameType.Relay_SemiFinal;
        relay.olympicIdols.AddRange([1, 2, 25]);
        UD.GetOlympicTotalData(0).olympicIdol = 26;

        SaveAndReload();

        var stored = rig.Backend.PlayerObject("UD")!.AsObject();
        // The sequence is compared in order, so adding, dropping or moving a stored field fails
        // here. Fame has no entry, which is why it reads 0 after the reload although 300 was set.
        Assert.Equal(["user_gender", "fgroup_gender", "n", "ni", "s", "ad", "ac", "cb", "mc", "ol"], stored.Select(p => p.Key));
        Assert.Equal(4, stored["ol"]!.AsArray().Count);
        // Fame is not the record's: it reads back as the server keeps it, and nothing paid any.
        Assert.Equal(("Mina", 2, 1, 5, 0, 40), (UD.Username, UD.Gender, UD.FirstGroupGender, UD.RivalIndex, UD.Fame, UD.Support));
        Assert.Equal(("2021-03-15", 7, 3, 12), (UD.AttendanceDay, UD.AttendanceCount, UD.CompanyBattleStep, UD.MissionCycle));
        var series = UD.OlympicTotalDatas;
        Assert.Equal((OlympicCompetition.City, OlympicStatus.Win, OlympicGameType.Relay_SemiFinal), (series[3]!.olympiccompetition, series[3]!.olympicStatus, series[3]!.olympicGameType));
        Assert.Equal([1, 2, 25], series[3]!.olympicIdols);
        Assert.Equal(26, series[0]!.olympicIdol);
        // The range 1..3 excludes its end, so this looks at series 1 and 2, the untouched ones.
        Assert.All(series[1..3], s => Assert.Equal((OlympicCompetition.None, 0), (s!.olympiccompetition, s.olympicIdol)));
    }

    [Fact]
    public void ARecordWithoutSeriesLoadsFourFreshOnes()
    {
        // An empty list stands for a record with no series; loading it must still leave four
        // usable entries, open to invitation, and the next save writes four.
        UD.SetData(new UD { n = "A", ol = [] });
        Assert.All(UD.OlympicTotalDatas, s => Assert.Equal((OlympicCompetition.None, true), (s!.olympiccompetition, s.IsInvite)));
        Assert.Equal(4, UD.SaveData().ol!.Count);
    }

    [Fact]
    public void FameSetsPostNothingAndNeverGoBelowZero()
    {
        var events = new List<int>();
        rig.Game.FameEvent += events.Add;
        UD.Fame = 500;                       // the load
        UD.Fame = -20;
        rig.Host.StepFrames(3);
        // The event carries the value as it was set, -20, while the property reads back 0. A
        // listener therefore can't take the event's number for the fame held.
        Assert.Equal([500, -20], events);
        Assert.Equal(0, UD.Fame);
        // The fame board is the server's, written from the fame it paid.
        Assert.Empty(Statistics());
    }

    IReadOnlyList<StatisticValue> Statistics() =>
        rig.Backend.Service.RunServer(scope => scope.Statistics.Get(rig.Backend.Login.PlayerId, null));

    /// <summary>
    /// Stages run from 1 to 16 and then start again: 17 and 33 both give stage 1, and 21 gives 5.
    /// Four stages share a series, so 1 falls in series 0, 5 in 1, 9 in 2, and 13 and 16 in 3. A
    /// negative index keeps its value and falls in series 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(16, 16, 3)]
    [InlineData(17, 1, 0)]
    [InlineData(33, 1, 0)]
    [InlineData(5, 5, 1)]
    [InlineData(9, 9, 2)]
    [InlineData(13, 13, 3)]
    [InlineData(21, 5, 1)]
    [InlineData(-4, -4, 0)]
    public void AnInvitationIndexNamesAStageAndASeries(int invitation, int stage, int slot)
    {
        Assert.Equal((stage, slot), (racedataToIndex(invitation), racedataToTotalIndex(invitation)));
    }

    /// <summary>
    /// Series 0 owns invitations 1 to 4, so a won semi-final opens 4 but not 2. A won final, a loss
    /// or a series not yet played opens the first stage only: 1 for series 0, 5 for series 1, 13
    /// for series 3.
    /// </summary>
    [Theory]
    [InlineData(0, OlympicGameType.Single_SemiFinal, OlympicStatus.Win, 4, true)]
    [InlineData(0, OlympicGameType.Single_SemiFinal, OlympicStatus.Win, 2, false)]
    [InlineData(2, OlympicGameType.Single_Qualifying, OlympicStatus.Win, 10, true)]
    [InlineData(0, OlympicGameType.None, OlympicStatus.None, 1, true)]
    [InlineData(0, OlympicGameType.Single_Final, OlympicStatus.Win, 1, true)]
    [InlineData(0, OlympicGameType.Single_Final, OlympicStatus.Win, 2, false)]
    [InlineData(1, OlympicGameType.Relay_Final, OlympicStatus.Win, 5, true)]
    [InlineData(3, OlympicGameType.Relay_QualificationFinal, OlympicStatus.Lose, 13, true)]
    [InlineData(3, OlympicGameType.Relay_QualificationFinal, OlympicStatus.Lose, 15, false)]
    public void TheCompetitionCheckOpensTheNextStageAndChangesNothing(int slot, OlympicGameType played, OlympicStatus status, int invitation, bool open)
    {
        var series = UD.GetOlympicTotalData(slot);
        series.olympiccompetition = OlympicCompetition.Local;
        series.olympicGameType = played;
        series.olympicStatus = status;
        series.olympicIdols.Add(7);
        series.olympicIdol = 7;

        Assert.Equal(open, UD.CanOlympicEvent(invitation, OlympicCompetition.Local));
        Assert.False(UD.CanOlympicEvent(invitation, OlympicCompetition.City));
        // The check must leave the series as it was, since asking whether a stage is open is not
        // entering it; the reset belongs to EnterOlympicEvent.
        Assert.Equal((status, 7, 1), (series.olympicStatus, series.olympicIdol, series.olympicIdols.Count));
    }

    [Fact]
    public void EnteringAnEndedSeriesAtItsFirstStageStartsItOver()
    {
        var fresh = UD.GetOlympicTotalData(1);
        Assert.True(UD.CanOlympicEvent(5, OlympicCompetition.Local));
        // CanOlympicEvent said yes, yet the competition is still None; it becomes Local only after
        // the Enter call at the end.
        Assert.Equal(OlympicCompetition.None, fresh.olympiccompetition);

        var ended = UD.GetOlympicTotalData(0);
        ended.olympiccompetition = OlympicCompetition.Local;
        ended.olympicGameType = OlympicGameType.Single_Final;
        ended.olympicStatus = OlympicStatus.Win;
        ended.olympicIdol = 3;
        Assert.True(UD.EnterOlympicEvent(1, OlympicCompetition.Local));
        // Starting over clears the status and the chosen idol but keeps the last game type, so
        // Single_Final with status None is a valid state of a restarted series.
        Assert.Equal((OlympicStatus.None, 0, OlympicGameType.Single_Final), (ended.olympicStatus, ended.olympicIdol, ended.olympicGameType));
        Assert.True(UD.EnterOlympicEvent(5, OlympicCompetition.Local));
        Assert.Equal(OlympicCompetition.Local, fresh.olympiccompetition);
    }

    (string? refused, bool renamed) Rename(string name)
    {
        string? refused = null;
        bool renamed = false;
        UD.ChangeUserName(name, () => renamed = true, key => refused = key);
        // Waits for either callback, so a refusal ends the wait as well as a success; the caller
        // tells them apart from the returned pair.
        rig.Await(() => refused != null || renamed);
        return (refused, renamed);
    }

    /// <summary>
    /// The limit is 16 bytes with a Hangul syllable counted as two: nine syllables make 18 and are
    /// refused, eight make 16 and pass. Blank names, markup and the current name are refused with
    /// the same key.
    /// </summary>
    [Theory]
    [InlineData("User", "Name_Rechange")]                 // unchanged
    [InlineData("", "Name_Rechange")]
    [InlineData("   ", "Name_Rechange")]
    [InlineData("<color=red>Boss", "Name_Rechange")]
    [InlineData("ABCDEFGHIJKLMNOPQ", "Name_Rechange")]    // 17 bytes
    [InlineData("가나다라마바사아자", "Name_Rechange")]       // 18 bytes
    [InlineData("ABCDEFGHIJKLMNOP", null)]                 // 16 bytes
    [InlineData("가나다라마바사아", null)]
    public void ARenameIsValidatedBeforeAnythingIsSpent(string name, string? refusal)
    {
        var (refused, renamed) = Rename(name);
        Assert.Equal((refusal, refusal == null), (refused, renamed));
        // A rename costs 5 stars, so 100 becomes 95 on success and stays at 100 when the name is
        // refused.
        Assert.Equal(refusal == null ? 95 : 100, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(refusal == null ? name : "User", UD.Username);
    }

    [Fact]
    public void ARenameSpendsTheStarsAndStoresTheNameTogetherUnderTheCover()
    {
        rig.Game.ServerWait = new Engine.SceneObject("ServerWait");
        rig.Game.ServerWait.SetActive(false);
        string? refused = null;
        bool renamed = false;
        UD.ChangeUserName("Mina", () => renamed = true, key => refused = key);
        // Checked before a frame is run: the cover must go up within the call itself, so that the
        // player can't act while the request is on its way.
        Assert.True(rig.Game.ServerWait.ActiveSelf);

        rig.Await(() => renamed);
        Assert.Null(refused);
        Assert.False(rig.Game.ServerWait.ActiveSelf);
        Assert.Equal((95, 95), (rig.Game.Star, rig.ServerBalance(CurrencyType.ST)));
        Assert.Equal("Mina", rig.Backend.PlayerObject("UD")!["n"]!.GetValue<string>());
    }

    [Fact]
    public void ARenameWithFourStarsIsRefusedAndWithFiveSpendsThemAll()
    {
        Assert.True(rig.Net.Client != null);
        // Spending 96 of 100 leaves 4, one short of the price. The single star granted next makes
        // exactly 5, which must be enough and leave 0.
        Spend(96);
        Assert.Equal(("LackStarCoin", false), Rename("Mina"));
        rig.ServerGrant(CurrencyType.ST, 1);
        Assert.Equal((null, true), Rename("Mina"));
        Assert.Equal(0, rig.Game.Star);
    }

    [Fact]
    public void ARenameTheBackendCannotFinishKeepsNameAndStarsAndLiftsTheCover()
    {
        rig.Game.ServerWait = new Engine.SceneObject("ServerWait");
        // A refusal: a fault of the way there would be sent again by the retry engine instead.
        rig.Net.Client!.Faults.FailNext(nameof(IdolAgency.Backend.Client.BackendOperations.ExecuteCloudFunction), 1,
            IdolAgency.Backend.Errors.BackendErrorCode.InvalidParams);
        // The name is valid and the stars suffice, so the request does go out and the injected
        // error comes back as FailStarCoin, a different key from the one for too few stars.
        Assert.Equal(("FailStarCoin", false), Rename("Mina"));
        Assert.False(rig.Game.ServerWait.ActiveSelf);
        Assert.Equal(("User", 100, 100), (UD.Username, rig.Game.Star, rig.ServerBalance(CurrencyType.ST)));
    }

    [Fact]
    public void TheBackendRefusesANameTheClientWouldNotSend()
    {
        JsonNode? error = null;
        // Calls the cloud function directly, past the checks in ChangeUserName, so the answer is
        // the backend's own. A reply without an error is recorded as "none", which ends the wait
        // and then fails the check for "markup".
        rig.Net.Client!.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.ChangeUserName, new JsonObject { ["Name"] = "<b>x</b>" }),
            r => error = JsonValue.Create(r.Error?.Message ?? "none"), _ => { });
        rig.Await(() => error != null);
        Assert.Contains("markup", error!.GetValue<string>());
        Assert.Equal(100, rig.ServerBalance(CurrencyType.ST));
    }

    void Spend(int stars)
    {
        bool ok = false;
        // A negative amount takes stars away; the wait makes sure the spending is settled before
        // the caller tries a rename.
        rig.Net.ResultCurrency(CurrencyType.ST, -stars, () => ok = true, null);
        rig.Await(() => ok);
    }
}
