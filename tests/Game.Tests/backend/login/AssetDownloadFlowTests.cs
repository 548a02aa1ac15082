/*
 * Plays starts of the game against a service with asset packs, from the login through the size
 * prompt to the first scene. The constructor writes one music asset under a temporary root and
 * builds a publisher over it. Each test then opens title rigs over the same data folder, so what
 * one start downloads or stores is there for the next. A pack counts as delivered once the music
 * asset can be loaded by name through the bundle manager.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The asset delivery inside the real title flow: after the login and before the first scene, against a service that
/// publishes a small music pack and keeps the player between starts that share one data folder.
/// </summary>
public class AssetDownloadFlowTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "IdolAgency.AssetDownloadFlowTests", Guid.NewGuid().ToString("N"));
    readonly string folder;
    readonly AssetPackPublisher packs;

    public AssetDownloadFlowTests()
    {
        // The data folder and the music source share one root, so a single recursive delete in
        // Dispose clears both.
        folder = Path.Combine(root, "data");
        // The outer folder is the root of the pack and the inner one is part of the asset's name:
        // root/music/music/Intro.asset is loaded as "music/Intro".
        var music = Directory.CreateDirectory(Path.Combine(root, "music", "music")).FullName;
        File.WriteAllText(Path.Combine(music, "Intro.asset"), "intro");
        packs = new AssetPackPublisher(new Dictionary<AssetBundleType, string?> { [AssetBundleType.Music] = Path.Combine(root, "music") });
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    static string? IntroFromPack() => AssetBundleManager.Load("music/Intro", FileExtension.Asset, AssetBundleType.Music) as string;

    [Fact]
    public void The_first_start_downloads_through_the_size_prompt_and_the_second_opens_the_cache_without_it()
    {
        using var service = TitleRig.NewService(packs);
        // The block ends the first start before the second opens the same folder, while the
        // service lives on across both.
        using (var first = new TitleRig(service, folder))
        {
            first.LogIn(TitleRig.Guest);
            Assert.Equal(TutorialScene.Name, first.StepToFirstScene());
            var screen = first.Prompted!;
            Assert.NotNull(screen);
            // The gauge counts one step for each bundle type, although the publisher was given a
            // folder for music alone.
            Assert.Equal(Enum.GetValues<AssetBundleType>().Length, screen.MaxCount);
            Assert.Equal(Language.GetString(AssetDownLoad.MessageKey).Replace("{0}", AssetDownLoad.Mb(screen.MaxValue)), screen.TotalValue!.Text);
            // Every pack went through the gauge before the scene changed.
            Assert.Equal(screen.MaxValue, screen.DownValue, 3);
            Assert.Equal(nameof(AssetBundleType.SpriteAtlas), screen.AssetName);
            Assert.True(AssetBundleManager.i!.IsInit);
            Assert.Equal("intro", IntroFromPack());
        }

        using var second = new TitleRig(service, folder);
        // A touch is enough here, because the first start stored its login mode in the shared
        // folder.
        second.Touch();
        Assert.Equal(TutorialScene.Name, second.StepToFirstScene());
        Assert.Null(second.Prompted);
        Assert.True(AssetBundleManager.i!.IsInit);
        Assert.Equal("intro", IntroFromPack());
    }

    [Fact]
    public void Cancelling_the_size_prompt_quits_on_the_title()
    {
        using var service = TitleRig.NewService(packs);
        using var rig = new TitleRig(service, folder);
        rig.LogIn(TitleRig.Guest);
        // Finding the component is not enough: its popup must be active before the Cancel button
        // can be pressed.
        RealTransfers.StepUntil(rig.Host, () => rig.Host.Runtime.FindFirst<AssetDownLoad>() is { Popup.ActiveInHierarchy: true });
        Pointer.Press(rig.Host, TitleRig.PromptButton(rig.Host.Runtime.FindFirst<AssetDownLoad>()!, "Cancel"));
        // These frames give a wrong scene change time to show before the title is checked.
        rig.Host.StepFrames(60);
        Assert.True(rig.Host.Runtime.QuitRequested);
        Assert.Equal(TitleScene.Name, rig.ActiveScene);
        Assert.Null(rig.Login.NextScene);
    }

    [Fact]
    public void A_delivery_that_fails_offers_to_try_again_instead_of_entering_the_game()
    {
        // The rule is missing at first, as when the service cannot publish the packs.
        using var service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
        using var rig = new TitleRig(service, folder);
        rig.LogIn(TitleRig.Guest);
        RealTransfers.StepUntil(rig.Host, () => rig.ShownPopup() != null);
        Assert.Equal(Language.GetString(KQ_Login.PacksFailedKey), rig.ShownPopup()!.Value.Text);
        Assert.False(AssetBundleManager.i!.IsInit);
        rig.Host.StepFrames(60);
        Assert.Equal(TitleScene.Name, rig.ActiveScene);

        // The packs are registered on the running service, so pressing OK in the same rig must ask
        // again and now succeed.
        packs.Register(service);
        rig.PressPopup(p => p.ReadInfoOk);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        // The prompt shows that the retry went through the normal download, size question
        // included.
        Assert.NotNull(rig.Prompted);
        Assert.Equal("intro", IntroFromPack());
    }
}
