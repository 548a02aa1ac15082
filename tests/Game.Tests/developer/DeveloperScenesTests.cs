/*
 * Covers the way developer scenes are registered, listed in the chooser and opened, and what the
 * render gallery shows. Registration is the switch: GameScenes.Register alone leaves the developer
 * scenes out and the chooser builds no list, while DeveloperScenes.Register adds them. The tests
 * share one host setup with a 1280 by 720 screen, press buttons by their path under a canvas, and
 * step the host until a scene is loaded, since loading does not finish within the call.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

public sealed class DeveloperScenesTests : IDisposable
{
    readonly HeadlessHost host = new();

    public DeveloperScenesTests() => host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);

    public void Dispose() => host.Dispose();

    void Click(Canvas canvas, string path) => Pointer.Press(host, canvas.SceneObject.Find(path)!);

    public static TheoryData<string> Galleries => new(RenderGalleryScene.Name, FigureGalleryScene.Name, NavigationTestRoom.Name, MediaGalleryScene.Name, IdolTestRoom.Name, TalkScene.Name, AuthoringToolsScene.Name);

    [Theory, MemberData(nameof(Galleries))]
    public void Each_platform_gallery_is_a_developer_scene_the_shipped_game_does_not_register(string name)
    {
        Assert.Single(DeveloperScenes.All, e => e.Name == name);
        GameScenes.Register(host.Runtime.Scenes);
        // This has to be asked between the two registrations, because afterwards the name is known
        // whichever of them added it.
        Assert.False(host.Runtime.Scenes.IsRegistered(name));
        DeveloperScenes.Register(host.Runtime.Scenes);
        Assert.True(host.Runtime.Scenes.IsRegistered(name));
    }

    [Fact]
    public void Without_the_developer_scenes_registered_the_chooser_lists_none()
    {
        GameScenes.Register(host.Runtime.Scenes);
        var canvas = SelectChooser.Build();
        host.Step();

        Assert.Null(canvas.SceneObject.Find("DeveloperScenes"));
        Assert.DoesNotContain(DeveloperScenes.All, e => host.Runtime.Scenes.IsRegistered(e.Name));
    }

    [Fact]
    public void The_chooser_lists_each_developer_scene_and_opens_the_gallery_which_leads_back()
    {
        GameScenes.Register(host.Runtime.Scenes);
        DeveloperScenes.Register(host.Runtime.Scenes);
        var chooser = SelectChooser.Build();
        host.Step();
        Assert.All(DeveloperScenes.All, e => Assert.NotNull(chooser.SceneObject.Find($"DeveloperScenes/List/{e.Name}")));

        Click(chooser, $"DeveloperScenes/List/{RenderGalleryScene.Name}");
        host.StepUntil(() => host.Runtime.Scenes.GetScene(RenderGalleryScene.Name) != null);
        host.StepFrames(30);

        var gallery = host.Runtime.FindObject("GalleryUI")!.GetComponent<Canvas>()!;
        Click(gallery, "Buttons/Back");
        host.StepUntil(() => host.Runtime.Scenes.GetScene(SelectScene.Name) != null);
        // Finding the chooser's scene is not enough: the gallery must also be gone, or the two
        // would be loaded side by side.
        Assert.Null(host.Runtime.Scenes.GetScene(RenderGalleryScene.Name));
    }

    [Fact]
    public void The_gallery_films_its_figure_into_the_texture_its_ui_image_shows_and_bursts_on_demand()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(RenderGalleryScene.Name);
        host.StepUntil(() => host.Runtime.Scenes.GetScene(RenderGalleryScene.Name) != null);
        host.StepFrames(5);

        // Single throws unless exactly one camera renders into a texture, so the checks below
        // cannot pick up the wrong one.
        var film = host.Runtime.FindAll<Camera>().Single(c => c.TargetTexture != null);
        var shown = host.Runtime.FindObject("Portrait")!.GetComponent<Image>()!.Sprite!.Texture;
        Assert.Same(film.TargetTexture, shown);
        // The mask holds one bit per layer, so layer 3 would give 1 << 3 = 8. Equality means the
        // film camera sees the portrait layer and no other.
        Assert.Equal(1 << RenderGalleryScene.PortraitLayer, film.CullingMask);
        Assert.All(host.Runtime.FindObject("Portrait Figure")!.SelfAndDescendants(), o => Assert.Equal(RenderGalleryScene.PortraitLayer, o.Layer));
        // The other half of the separation: if another camera drew this layer, the portrait figure
        // would also turn up in that camera's picture.
        Assert.DoesNotContain(host.Runtime.FindAll<Camera>(), c => c != film && c.Draws(RenderGalleryScene.PortraitLayer));

        var burst = host.Runtime.FindObject("Sparkle Burst")!.GetComponent<ParticleSystem>()!;
        var sparks = host.Runtime.FindObject("Sparks")!.GetComponent<ParticleSystem>()!;
        Assert.True(burst.ParticleCount >= 40);
        // The burst was counted soon after loading; these frames pass before the sparks are
        // checked to be empty, so the 24 found after the press come from that press alone.
        host.StepFrames(120);
        var gallery = host.Runtime.FindObject("GalleryUI")!.GetComponent<Canvas>()!;
        Assert.Equal(0, sparks.ParticleCount);

        Click(gallery, "Buttons/Burst");
        Assert.Equal(24, sparks.ParticleCount);

        Click(gallery, "Buttons/Still");
        host.Step();
        // The still is read back from its file, which proves that it was written and has the size
        // of the portrait texture.
        var still = ScreenShotFolder.Load(host.Runtime, RenderGalleryScene.StillFile);
        Assert.Equal((RenderGalleryScene.PortraitSize, RenderGalleryScene.PortraitSize), (still!.Width, still.Height));
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
