/*
 * Sends item and character requests for one new player and compares what the server then holds
 * with what each case allows. Starter, Scout, Buy and Grant each send one request, wait for its
 * answer and reduce it to taken or refused; Send picks among them from a short text, so that a
 * case can be written as a line of the Requests table. Held reads the outcome from the server's
 * side. The tests after the table go through the game's own CreateIdol and RecruitScoutIdol, or
 * start from a character the player already has.
 */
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
/// Idol items as a modified client asks for them, for a new player without idols: the starter rule gives one starter
/// once, nothing sells an idol's item, a token item makes only its own idol's characters, once, and a preset item is
/// taken once per idol she has.
/// </summary>
public sealed class IdolItemTests : IDisposable
{
    readonly BackendService service = BackendRig.NewService();
    readonly GameRig rig;

    public IdolItemTests() => rig = new GameRig("idol-items", service);

    /// <summary>
    /// The rig runs on the service, so it goes first.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, because UseFaultyClient is called in the
    /// middle of a test and the faults must be set on the client then in use.
    /// </summary>
    BackendClient Client => rig.Net.Client!;
    string PlayerId => rig.Backend.Login.PlayerId;

    bool Starter(int number) => Rule(IdolItemWire.GrantStarterIdol, number);

    bool Scout(int number) => Rule(IdolItemWire.GrantScoutIdol, number);

