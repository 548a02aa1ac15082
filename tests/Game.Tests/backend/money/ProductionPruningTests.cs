/*
 * Makes an album or a concert, moves the game's day to the last day of its kept span or one day
 * past it, makes another, and checks what is left of the first and whether it still pays. Make
 * runs the server functions and returns the record's number, Claim asks for its money, and Kept
 * lists the server keys that remain. The order matters: the late claim comes both before and after
 * the second record is made, to tell a refusal by date from the forgetting of the record.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Albums and performances past every claim are forgotten as the next is made, with the marks of their paid claims;
/// a claim of one, paid or not, is refused then and before, once its days are over, and a record within its days
/// still pays.
/// </summary>
public sealed class ProductionPruningTests : IDisposable
{
    const int Group = 11020706, Song = 1002;

    readonly MoneyRig rig = new();

    /// <summary>
    /// A large DL balance keeps a shortage of game money from being the reason a call is refused.
    /// </summary>
    public ProductionPruningTests() => rig.Game.ServerSetBalance(CurrencyType.DL, 1_000_000);

    public void Dispose() => rig.Dispose();

    /// <summary>A new album or performance as the game makes it; its number.</summary>
    int Make(string kind)
    {
        var answer = kind == "album"
            ? rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = Song })
            : rig.Call(ConcertWire.EnterConcert, new JsonObject
            {
                [ConcertWire.Kind] = (int)UnitType.Concert, [ConcertWire.Group] = Group, [ConcertWire.Row] = 0,
                [ConcertWire.Song] = Song, [ConcertWire.Marketing] = 0,
            });
        Assert.Null(answer.Error);
        int made = answer.FunctionResult![kind == "album" ? AlbumWire.Album : ConcertWire.Entry]!.GetValue<int>();
        // An album takes a second step, its release, before the number is handed back; a concert
        // is entered in one call.
        if (kind == "album")
            Assert.Null(rig.Call(AlbumWire.ReleaseAlbum, new JsonObject
            {
                [AlbumWire.Album] = made, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0, [AlbumWire.Sales] = ShowEntrySteps.TopSalesArgument,
            }).Error);
        return made;
    }

    /// <summary>
    /// The answer is returned unchecked, because callers expect a payment, a refusal or a repeat
    /// depending on the day.
    /// </summary>
    ExecuteCloudFunctionResult Claim(string kind, int made) => rig.Call(CloudNames.AddCurrency, kind == "album"
        ? new JsonObject
        {
            [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Album, [CloudNames.Amount] = 1000,
            [AlbumWire.Album] = made, [AlbumWire.Week] = 0,
        }
        : new JsonObject
        {
            [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Concert, [CloudNames.Amount] = 1000, [ConcertWire.Entry] = made,
        });

    static int KeptDays(string kind) => kind == "album" ? AlbumRecords.KeptDays : ConcertEntries.KeptDays;

    /// <summary>The server values of a record and of its claims.</summary>
    List<string> Kept(string kind, int made)
    {
        string id = made.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A name ending in an underscore is matched as a prefix, the others whole. So album 1
        // finds "Claim_Album_1_0" but not "Claim_Album_12_0", and concert 1 does not pick up the
        // keys of concert 12.
        string[] names = kind == "album" ? [AlbumRecords.RecordPrefix + id, "Claim_Album_" + id + "_"] : [ConcertEntries.EntryPrefix + id, "Claim_Concert_" + id];
        return rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys
            .Where(k => names.Any(n => k == n || (n.EndsWith('_') && k.StartsWith(n, StringComparison.Ordinal)))).ToList());
    }

    public static TheoryData<string, bool> Records => new() { { "album", true }, { "album", false }, { "concert", true }, { "concert", false } };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_past_its_days_is_refused_and_forgotten_with_its_claim_as_the_next_is_made(string kind, bool paid)
    {
        rig.PlayTo(new DateTime(2021, 1, 4));
        int old = Make(kind);
        if (paid) Assert.Null(Claim(kind, old).Error);
        rig.PlayTo(rig.ServerDay.AddDays(KeptDays(kind) + 1));
        int money = rig.Money;

        Assert.NotNull(Claim(kind, old).Error);
        Assert.Equal(money, rig.Money);
        // The record is still stored here, so the refusal above came from its age and not from its
        // absence.
        Assert.NotEmpty(Kept(kind, old));

        int next = Make(kind);
        // Read again because making the second record may itself change the balance.
        money = rig.Money;

        Assert.True(next > old);
        Assert.Empty(Kept(kind, old));
        Assert.NotNull(Claim(kind, old).Error);
        Assert.Equal(money, rig.Money);
        Assert.Null(Claim(kind, next).Error);
        Assert.Equal(money + 1000, rig.Money);
    }

    [Theory]
    [InlineData("album")]
    [InlineData("concert")]
    public void A_record_on_the_last_of_its_days_is_kept_as_the_next_is_made_and_pays_once(string kind)
    {
        rig.PlayTo(new DateTime(2021, 1, 4));
        int old = Make(kind);
        // Exactly KeptDays on, one day less than in the test above, which pins the boundary from
        // the inside.
        rig.PlayTo(rig.ServerDay.AddDays(KeptDays(kind)));
        Make(kind);
        int money = rig.Money;

        Assert.Null(Claim(kind, old).Error);
        // The second claim is answered without an error but marked as repeated, and the balance
        // below has risen by 1000 once.
        Assert.Equal(true, Claim(kind, old).FunctionResult![PaidClaimsWire.Repeated]?.GetValue<bool>());
        Assert.Equal(money + 1000, rig.Money);
    }
}
