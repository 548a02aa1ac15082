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

    /// <summary>An album of the group produced and released on the server's day; its number.</summary>
    public static int ReleaseAlbum(MoneyRig rig, int group = Group)
    {
        rig.Game.ServerGrant(CurrencyType.DL, ProductionRows.Song(Song)!.productioncost);
        var made = rig.Call(AlbumRecords.ProduceAlbum, new JsonObject { [AlbumRecords.Group] = group, [AlbumRecords.Song] = Song });
        int album = made.FunctionResult![AlbumRecords.Album]!.GetValue<int>();
        Assert.Null(rig.Call(AlbumRecords.ReleaseAlbum, new JsonObject { [AlbumRecords.Album] = album, [AlbumRecords.Marketing] = 0, [AlbumRecords.Area] = 0 }).Error);
        return album;
    }

    /// <summary>A live offer of the row to the group on a day (the server's by default), as the client registers it.</summary>
    public static ExecuteCloudFunctionResult Register(MoneyRig rig, int row = FirstLive, int group = Group, DateTime? day = null) =>
        rig.Call(DrawnRecords.RegisterDrawn, new JsonObject
        {
            [DrawnRecords.Kind] = DrawnRecords.Live, [DrawnRecords.Row] = row.ToString(), [DrawnRecords.Idol] = group,
            [DrawnRecords.Date] = DrawnRecords.DayText(day ?? rig.ServerDay),
        });

    /// <summary>The record of a live offer the server kept.</summary>
    public static string Offer(MoneyRig rig, int row = FirstLive, int group = Group)
    {
        var answer = Register(rig, row, group);
        Assert.Null(answer.Error);
        return answer.FunctionResult![DrawnRecords.Record]!.GetValue<string>();
    }

    /// <summary>The fame of an accepted live offer, claimed under its record.</summary>
    public static JsonObject Fame(string record) => new() { [CloudNames.Reason] = FameRecord.Live, [DrawnRecords.Record] = record };

    /// <summary>The live of an offer entered for a group.</summary>
    public static JsonObject Live(string record, int group = Group) => new()
    {
        [ConcertEntries.Kind] = (int)UnitType.Live, [ConcertEntries.Group] = group, [DrawnRecords.Record] = record,
    };
}
