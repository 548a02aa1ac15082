using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;

namespace IdolAgency.App.Tests;

/// <summary>--scene is a developer's door: a shipped start refuses it, whatever it names.</summary>
public sealed class StartSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public StartSceneTests()
    {
        GameScenes.Register(host.Runtime.Scenes);
        DeveloperScenes.Register(host.Runtime.Scenes);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string?, bool, string?, string?> Cases => new()
    {
        { null, true, SelectScene.Name, null },
        { null, false, TitleScene.Name, null },
        { RenderGalleryScene.Name, true, RenderGalleryScene.Name, null },
        { TitleScene.Name, true, TitleScene.Name, null },
        { RenderGalleryScene.Name, false, null, "--scene opens a scene only in a developer start (add --developer)" },
        { TitleScene.Name, false, null, "--scene opens a scene only in a developer start (add --developer)" },
        { FigureGalleryScene.Name, true, FigureGalleryScene.Name, null },
        { NavigationTestRoom.Name, true, NavigationTestRoom.Name, null },
        { MediaGalleryScene.Name, true, MediaGalleryScene.Name, null },
        { MediaGalleryScene.Name, false, null, "--scene opens a scene only in a developer start (add --developer)" },
        { "Nowhere", true, null, $"--scene: no scene is named 'Nowhere'; developer scenes: {string.Join(", ", DeveloperScenes.All.Select(e => e.Name))}" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_first_scene_is_the_one_asked_for_only_in_a_developer_start(string? asked, bool developer, string? scene, string? error)
    {
        Assert.Equal(scene, StartScene.Choose(asked, developer, host.Runtime.Scenes, out var why));
        Assert.Equal(error, why);
    }

    [Theory]
    [InlineData(new[] { "--scene", "RenderGallery", "--developer" }, "RenderGallery", null)]
    [InlineData(new[] { "--scene" }, null, "--scene needs a value")]
    [InlineData(new[] { "--scene", " " }, null, "--scene needs a scene name, not an empty one")]
    [InlineData(new[] { "--benchmark", "primitives" }, null, null)]
    public void The_scene_and_the_primitives_benchmark_are_read_from_the_command_line(string[] args, string? scene, string? error)
    {
        var options = CommandLine.Parse(args, out var why);
        Assert.Equal(error, why);
        Assert.Equal(scene, options?.Scene);
        if (error == null && args[0] == "--benchmark") Assert.Equal("primitives", options!.Benchmark);
    }
}
