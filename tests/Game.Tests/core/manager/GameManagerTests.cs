/*
 * Covers the manager's starting state in the real main scene and the small services it offers
 * other components. The first test loads the scene and reads the values found there; the others
 * put a bare manager on a new scene object. Frame order is checked by letting a probe component
 * and the manager's events write into one shared list. The remaining tests cover status changes,
 * the lobby flag and the room name conversions.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void The_main_scene_holds_the_manager_with_its_starting_values()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(WorldMapScene.Name);
        // Exactly one manager may exist in the loaded scene, and the static i must point to that
        // same instance.
        var manager = Assert.Single(host.Runtime.FindAll<IdolGameManager>());
        Assert.Same(manager, IdolGameManager.i);

        Assert.Equal(1f, manager.TimeScale);
        Assert.Equal(10f, manager.TimeofdayTosecond);
        // Derived from the line above: 86400 seconds in a day divided by 10 real seconds.
        Assert.Equal(8640f, manager.LocalTimescale);
        Assert.Equal(new DateTime(2020, 1, 1), manager.LocalGameTime);
        // The scene starts both paused and not yet booted, and either state alone keeps the clock
        // still.
        Assert.True(manager.Pause);
        Assert.False(manager.init);
        Assert.Equal(new[] { 1, 1, 0, 0, 1, 1 }, manager.Limit);
        Assert.Equal(IdolGameManager.FreeStaffTicketMAX, manager.Ticket);
        Assert.Equal(5, manager.Ticket);
        Assert.Equal(3, manager.catalogcount);
        Assert.Equal("", manager.Battlename);
        Assert.Equal("Prefabs/", manager.Prefabpath);
        Assert.Equal((5f, 4.9f), (manager.EXPSize, manager.exptime));
        Assert.Equal(10, manager.MaxEnhance);
        Assert.Empty(manager.ChartData);
        Assert.Empty(manager.PlayerItem);
        Assert.Empty(manager.MouseUIDic);
        Assert.Equal("None", manager.SelectRoomstring);
        Assert.NotNull(manager.UD);
        Assert.NotNull(manager.UI);
        Assert.NotNull(manager.PM);
        Assert.NotNull(manager.AM);

        var office = manager.SceneObject.Find("OfficeUI")!;
        Assert.True(office.Find("Dim")!.ActiveSelf);
        Assert.Same(office.Find("PowerDim"), manager.PowerDim);
        Assert.Same(office.Find("DarkDim"), manager.DarkDim);
        // The wait object lives in the runtime's persistent scene, not in the scene just loaded.
        Assert.Same(host.Runtime.Scenes.Persistent, manager.ServerWait!.Scene);
    }

    [Fact]
    public void An_instance_event_runs_once_after_the_frame_it_was_added_in()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        var order = new List<string>();
        // The probe adds a new handler on each update, so it is disabled after the first frame.
        // Otherwise the later frames couldn't show that the handler is dropped after one run.
        // ServerEvent keeps its handler and goes on adding "server" every frame.
        var adder = new SceneObject("Adder").AddComponent(new FrameProbe(order, () => manager.InstanceEvent += () => order.Add("instance")));
        manager.ServerEvent += () => order.Add("server");

        host.Step();
        Assert.Equal(new[] { "update", "server", "instance" }, order);
        adder.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "update", "server", "instance", "server", "server" }, order);
    }

    [Fact]
    public void Refreshes_asked_for_by_an_instance_event_come_after_the_next_frame()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        int runs = 0;
        // The first run adds a second handler while the event is being raised. That handler must
        // neither run in the same frame nor be lost when the event is emptied, so the counts go 1,
        // 2, 2. A count of 3 on the second frame would mean the first handler had stayed
        // subscribed.
        manager.InstanceEvent = () =>
        {
            runs++;
            if (runs == 1) manager.InstanceEvent += () => runs++;
        };
        host.Step();
        Assert.Equal(1, runs);
        host.Step();
        Assert.Equal(2, runs);
        host.Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Game_status_changes_are_announced_before_they_are_stored()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        var seen = new List<(IdolGameManager.IdolGameStatus Raised, IdolGameManager.IdolGameStatus Stored)>();
        // The listener reads the stored status while it is being called, so the pair holds the new
        // status and the old one, WorldMap. A subscriber that needs the new value must take it
        // from the argument.
        manager.GameStatusChangeEvent += s => seen.Add((s, manager.GameStatus));
        manager.GameStatusChange(IdolGameManager.IdolGameStatus.IG_Training);
        Assert.Equal(new[] { (IdolGameManager.IdolGameStatus.IG_Training, IdolGameManager.IdolGameStatus.WorldMap) }, seen);
        Assert.Equal(IdolGameManager.IdolGameStatus.IG_Training, manager.GameStatus);
    }

    [Fact]
    public void The_lobby_counts_as_shown_while_its_object_is_active()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        // With no lobby in the runtime the answer is false rather than an error. Afterwards it
        // follows the active state of the lobby's object without a frame being stepped.
        Assert.False(manager.IsLobby);
        var lobby = new SceneObject("Lobby");
        lobby.AddComponent<LobbyManager>();
        Assert.True(manager.IsLobby);
        lobby.SetActive(false);
        Assert.False(manager.IsLobby);
    }

    [Theory]
    [InlineData("Dormitory01")]
    [InlineData("House02")]
    [InlineData("")]
    public void Dormitory_and_house_names_read_the_same_either_way(string name)
    {
        // Both conversions hand the name back unchanged, whichever of the two prefixes it has, and
        // an empty name stays empty.
        Assert.Equal(name, IdolGameManager.DormitoryToHouse(name));
        Assert.Equal(name, IdolGameManager.HouseToDormitory(name));
    }

    /// <summary>
    /// Writes "update" before it calls back, so whatever the callback causes stands after it in the
    /// shared list.
    /// </summary>
    sealed class FrameProbe(List<string> order, Action onUpdate) : Component
    {
        protected override void Update()
        {
            order.Add("update");
            onUpdate();
        }
    }
}