    /// <summary>
    /// A rule that says no still answers, with Error set, and gives false. A request that fails
    /// outright throws, so it can't pass for a refusal in the cases that expect one.
    /// </summary>
    bool Rule(string rule, int number)
    {
        ExecuteCloudFunctionResult? answer = null;
        Client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(rule, new JsonObject { [IdolItemWire.IdolNumber] = number }),
            r => answer = r, e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => answer != null);
        return answer!.Error == null;
    }

    /// <summary>
    /// Offers a price of 0 in the free currency. Any failure counts as refused, whatever its
    /// reason.
    /// </summary>
    bool Buy(string item)
    {
        bool? bought = null;
        Client.PurchaseItem(new PurchaseItemRequest(NetManagerUser.CharacterCatalog, item, NetManagerUser.FreeCurrency, 0), _ => bought = true, _ => bought = false);
        rig.Await(() => bought != null);
        return bought!.Value;
    }

    /// <summary>
    /// Asks for a character by name, to be paid for with one use of the item; name and item are
    /// passed separately so that a case can pair one idol's item with another's character.
    /// </summary>
    bool Grant(string name, string item)
    {
        bool? made = null;
        Client.GrantCharacterToUser(new GrantCharacterToUserRequest(NetManagerUser.CharacterCatalog, name, item), _ => made = true, _ => made = false);
        rig.Await(() => made != null);
        return made!.Value;
    }

    /// <summary>The player's idol and preset items and their uses, and her characters, as the server holds them.</summary>
    (string Items, string Characters) Held() => service.RunServer(scope =>
    (
        string.Join(",", scope.Inventory.List(PlayerId, catalogVersion: NetManagerUser.CharacterCatalog).Select(i => i.ItemId + "x" + i.RemainingUses)),
        string.Join(",", scope.Characters.ListOf(PlayerId).Select(c => c.CharacterName))
    ));

    /// <summary>
    /// Each case: the requests before it (as the honest road or an earlier trick left things), the request tried, whether
    /// the server takes it, and the items and characters the player holds after.
    /// </summary>
    public static TheoryData<string, string, bool, string, string> Requests => new()
    {
        { "", "starter 1", true, "1x2", "" },
        { "", "starter 25", true, "25x2", "" },
        { "starter 1", "starter 1", false, "1x2", "" },
        { "starter 1", "starter 25", false, "1x2", "" },
        { "", "starter 3", false, "", "" },
        { "", "starter -1", false, "", "" },
        { "", "buy 3", false, "", "" },
        { "starter 1", "buy 1", false, "1x2", "" },
        { "starter 1", "grant Idol_1 from 1", true, "1x1", "Idol_1" },
        { "starter 1", "grant Idol_7 from 1", false, "1x2", "" },
        { "starter 1", "grant Idol_1_Story from 1", false, "1x2", "" },
        { "starter 1,grant Idol_1 from 1", "grant Idol_1 from 1", false, "1x1", "Idol_1" },
        { "starter 1,grant Idol_1 from 1,grant Idol_1_Costume from 1", "starter 25", false, "", "Idol_1,Idol_1_Costume" },
        { "", "buy CostumePreset1", false, "", "" },
        { "starter 1,grant Idol_1 from 1", "buy CostumePreset25", false, "1x1", "Idol_1" },
        { "starter 1,grant Idol_1 from 1", "buy CostumePreset1", true, "1x1,CostumePreset1x1", "Idol_1" },
        { "starter 1,grant Idol_1 from 1,buy CostumePreset1", "buy CostumePreset1", false, "1x1,CostumePreset1x1", "Idol_1" },
        { "starter 1,grant Idol_1 from 1,buy CostumePreset1", "grant Idol_1_CostumePreset from CostumePreset1", true, "1x1", "Idol_1,Idol_1_CostumePreset" },
        { "starter 1,grant Idol_1 from 1,buy CostumePreset1", "grant Idol_7_CostumePreset from CostumePreset1", false, "1x1,CostumePreset1x1", "Idol_1" },
        { "starter 1,grant Idol_1 from 1,buy CostumePreset1,grant Idol_1_CostumePreset from CostumePreset1", "buy CostumePreset1", false, "1x1", "Idol_1,Idol_1_CostumePreset" },
        { "", "scout 2", false, "", "" },
        { "starter 1", "scout 2", true, "1x2,2x2", "" },
        { "starter 25", "scout 28", true, "25x2,28x2", "" },
        { "starter 1", "scout 26", false, "1x2", "" },
        { "starter 1", "scout 1", false, "1x2", "" },
        { "starter 1", "scout 5", false, "1x2", "" },
        { "starter 1,scout 2", "scout 2", false, "1x2,2x2", "" },
        { "starter 1,scout 2,grant Idol_2 from 2,grant Idol_2_Costume from 2", "scout 2", false, "1x2", "Idol_2,Idol_2_Costume" },
        { "starter 1,scout 2", "grant Idol_2 from 2", true, "1x2,2x1", "Idol_2" },
    };

    /// <summary>
    /// Splits at spaces: "grant Idol_1 from 1" gives the name in words[1] and the item in words[3],
    /// and "from" is there only to be read. Names and items must therefore hold no spaces, nor
    /// commas, which part the steps of a case.
    /// </summary>
    bool Send(string request)
    {
        var words = request.Split(' ');
        return words[0] switch
        {
            "starter" => Starter(int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture)),
            "scout" => Scout(int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture)),
            "buy" => Buy(words[1]),
            "grant" => Grant(words[1], words[3]),
            _ => throw new ArgumentException(request),
        };
    }

    /// <summary>
    /// An entry such as "1x2" means item 1 with two uses left. Granting Idol_1 leaves "1x1",
    /// granting Idol_1_Costume then leaves no item at all, and a further starter is still refused,
    /// so the rule can't rest on the item being present.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Idol_items_come_from_the_starter_once_and_make_only_their_own_idol(string before, string request, bool taken, string items, string characters)
    {
        // An empty text gives no steps. Each earlier step must succeed, or the case would be tried
        // from the wrong state.
        foreach (var step in before.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(Send(step), step);

        Assert.Equal(taken, Send(request));

        // Compared after refusals as well, so a refused request must also leave items and
        // characters as they were.
        Assert.Equal((items, characters), Held());
    }

    [Fact]
    public void A_player_who_had_idols_before_the_starter_rule_gets_no_starter()
    {
        // Gives the player an idol with no item and no starter record, as if she had come by her
        // before the rule.
        rig.Character(NetManagerUser.IdolCharacterName(3));

        Assert.False(Starter(1));
        Assert.Equal(("", "Idol_3"), Held());
        // The refusal must not be recorded as a starter given.
        Assert.Null(service.RunServer(scope => scope.UserData.Value(PlayerId, UserDataKind.Server, IdolItemRule.StarterKey)));
    }

    /// <summary>
    /// The first case loses the answer to the rule that gives the item, the second the answer to
    /// the making of a character. In both the server has done its part while the game hears nothing
    /// and has to ask again.
    /// </summary>
    [Theory]
    [InlineData(nameof(BackendOperations.ExecuteCloudFunction))]
    [InlineData(nameof(BackendOperations.GrantCharacterToUser))]
    public void The_starter_idol_made_through_lost_replies_is_made_once(string lost)
    {
        rig.UseFaultyClient(new BackendClientOptions());
        Client.Faults.LoseReplyNext(lost, 1);

        rig.Net.CreateIdol(1, null);
        // Ends on failure too, so that a failed creation is reported by the assertion on the state
        // below.
        rig.Await(() => rig.Net.CreatIdolState is NetState.LoadOk or NetState.LoadFaild);
        rig.Host.StepSeconds(5);

        Assert.Equal(NetState.LoadOk, rig.Net.CreatIdolState);
        var (items, characters) = Held();
        // Both uses are spent, one on the idol and one on her costume; a use left over would mean
        // a character is missing.
        Assert.Equal("", items);
        Assert.Equal(["Idol_1", "Idol_1_Costume"], characters.Split(',').Where(c => !c.EndsWith("_Story", StringComparison.Ordinal)));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>
    /// The starter is claimed first because a scout without one is refused anyway, as the "scout 2"
    /// case with no steps before it shows. What remains to refuse Scout(3) is the Idol_3 already
    /// held, and no scout record may be left for her.
    /// </summary>
    [Fact]
    public void A_scout_idol_the_player_holds_another_way_is_not_recruited()
    {
        Assert.True(Starter(1));
        rig.Character(NetManagerUser.IdolCharacterName(3));

        Assert.False(Scout(3));
        Assert.Equal(("1x2", "Idol_3"), Held());
        Assert.Null(service.RunServer(scope => scope.UserData.Value(PlayerId, UserDataKind.Server, IdolItemRule.ScoutKeyPrefix + "3")));
    }

    /// <summary>
    /// Only one reply is lost, but the claim is repeated twelve times, so both a retry and a plain
    /// repeat are tried. How each claim ends is not checked; what counts is what the player holds
    /// after the last.
    /// </summary>
    [Theory]
    [InlineData(nameof(BackendOperations.ExecuteCloudFunction))]
    [InlineData(nameof(BackendOperations.GrantCharacterToUser))]
    public void A_scout_recruit_claimed_twelve_times_or_through_lost_replies_makes_one_idol(string lost)
    {
        Assert.True(Starter(1));
        rig.UseFaultyClient(new BackendClientOptions());
        Client.Faults.LoseReplyNext(lost, 1);

        for (int claim = 0; claim < 12; claim++)
        {
            rig.Net.RecruitScoutIdol(2, null);
            rig.Await(() => rig.Net.CreatIdolState is NetState.LoadOk or NetState.LoadFaild);
            // Lets the retries of this claim run out before the next one is sent.
            rig.Host.StepSeconds(5);
        }

        var (items, characters) = Held();
        // The starter's item keeps its two uses, while the scouted idol's item is used up by her
        // two characters.
        Assert.Equal("1x2", items);
        Assert.Equal(["Idol_2", "Idol_2_Costume"], characters.Split(',').Where(c => !c.EndsWith("_Story", StringComparison.Ordinal)));
    }
}
