using System.Globalization;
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
/// The idols a player's story owes her back, asked for as a modified client would: the first group's four once the
/// server saw the first grade finished, and one more per main-story chapter it saw finished (chapter 1 ends at entry
/// 23), each given once, never to a player who has her or holds her item.
/// </summary>
public sealed class OwedIdolTests : IDisposable
{
    readonly BackendService service = BackendRig.NewService();
    readonly GameRig rig;

    public OwedIdolTests()
    {
        rig = new GameRig("owed-idols", service);
        rig.ReadDataCharacters();
    }

    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
    }

    BackendClient Client => rig.Net.Client!;
    string PlayerId => rig.Backend.Login.PlayerId;

    bool Rule(string rule, int number)
    {
        ExecuteCloudFunctionResult? answer = null;
        Client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(rule, new JsonObject { [IdolItemWire.IdolNumber] = number }),
            r => answer = r, e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => answer != null);
        return answer!.Error == null;
    }

    /// <summary>The story's record stored as the game stores it, at an entry in a state.</summary>
    bool Store(int index, MissionState state)
    {
        bool? saved = null;
        rig.Net.SaveTutorialData(new MainStoryData { Index = index, State = state }, () => saved = true, () => saved = false);
        rig.Await(() => saved != null);
        return saved!.Value;
    }

    bool Grant(string name, string item)
    {
        bool? made = null;
        Client.GrantCharacterToUser(new GrantCharacterToUserRequest(NetManagerUser.CharacterCatalog, name, item), _ => made = true, _ => made = false);
        rig.Await(() => made != null);
        return made!.Value;
    }

    bool Send(string request)
    {
        var words = request.Split(' ');
        int Number(int at) => int.Parse(words[at], CultureInfo.InvariantCulture);
        return words[0] switch
        {
            "starter" => Rule(IdolItemWire.GrantStarterIdol, Number(1)),
            "scout" => Rule(IdolItemWire.GrantScoutIdol, Number(1)),
            "owed" => Rule(IdolItemWire.GrantOwedIdol, Number(1)),
            "finished" => Store(Number(1), MissionState.End),
            "next" => Store(Number(1), MissionState.Next),
            "grant" => Grant(words[1], words[3]),
            _ => throw new ArgumentException(request),
        };
    }

    /// <summary>The player's idol items and their uses, and her idol characters, as the server holds them.</summary>
    (string Items, string Characters) Held() => service.RunServer(scope =>
    (
        string.Join(",", scope.Inventory.List(PlayerId, catalogVersion: NetManagerUser.CharacterCatalog).Select(i => i.ItemId + "x" + i.RemainingUses)),
        string.Join(",", scope.Characters.ListOf(PlayerId).Where(IdolItemRule.IsIdol).Select(c => c.CharacterName))
    ));

    /// <summary>
    /// Each case: the requests before it, the owed idol asked for, whether the server gives her, and the idol items and
    /// characters the player holds after.
    /// </summary>
    public static TheoryData<string, int, bool, string, string> Claims => new()
    {
        { "starter 1", 2, false, "1x2", "" },
        { "starter 1,next 14", 2, false, "1x2", "" },
        { "starter 1,finished 0", 2, true, "1x2,2x2", "" },
        { "starter 1,finished 0", 4, true, "1x2,4x2", "" },
        { "starter 1,finished 0", 5, false, "1x2", "" },
        { "starter 1,finished 0", 26, false, "1x2", "" },
        { "starter 1,finished 0", 1, false, "1x2", "" },
        { "starter 25,finished 2", 28, true, "25x2,28x2", "" },
        { "starter 25,finished 2", 4, false, "25x2", "" },
        { "starter 1,finished 22", 5, false, "1x2", "" },
        { "starter 1,finished 23", 5, true, "1x2,5x2", "" },
        { "starter 1,finished 23", 6, false, "1x2", "" },
        { "starter 25,finished 23", 29, true, "25x2,29x2", "" },
        { "starter 1,finished 23,finished 0", 5, true, "1x2,5x2", "" },
        { "finished 0", 1, false, "", "" },
        { "starter 1,finished 0,owed 3", 3, false, "1x2,3x2", "" },
        { "starter 1,finished 0,scout 2", 2, false, "1x2,2x2", "" },
        { "starter 1,finished 0,owed 3,grant Idol_3 from 3,grant Idol_3_Costume from 3", 3, false, "1x2", "Idol_3" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void An_owed_idol_is_given_once_from_the_story_the_server_saw_finished(string before, int idol, bool taken, string items, string characters)
    {
        foreach (var step in before.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(Send(step), step);
        bool recordedBefore = OwedRecord(idol) != null;

        Assert.Equal(taken, Send($"owed {idol}"));

        Assert.Equal((items, characters), Held());
        Assert.Equal(taken || recordedBefore, OwedRecord(idol) != null);
    }

    string? OwedRecord(int idol) => service.RunServer(s =>
        s.UserData.Value(PlayerId, UserDataKind.Server, OwedIdolRule.OwedKeyPrefix + idol.ToString(CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(nameof(BackendOperations.ExecuteCloudFunction))]
    [InlineData(nameof(BackendOperations.GrantCharacterToUser))]
    public void An_owed_idol_asked_for_twelve_times_or_through_lost_replies_is_one_idol(string lost)
    {
        Assert.True(Send("starter 1"));
        Assert.True(Send("finished 0"));
        rig.UseFaultyClient(new BackendClientOptions());
        Client.Faults.LoseReplyNext(lost, 1);

        for (int claim = 0; claim < 12; claim++)
        {
            rig.Net.RestoreOwedIdol(3, null);
            rig.Await(() => rig.Net.CreatIdolState is NetState.LoadOk or NetState.LoadFaild);
            rig.Host.StepSeconds(5);
        }

        Assert.Equal(("1x2", "Idol_3"), Held());
        Assert.Contains("Idol_3_Costume", service.RunServer(s => s.Characters.ListOf(PlayerId).Select(c => c.CharacterName).ToList()));
    }
}
