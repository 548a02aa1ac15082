/*
 * Checks that GameRecords.Current follows the life of the IdolGameManager components in the
 * current headless host, and that limits sent by the server reach the manager. Each test starts
 * its own host before it creates scene objects, because the records are looked up per running
 * host.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The client reaches the game manager's records only through what the running manager handed down.</summary>
public class GameRecordsTests
{
    [Fact]
    public void The_records_are_the_living_managers_and_an_older_one_going_leaves_the_newers_in_place()
    {
        using var host = new HeadlessHost();
        Assert.Null(GameRecords.Current);

        var first = new SceneObject("First").AddComponent<IdolGameManager>();
        Assert.Same(first, GameRecords.Current);
        var second = new SceneObject("Second").AddComponent<IdolGameManager>();
        Assert.Same(second, GameRecords.Current);

        // The older manager goes first, so its removal must not clear the entry that the second
        // one has already taken over.
        first.SceneObject.Destroy();
        host.Step();
        Assert.Same(second, GameRecords.Current);

        second.SceneObject.Destroy();
        host.Step();
        Assert.Null(GameRecords.Current);
    }

    [Fact]
    public void Another_games_records_are_not_this_games()
    {
        using var other = new HeadlessHost();
        var elsewhere = new SceneObject("Elsewhere").AddComponent<IdolGameManager>();
        using var host = new HeadlessHost();
        // The other host is still alive here, so null shows that the newer host does not see its
        // manager.
        Assert.Null(GameRecords.Current);
        GC.KeepAlive(elsewhere);
    }

    [Fact]
    public void The_limits_the_server_answers_land_in_the_manager_and_its_save_reads_them_back()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();

        LimitsClient.LDSetRecordLimit(new NetConverter.LD { l = [0, 2, 1, 1, 0, 3, 7], t = [2, 0] });

        Assert.Equal(new[] { 0, 2, 1, 1, 0, 3, 7 }, manager.Limit);
        Assert.Equal(2, manager.Ticket);
        IGameRecords records = manager;
        // The interface hands out the manager's own limits object, not a copy.
        Assert.Same(manager.Limit, records.Limits);
        Assert.Equal(2, records.FreeTickets);
    }
}
