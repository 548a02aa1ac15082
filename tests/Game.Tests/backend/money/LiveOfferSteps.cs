using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>A group's album out at the server and the live offers it brings, registered as the game registers them.</summary>
static class LiveOfferSteps
{
    public const int Group = 11020706, Song = 1002;
    /// <summary>The first broadcast live pays 30,000 and 20 fame; the fifth 90,000 and 60 fame.</summary>
    public const int FirstLive = 40090001, FirstLivePay = 30_000, FirstLiveFame = 20, BestLive = 40090005, BestLiveFame = 60;
    /// <summary>The casting levels of the broadcast table: each level's rows pay alike, the first's as the first live, the third's as the fifth.</summary>
    public const int FirstLevel = 1, BestLevel = 3;

    /// <summary>
    /// The tests' live offer levels: an album's rank brings the best level, the agency's fame the second once it has
    /// the first live's fame and the first before, the group's fans the first.
    /// </summary>
    public static readonly LiveOfferLevels Levels = new(fame => fame >= FirstLiveFame ? FirstLevel + 1 : FirstLevel, _ => FirstLevel, _ => BestLevel);

    /// <summary>An album of the group produced and released on the server's day; its number.</summary>
    public static int ReleaseAlbum(MoneyRig rig, int group = Group)
    {
        rig.Game.ServerGrant(CurrencyType.DL, ProductionRows.Song(Song)!.productioncost);
        var made = rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = group, [AlbumWire.Song] = Song });
        int album = made.FunctionResult![AlbumWire.Album]!.GetValue<int>();
        Assert.Null(rig.Call(AlbumWire.ReleaseAlbum, new JsonObject { [AlbumWire.Album] = album, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0 }).Error);
        return album;
    }

    /// <summary>A live offer of a casting level to the group on a day (the server's by default), as the client registers it.</summary>
    public static ExecuteCloudFunctionResult Register(MoneyRig rig, int level = FirstLevel, int group = Group, DateTime? day = null) =>
        rig.Call(DrawnWire.RegisterDrawn, new JsonObject
        {
            [DrawnWire.Kind] = DrawnWire.Live, [DrawnWire.Row] = level.ToString(), [DrawnWire.Idol] = group,
            [DrawnWire.Date] = DrawnRecords.DayText(day ?? rig.ServerDay),
        });

    /// <summary>The record of a live offer the server kept.</summary>
    public static string Offer(MoneyRig rig, int level = FirstLevel, int group = Group, DateTime? day = null)
    {
        var answer = Register(rig, level, group, day);
        Assert.Null(answer.Error);
        return answer.FunctionResult![DrawnWire.Record]!.GetValue<string>();
    }

    /// <summary>
    /// Every offer an album released on the server's day brings, as the game's days would bring them: its rank's at the
    /// best level on its release day (with that Sunday's at the first when it is one), then one on each Sunday while it
    /// charts until its offers are used up; the server's day is the last such day after.
    /// </summary>
    public static List<string> EveryOffer(MoneyRig rig)
    {
        var released = rig.ServerDay;
        var offers = new List<string> { Offer(rig, BestLevel) };
        if (released.DayOfWeek == DayOfWeek.Sunday) offers.Add(Offer(rig));
        foreach (var sunday in Enumerable.Range(1, IdolAlbumManager.ChartDays - 1).Select(d => released.AddDays(d)).Where(d => d.DayOfWeek == DayOfWeek.Sunday))
        {
            if (offers.Count == LiveOfferLevels.OffersPerAlbum) break;
            rig.PlayTo(sunday);
            offers.Add(Offer(rig, day: sunday));
        }
        Assert.Equal(LiveOfferLevels.OffersPerAlbum, offers.Distinct().Count());
        return offers;
    }

    /// <summary>The fame of an accepted live offer, claimed under its record.</summary>
    public static JsonObject Fame(string record) => new() { [CloudNames.Reason] = FameWire.Live, [DrawnWire.Record] = record };

    /// <summary>The live of an offer entered for a group.</summary>
    public static JsonObject Live(string record, int group = Group) => new()
    {
        [ConcertWire.Kind] = (int)UnitType.Live, [ConcertWire.Group] = group, [DrawnWire.Record] = record,
    };
}
