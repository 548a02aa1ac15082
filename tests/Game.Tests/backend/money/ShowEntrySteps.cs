using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The steps by which the server learns of a show before its claims: the hall bought, and the show entered.</summary>
static class ShowEntrySteps
{
    /// <summary>A hall bought up to a level, as the purchase's hook notes it.</summary>
    public static void BuyHall(BackendService service, string player, string building, int level = 1) =>
        service.RunServer(s =>
        {
            s.UserData.Update(player, UserDataKind.Server,
                new Dictionary<string, string?> { [ConstructionCloudFunctions.BoughtPrefix + building] = level.ToString(CultureInfo.InvariantCulture) });
            return 0;
        });

    public static void BuyHalls(GameRig rig)
    {
        BuyHall(rig.Backend.Service, rig.Backend.Login.PlayerId, ShowEntryRule.FashionHall);
        BuyHall(rig.Backend.Service, rig.Backend.Login.PlayerId, IdolAgency.Game.Data.IdolDataManager.FanmeetingBuilding);
    }

    public static JsonObject Entry(string kind, IEnumerable<string> idols, int group = 0) => new()
    {
        [ShowEntryWire.Kind] = kind, [ShowEntryWire.Group] = group,
        [ShowEntryWire.Idols] = new JsonArray(idols.Select(i => (JsonNode?)i).ToArray()),
    };

    /// <summary>The music show of an album, at the chart rank it won.</summary>
    public static JsonObject MusicShow(int album, int rank, int group = 0)
    {
        var entry = Entry(GrantReason.MusicShow, [], group);
        entry[ShowEntryWire.Album] = album;
        entry[ShowEntryWire.Rank] = rank;
        return entry;
    }

    /// <summary>The song the albums here are made of.</summary>
    public const int Song = 1001;

    /// <summary>A group's chart area as the server keeps it: the highest its albums may come out in.</summary>
    public static void ReachArea(BackendService service, string player, AlbumArea area, int group = 0) =>
        service.RunServer(s =>
        {
            s.UserData.Update(player, UserDataKind.Server, new Dictionary<string, string?> { [AlbumRecords.AreaPrefix + group] = ((int)area).ToString(CultureInfo.InvariantCulture) });
            return 0;
        });

    /// <summary>What an album sells at the most: every channel's buyers, which the chart lowers to its top band.</summary>
    public static int[] TopSales => [.. Enumerable.Range(0, 3).Select(ProductionRows.MostSold)];

    public static JsonArray TopSalesArgument => new([.. TopSales.Select(n => (JsonNode)n)]);

    /// <summary>The ranks of an album's chart as a test has the server's draw give them: every channel at the album's rank.</summary>
    public static void Charted(BackendService service, string player, int album, int rank) => Charted(service, player, album, [rank, rank, rank, rank]);

    /// <summary>The ranks [album, digital, video, total] of an album's chart as a test has the server's draw give them.</summary>
    public static void Charted(BackendService service, string player, int album, int[] ranks) =>
        service.RunServer(s =>
        {
            var key = AlbumRecords.RecordPrefix + album.ToString(CultureInfo.InvariantCulture);
            var record = JsonNode.Parse(s.UserData.Value(player, UserDataKind.Server, key)!)!;
            record["r"] = new JsonArray([.. ranks.Select(r => (JsonNode)r)]);
            s.UserData.Update(player, UserDataKind.Server, new Dictionary<string, string?> { [key] = record.ToJsonString() });
            return 0;
        });

    /// <summary>A group's chart area as the server's records hold it.</summary>
    public static AlbumArea Reached(BackendService service, string player, int group) =>
        (AlbumArea)int.Parse(service.RunServer(s => s.UserData.Value(player, UserDataKind.Server, AlbumRecords.AreaPrefix + group)) ?? "0", CultureInfo.InvariantCulture);

