using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The game's client logged in to the real backend, whose clock the test moves and whose rules' reads of player data
/// are written down; idol 1, a level-1 goods store and the time data character are the player's. Requests go out as a modified client would send
/// them: straight through the client library with the player's own session. Its live offers come at the levels of
/// <paramref name="liveLevels"/>, by default the tests' own (<see cref="LiveOfferSteps.Levels"/>), as the shipped ones bring none;
/// its backend is seeded from <paramref name="seed"/>, by default the shipped folder.
/// </summary>
sealed class MoneyRig : IDisposable
{
    public const int Idol = 1;

    public MoneyRig(LiveOfferLevels? liveLevels = null, string? seed = null)
    {
        Service = BackendService.CreateInMemory(seed ?? BackendRig.ShippedSeed(), new BackendServiceOptions
        {
            UtcNow = () => Now,
            UserDataRead = (kind, key) => Reads.Add((kind, key)),
        });
        GameCloudFunctions.Register(Service, liveLevels: liveLevels ?? LiveOfferSteps.Levels);
        Game = new GameRig("money-tests", Service);
        IdolKey = Game.Character(NetManagerUser.IdolCharacterName(Idol));
        StoreId = Game.Character(NetManagerUser.BuildingCharacterName(NetManagerUser.GoodsRoom), "Building");
        Game.Net.TimeCharacter = new EntityKey(Game.Character(NetManagerUser.GetDataInfoId(DataInfoType.Time), NetManagerUser.DataInfoItem), EntityKey.Character);
        WriteStore(level: 1, profit: 0);
    }

    public DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    public BackendService Service { get; }
    public GameRig Game { get; }
    public string StoreId { get; }
    public string IdolKey { get; }
    public List<(UserDataKind Kind, string Key)> Reads { get; } = [];
    public BackendClient Client => Game.Net.Client!;
    public string PlayerId => Game.Backend.Login.PlayerId;

    public int Money => Game.ServerBalance(CurrencyType.DL);
    /// <summary>The fame as the server keeps it.</summary>
    public int Fame => Service.RunServer(s => FameRecord.Read(s, PlayerId));

    /// <summary>A fashion show of idol 1 entered in the player's bought fashion hall; its entry's name.</summary>
    public string EnterFashionShow()
    {
        ShowEntrySteps.BuyHalls(Game);
        return ShowEntrySteps.Enter(Game, GrantReason.FashionShow, [IdolKey]);
    }

