/*
 * Follows the chooser's stored developer id and tutorial switch from one start to the next. A
 * start is a HeadlessHost on the shared data folder: one host writes and is disposed, then another
 * opens the same folder and must find what was left. Values that survive have therefore gone
 * through the settings on disk and not through memory.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer chooser's stored login id and tutorial switch, across starts that share one data folder.</summary>
public sealed class DeveloperSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and each data row, so the random name
    /// gives every case a folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "IdolAgency.DeveloperSettingsTests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The id is static and would otherwise leak into tests that run later in the same process.
        NetManagerBase.DeveloperCustomId = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(null, null, "Tarvex", null)]
    [InlineData("", null, "Tarvex", "")]
    [InlineData("dev7", null, "dev7", "dev7")]
    // An id an earlier build stored under its own key is kept, moved to the current key.
    [InlineData(null, "olddev", "olddev", "olddev")]
    [InlineData("dev7", "olddev", "dev7", "dev7")]
    public void The_stored_developer_id_reads_the_current_key_then_the_earlier_one_then_the_default(
        string? current, string? earlier, string id, string? storedAfter)
    {
        using (var host = new HeadlessHost(dataFolder: folder))
        {
            var settings = host.Runtime.Settings;
            if (current != null) settings.SetString("Tarvexkey", current);
            if (earlier != null) settings.SetString("DeveloperCustomId", earlier);
            settings.Save();
            // Reading the id is also what moves an earlier key, so this must happen in the first
            // start; the second start checks the keys before it reads the id again.
            Assert.Equal(id, NetManagerBase.StoredDeveloperId);
        }
        using var again = new HeadlessHost(dataFolder: folder);
        Assert.False(again.Runtime.Settings.Has("DeveloperCustomId"));
        Assert.Equal(storedAfter, again.Runtime.Settings.Has("Tarvexkey") ? again.Runtime.Settings.GetString("Tarvexkey") : null);
        Assert.Equal(id, NetManagerBase.StoredDeveloperId);
    }

    [Fact]
    public void A_typed_id_the_main_scene_is_chosen_with_is_the_next_starts_id()
    {
        using (var first = new HeadlessHost(dataFolder: folder))
        {
            // An empty object registered under the main scene's name lets the press on that button
            // go through without loading the real scene.
            first.Runtime.Scenes.Register(WorldMapScene.Name, _ => new SceneObject("MainStandIn"));
            BuildChooser(first);
            // The press gives the field the focus, and the step after typing lets it take in the
            // text before the scene button is pressed.
            Pointer.Press(first, first.Runtime.FindObject("CustomLoginId")!);
            first.Runtime.InputState.Type("dev01");
            first.Step();
            Pointer.Press(first, first.Runtime.FindObject(WorldMapScene.Name)!);
            Assert.Equal("dev01", NetManagerBase.DeveloperCustomId);
        }
        using var second = new HeadlessHost(dataFolder: folder);
        Assert.Equal("dev01", NetManagerBase.StoredDeveloperId);
    }

    static Toggle BuildChooser(HeadlessHost host)
    {
        host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        var canvas = SelectChooser.Build();
        host.Step();
        return canvas.SceneObject.Find("Chooser/Options/Tutorial")!.GetComponent<Toggle>()!;
    }

    [Fact]
    public void The_tutorial_switch_is_stored_on_every_change_and_comes_back_as_it_was_left()
    {
        using (var first = new HeadlessHost(dataFolder: folder))
        {
            var toggle = BuildChooser(first);
            Assert.True(toggle.IsOn);
            Pointer.Press(first, toggle);
            // The stored number is the reverse of the switch: off is 1 and on is 0. The default of
            // -1 tells a missing entry from a stored 0.
            Assert.Equal(1, first.Runtime.Settings.GetInt(SelectChooser.TutorialUseSetting, -1));
        }
        using (var second = new HeadlessHost(dataFolder: folder))
        {
            var toggle = BuildChooser(second);
            Assert.False(toggle.IsOn);
            Pointer.Press(second, toggle);
            Assert.Equal(0, second.Runtime.Settings.GetInt(SelectChooser.TutorialUseSetting, -1));
        }
        using var third = new HeadlessHost(dataFolder: folder);
        Assert.True(BuildChooser(third).IsOn);
    }
}