    /// <summary>
    /// An album of a group produced and released in an area by the player of a client, the group given the area first
    /// and the player the song's cost, selling all it can and charted at a rank; the album's number.
    /// </summary>
    public static int Album(BackendClient client, Action step, BackendService service, string player, AlbumArea area, int group = 0, int rank = 1)
    {
        ReachArea(service, player, area, group);
        service.RunServer(s => s.Currencies.Add(player, nameof(CurrencyType.DL), ProductionRows.Song(Song)!.productioncost));
        var made = Call(client, step, AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = group, [AlbumWire.Song] = Song });
        Assert.Null(made.Error);
        int album = made.FunctionResult![AlbumWire.Album]!.GetValue<int>();
        Assert.Null(Call(client, step, AlbumWire.ReleaseAlbum,
            new JsonObject { [AlbumWire.Album] = album, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = (int)area, [AlbumWire.Sales] = TopSalesArgument }).Error);
        Charted(service, player, album, rank);
        return album;
    }

    public static int Album(GameRig rig, AlbumArea area, int group = 0, int rank = 1) =>
        Album(rig.Net.Client!, () => rig.Host.Step(), rig.Backend.Service, rig.Backend.Login.PlayerId, area, group, rank);

    /// <summary>The music show of a new album out in an area, entered at a rank as the game does; the entry's name.</summary>
    public static string EnterMusicShow(GameRig rig, AlbumArea area, int rank = 1) =>
        Entered(Call(rig.Net.Client!, () => rig.Host.Step(), ShowEntryWire.EnterShow, MusicShow(Album(rig, area, rank: rank), rank)));

    public static ExecuteCloudFunctionResult Call(BackendClient client, Action step, string function, JsonObject argument)
    {
        ExecuteCloudFunctionResult? answer = null;
        client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument), a => answer = a, e => throw new InvalidOperationException(e.ToString()));
        for (int frame = 0; frame < 200 && answer == null; frame++)
        {
            // The service answers on its own thread; a host waits only for its own client's answers.
            client.InFlight().Wait();
            step();
        }
        return answer ?? throw new InvalidOperationException($"{function} was not answered.");
    }

    /// <summary>Enters a show as the game does; the entry's name the server answered.</summary>
    public static string Enter(BackendClient client, Action step, string kind, IEnumerable<string> idols) =>
        Entered(Call(client, step, ShowEntryWire.EnterShow, Entry(kind, idols)));

    static string Entered(ExecuteCloudFunctionResult answer)
    {
        Assert.Null(answer.Error);
        return answer.FunctionResult![ShowEntryWire.Entry]!.GetValue<string>();
    }

    public static string Enter(GameRig rig, string kind, IEnumerable<string> idols) =>
        Enter(rig.Net.Client!, () => rig.Host.Step(), kind, idols);

    /// <summary>The server's game clock set on a day, as its own record keeps it, while the server's day stays as it is.</summary>
    public static void SetGameDay(GameRig rig, DateTime day) => SetGameDay(rig.Backend, day);

    /// <inheritdoc cref="SetGameDay(GameRig, DateTime)"/>
    public static void SetGameDay(BackendRig backend, DateTime day) =>
        backend.Service.RunServer(s =>
        {
            s.UserData.Update(backend.Login.PlayerId, UserDataKind.Server, new Dictionary<string, string?>
            {
                [GameClockRule.RecordKey] = JsonSerializer.Serialize(new { Date = day.Ticks, At = s.Now.Ticks, Unspent = 0.0 }),
            });
            return 0;
        });

    /// <summary>
    /// Another player of the same server, with the halls and an idol of their own, who enters a show of a kind; the
    /// entry's name, as the server answered it to them.
    /// </summary>
    public static string OtherPlayersShow(GameRig rig, string kind)
    {
        var client = BackendClient.Embedded(rig.Backend.Service, () => rig.Host.Runtime.Time.RealtimeSinceStartup);
        void Step()
        {
            rig.Host.Step();
            // The host waits only for its own client's answers; this one's come from the service's worker.
            client.InFlight().Wait();
            client.Pump();
        }
        LoginResult? login = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest("another-player", true), r => login = r, e => throw new InvalidOperationException(e.ToString()));
        for (int frame = 0; frame < 200 && login == null; frame++) Step();
        BuyHall(rig.Backend.Service, login!.PlayerId, ShowEntryRule.FashionHall);
        BuyHall(rig.Backend.Service, login.PlayerId, IdolAgency.Game.Data.IdolDataManager.FanmeetingBuilding);
        var idol = rig.Backend.Service.RunServer(s => s.Characters.Create(login.PlayerId, NetManagerUser.IdolCharacterName(1), "Idol"));
        return kind == GrantReason.MusicShow
            ? Entered(Call(client, Step, ShowEntryWire.EnterShow, MusicShow(Album(client, Step, rig.Backend.Service, login.PlayerId, AlbumArea.UnderGround), 1)))
            : Enter(client, Step, kind, [idol]);
    }
}
