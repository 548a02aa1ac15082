using System.Text.Json.Nodes;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Productions at the server: an album is paid for and written, then released with its marketing, and its week of
/// sales claimed under that album; a performance is entered as it begins and its money claimed under that entry.
/// The records the server answers are kept in <see cref="Productions"/>; each request keeps its id across retries.
/// </summary>
public abstract partial class NetManagerItem
{
    /// <summary>Pays the song's production cost and has the server write the album of the group; a balance too low tells the player and sends nothing.</summary>
    public void ProduceAlbum(int group, musiclistData song, Action? callback, Action? failCallback)
    {
        if (!CheckCurrency(CurrencyType.DL, song.productioncost))
        {
            failCallback?.Invoke();
            return;
        }
        Productions.Current.Clear();
        Production(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = group, [AlbumWire.Song] = song.index },
            answer => Productions.Current.Produced(answer[AlbumWire.Album]!.GetValue<int>()), callback, failCallback);
    }

    /// <summary>
    /// Pays the album's marketing row and has the server write its release in the chart area, on its own date, with the
    /// copies, streams and views the sale works out; the chart the server draws of them is kept for the sale to show.
    /// </summary>
    public void ReleaseAlbum(int marketing, AlbumArea area, int[] sales, Action? callback, Action? failCallback) =>
        Production(AlbumWire.ReleaseAlbum, new JsonObject
            {
                [AlbumWire.Album] = Productions.Current.Album, [AlbumWire.Marketing] = marketing, [AlbumWire.Area] = (int)area,
                [AlbumWire.Sales] = new JsonArray([.. sales.Select(n => (JsonNode)n)]),
            },
            answer =>
            {
                if (Numbers(answer[AlbumWire.Sales]) is [_, _, _] sold && Numbers(answer[AlbumWire.Ranks]) is [_, _, _, _] ranks)
                    Productions.Current.Charted(new AlbumChart(sold, ranks));
            }, callback, failCallback);

    static int[]? Numbers(JsonNode? list) => list is JsonArray items ? [.. items.Select(n => n?.GetValue<int>() ?? 0)] : null;

    /// <summary>Enters the live of an offer, named by the record the server keeps of it, for the offer's group.</summary>
    public void EnterLive(AlbumCastingData offer, Action? callback, Action? failCallback) =>
        RegisterLive(offer, record => EnterPerformance(UnitType.Live, offer.GroupIndex, new JsonObject { [DrawnWire.Record] = record },
            callback, failCallback), failCallback);

    /// <summary>Enters a concert of a group on a stage row with a song, paying its marketing row.</summary>
    public void EnterConcert(int group, int stage, int song, int marketing, Action? callback, Action? failCallback) =>
        EnterPerformance(UnitType.Concert, group,
            new JsonObject { [ConcertWire.Row] = stage, [ConcertWire.Song] = song, [ConcertWire.Marketing] = marketing }, callback, failCallback);

    /// <summary>Enters a world-tour stage of a group in a nation, with the plan's stage and ticket rows.</summary>
    public void EnterWorldTour(int group, int stage, int ticket, int nation, Action? callback, Action? failCallback) =>
        EnterPerformance(UnitType.WorldTour, group,
            new JsonObject { [ConcertWire.Row] = stage, [ConcertWire.Ticket] = ticket, [ConcertWire.Nation] = nation }, callback, failCallback);

    void EnterPerformance(UnitType kind, int group, JsonObject argument, Action? callback, Action? failCallback)
    {
        Productions.Current.Clear();
        argument[ConcertWire.Kind] = (int)kind;
        argument[ConcertWire.Group] = group;
        Production(ConcertWire.EnterConcert, argument, answer => Productions.Current.Entered(answer[ConcertWire.Entry]!.GetValue<int>()),
            callback, failCallback);
    }

    void Production(string function, JsonObject argument, Action<JsonNode>? keep, Action? callback, Action? failCallback)
    {
        argument[CloudNames.PlayFabId] = PlayFabId;
        CallForBalance(function, function, argument, answer =>
        {
            keep?.Invoke(answer);
            callback?.Invoke();
        }, failCallback);
    }

    /// <summary>
    /// Credits the entered performance's money, once for its entry, its audience and new fans counted on the server's
    /// boards with it; the callback hears whether this claim paid (a claim made before answers, paying nothing).
    /// </summary>
    public void ConcertPay(int amount, int audience, int fans, Action<bool>? callback, Action? failCallback) =>
        Claim(GrantReason.Concert, new JsonObject
        {
            [ConcertWire.Entry] = Productions.Current.Performance, [BoardWire.Seated] = audience, [BoardWire.Gained] = fans,
        }, amount, callback, failCallback);

    /// <summary>
    /// Credits a week of the produced album's sales, once for the album and week, its chart total and the members' new
    /// fans counted on the server's boards with it; the callback hears whether this claim paid.
    /// </summary>
    public void AlbumPay(int week, int amount, int chartTotal, int fans, Action<bool>? callback, Action? failCallback) =>
        Claim(GrantReason.Album, new JsonObject
        {
            [AlbumWire.Album] = Productions.Current.Album, [AlbumWire.Week] = week, [BoardWire.Score] = chartTotal, [BoardWire.Gained] = fans,
        }, amount, callback, failCallback);

    void Claim(string reason, JsonObject argument, int amount, Action<bool>? callback, Action? failCallback)
    {
        argument[CloudNames.Amount] = amount;
        argument[CloudNames.PlayFabId] = PlayFabId;
        argument[CloudNames.VirtualCurrency] = nameof(CurrencyType.DL);
        argument[CloudNames.Reason] = reason;
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + reason, argument, answer =>
        {
            // A repeated claim answers the boards as they were when it was first paid.
            bool fresh = answer[PaidClaimsWire.Repeated] == null;
            if (fresh) AlbumClient.TakeBoards(answer);
            callback?.Invoke(fresh);
        }, failCallback);
    }
}
