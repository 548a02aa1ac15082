/*
 * Runs the account's start-up reads through the game's network manager against the rig's backend
 * and checks what reaches the local state. Answers arrive in later frames, so a test starts a
 * read, steps frames until its callback has run, and only then asserts. xUnit builds a new
 * instance for each test, so each gets its own rig, which Dispose releases.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The start-up reads of the account: user data, title data, server time and the inventory with its balances.</summary>
public class AccountDataTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void UserDataReadsGiveEveryKeyInListOrderAndTheEmptyTextForMissingOnes()
    {
        rig.Net.InsertFirstName("[idol1_name]", "Mina");
        rig.Net.InsertFirstName("UserGender", "2");
        // Both writes must be off the queue before the read below, or their keys could come back
        // as empty text, just like the missing one.
        rig.Run(() => rig.Net.Client!.Pending == 0);

        var answers = new List<(string, string)>();
        rig.Net.GetUserDatas(["UserGender", "Missing", "[idol1_name]"], new Dictionary<string, Action<string>>
        {
            ["UserGender"] = v => answers.Add(("UserGender", v)),
            ["Missing"] = v => answers.Add(("Missing", v)),
            ["[idol1_name]"] = v => answers.Add(("[idol1_name]", v)),
        });
        rig.Run(() => answers.Count == 3);
        Assert.Equal([("UserGender", "2"), ("Missing", ""), ("[idol1_name]", "Mina")], answers);

        // With the local copy cleared, the name can only come back from the server.
        rig.Net.FirstNames.Clear();
        bool loaded = false;
        rig.Net.LoadFirstName(() => loaded = true);
        rig.Run(() => loaded);
        Assert.Equal("Mina", rig.Net.FirstNames["[idol1_name]"]);
    }

    [Fact]
    public void AMissingTitleDataKeyFailsWithDataEmpty()
    {
        string? ok = null, fail = null;
        rig.Net.GetTitleData("NoSuchKey", v => ok = v, v => fail = v);
        rig.Run(() => fail != null);
        Assert.Equal((null, NetManagerUser.DataEmpty), (ok, fail));
    }

    [Fact]
    public void EachServerTimeReadResynchronisesTheGameManagersClock()
    {
        // The wait puts a start time taken before it outside the half-second tolerance checked
        // below.
        rig.Host.StepSeconds(2);
        bool done = false;
        rig.Net.GetTime(() => done = true);
        rig.Run(() => done);
        Assert.Equal(NetState.LoadOk, rig.Net.ServerTimeState);
        Assert.Equal(rig.Net.LastServerTime.DayOfWeek, rig.Game.NowWeek);
        Assert.Equal(rig.Host.Runtime.Time.RealtimeSinceStartup, rig.Game.StartTime, 0.5);
    }

    [Fact]
    public void TheInventorySetsBalancesAndRebuildsItsRepairListsAndRefundOnEveryRead()
    {
        rig.Backend.Service.RunServer(scope =>
        {
            scope.Inventory.GrantItems(rig.Backend.Login.PlayerId, "DATA", ["CostumePresetItem", "CostumePresetItem", "SchedulePreset"]);
            scope.Currencies.Add(rig.Backend.Login.PlayerId, "DL", 1234);
            return true;
        });
        // The second read shows that results are rebuilt and not added up: appending would give 4
        // unmoved slots from the 2 granted items.
        for (int read = 0; read < 2; read++)
        {
            bool done = false;
            rig.Net.GetUserInventory(() => done = true);
            rig.Run(() => done);
        }
        Assert.Equal(NetState.LoadOk, rig.Net.Userinventorystate);
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(1, rig.Net.SchedulePresetCount);
        Assert.Empty(rig.Game.PlayerItem);
        Assert.Equal(2, rig.Net.unmovedpresetslots);
    }
}