    /// <summary>Sends a rule <paramref name="times"/> times in one frame, then waits for every answer; the answers in order.</summary>
    public List<ExecuteCloudFunctionResult> CallAtOnce(string function, JsonObject argument, int times)
    {
        var answers = new List<ExecuteCloudFunctionResult>();
        for (int k = 0; k < times; k++)
            Client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument.DeepClone()), answers.Add,
                e => throw new InvalidOperationException(e.ToString()));
        Game.Host.StepUntil(() => answers.Count == times, 200);
        return answers;
    }

    public ExecuteCloudFunctionResult Call(string function, JsonObject argument) => CallAtOnce(function, argument, 1)[0];

    /// <summary>
    /// The plan of a world-tour stage charged as the plan popup charges it (its first production and promotion), with
    /// the money it takes given first so balances read as before: a stage is entered only on a plan charged for it.
    /// </summary>
    public void ChargeWorldTourPlan(int stage)
    {
        var data = Game.Data;
        Game.ServerGrant(CurrencyType.DL, WorldTourPlan.Money(data.WorldtourStage[stage], data.WorldtourProduction[0], data.WorldtourPromote[0]));
        Assert.Null(Call(WorldTourWire.ChargeWorldTour, new JsonObject
        {
            [WorldTourWire.Stage] = stage, [WorldTourWire.Production] = 0, [WorldTourWire.Promote] = 0,
        }).Error);
    }

    /// <summary>The game day as the server keeps it.</summary>
    public DateTime ServerDay => Service.RunServer(scope => GameClockRule.Today(scope, PlayerId));

    /// <summary>
    /// Plays on to <paramref name="day"/> as fast as the server lets the game clock run: the server's clock moves and the
    /// game saves its clock by its own road, as far as each save may go, until it stands on that day.
    /// </summary>
    public void PlayTo(DateTime day)
    {
        var stride = TimeSpan.FromSeconds(GameClockRule.MostUnspentSeconds * IdolGameManager.FastestGameSecondsPerSecond);
        do
        {
            Now += TimeSpan.FromSeconds(GameClockRule.MostUnspentSeconds);
            var from = Service.RunServer(scope => GameClockRule.Today(scope, PlayerId));
            // A clock never saved starts on the day of its first save.
            bool started = from > IdolCalculation.StartDateTime;
            Game.Game.TakeServerTime(started && day - from > stride ? from + stride : day);
            bool saved = false;
            Game.Net.SetTimeData(() => saved = true, e => throw new InvalidOperationException(e));
            Game.Host.StepUntil(() => saved, 200);
        } while (ServerDay < day.Date);
        Assert.Equal(day.Date, ServerDay);
    }

    /// <summary>Plays on to <paramref name="day"/> unless the server's clock stands on it or after it.</summary>
    public void Reach(DateTime day)
    {
        if (ServerDay < day.Date) PlayTo(day);
    }

    /// <summary>Registers a thing drawn as the game does, on its day, which the game plays on to first; the server's answer.</summary>
    public ExecuteCloudFunctionResult Draw(string kind, string row, string date, int idol = Idol)
    {
        Reach(DateTime.ParseExact(date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        return DrawAsSent(kind, row, date, idol);
    }

    /// <summary>Registers a thing drawn on a day whatever the server's clock stands on.</summary>
    public ExecuteCloudFunctionResult DrawAsSent(string kind, string row, string date, int idol = Idol) => Call(DrawnWire.RegisterDrawn, new JsonObject
    {
        [DrawnWire.Kind] = kind, [DrawnWire.Row] = row, [DrawnWire.Idol] = idol, [DrawnWire.Date] = date,
    });

    /// <summary>The record id of a thing drawn, which must be one the server keeps.</summary>
    public string Drawn(string kind, string row, string date, int idol = Idol)
    {
        var answer = Draw(kind, row, date, idol);
        Assert.Null(answer.Error);
        return answer.FunctionResult![DrawnWire.Record]!.GetValue<string>();
    }

    /// <summary>Another player of the same service, with game money to spend: its session, for <see cref="CallAs"/>.</summary>
    public string OtherPlayer(string customId, int money)
    {
        var login = Service.LoginWithCustomId(new LoginWithCustomIdRequest(customId, true));
        Service.RunServer(s => s.Currencies.Add(login.PlayerId, nameof(CurrencyType.DL), money));
        return login.SessionTicket;
    }

    /// <summary>A rule run by the player of another session.</summary>
    public ExecuteCloudFunctionResult CallAs(string session, string function, JsonObject argument) =>
        Service.ExecuteCloudFunction(session, new ExecuteCloudFunctionRequest(function, argument));

    /// <summary>The store's records as the player's own client writes them: its level and the profit it claims.</summary>
    public void WriteStore(int level, int profit)
    {
        bool written = false;
        Client.SetObjects(new SetObjectsRequest(new EntityKey(StoreId, EntityKey.Character),
        [
            new SetObject("BuildingInfo", new JsonObject { ["k"] = "building_Goods", ["l"] = level, ["be"] = true }),
            new SetObject(NetManagerUser.GoodsObject, new JsonObject { ["p"] = profit, ["i"] = new JsonArray(), ["m"] = new JsonArray(), ["t"] = new JsonArray() }),
        ]), _ => written = true, e => throw new InvalidOperationException(e.ToString()));
        Game.Host.StepUntil(() => written, 200);
    }

    public void Dispose()
    {
        Game.Dispose();
        Service.Dispose();
    }
}
