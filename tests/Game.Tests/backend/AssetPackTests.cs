/*
 * Takes content packs through their whole path: publishing, the size prompt, the download, the
 * cache file and the opened assets, with a full disk, a damaged cache and failing transfers on the
 * way. The constructor writes the content folder and registers its publisher; Start then plays one
 * launch of the game, with the download routine already running. StepToPrompt has to come before
 * AgreeAndFinish, which presses the prompt's button. The service and the data folder belong to the
 * test and not to Start, so a second Start finds the cache the first one left.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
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
/// The packs published by a real backend from a small content folder, downloaded over the loopback file transfer into
/// the app's data folder. The transfer is real I/O, so the host is stepped (not slept) until it is done.
/// </summary>
public class AssetPackTests : IDisposable
{
    /// <summary>
    /// A ceiling on steps, not an expected count: each wait ends as soon as its condition holds.
    /// </summary>
    const int StepLimit = 2_000_000;
    /// <summary>
    /// A new GUID for each test instance keeps tests from seeing each other's cache, and lets
    /// Dispose delete the whole tree.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "IdolAgency.AssetPackTests", Guid.NewGuid().ToString("N"));
    readonly string dataFolder;
    readonly byte[] texture;
    readonly BackendService service;

    public AssetPackTests()
    {
        dataFolder = Path.Combine(root, "data");
        var fonts = Directory.CreateDirectory(Path.Combine(root, "fonts")).FullName;
        // Two chunks and 1000 bytes over, so the file spans more than two chunks and does not end
        // on a chunk's edge. The fixed seed gives the same bytes on each run.
        texture = new byte[AssetPackPublisher.ChunkBytes * 2 + 1000];
        new Random(7).NextBytes(texture);
        File.WriteAllBytes(Path.Combine(fonts, "Ribbon.png"), texture);
        var fontAssets = Directory.CreateDirectory(Path.Combine(fonts, "Font")).FullName;
        // One font is JSON with two fallbacks and the next is no JSON at all, so both ways of
        // reading a font are met.
        File.WriteAllText(Path.Combine(fontAssets, "BMJUA_TTF.asset"), """{"FallbackFonts":["Old one","Another"]}""");
        File.WriteAllText(Path.Combine(fontAssets, "Santest SDF.asset"), "not a font");
        var music = Directory.CreateDirectory(Path.Combine(root, "music", "music")).FullName;
        File.WriteAllText(Path.Combine(music, "Intro.asset"), "intro");

        service = BackendService.CreateInMemory(BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service, new AssetPackPublisher(new Dictionary<AssetBundleType, string?>
        {
            [AssetBundleType.BaseAsset] = fonts,
            [AssetBundleType.Music] = Path.Combine(root, "music"),
        }));
    }

    public void Dispose()
    {
        // Each Start is closed by its own using before this runs, so no host is still working in
        // the folder when it is deleted.
        service.Dispose();
        Directory.Delete(root, recursive: true);
    }

    sealed class Start : IDisposable
    {
        public Start(BackendService service, string dataFolder, Action<BackendClient>? faults = null)
        {
            Host = new HeadlessHost(dataFolder: dataFolder);
            // The host's frames wait for each transfer, which would leave the bar no frames to glide in: each request
            // takes a network's quarter second of game time instead.
            (Net, _) = HeadlessMainScene.LogIn(Host, service, "asset-tests", new BackendClientOptions { LatencySeconds = 0.25 });
            // Faults are set after the login and before the download routine starts: the login
            // goes through, and the first pack request already meets them.
            faults?.Invoke(Net.Client!);
            Manager = new SceneObject("AssetBundleManager").AddComponent<AssetBundleManager>();
            Screen = AssetDownLoadPrefab.Build();
            Manager.StartRoutine(Manager.DownLoad(() => Done = true, Screen));
        }

        public HeadlessHost Host { get; }
        public NetManager Net { get; }
        public AssetBundleManager Manager { get; }
        public AssetDownLoad Screen { get; }
        /// <summary>
        /// Set by the download routine's callback, which comes even when packs were lost. Success
        /// has to be read from Manager.IsInit.
        /// </summary>
        public bool Done;
        public readonly List<float> Bar = [];
        /// <summary>Each frame's percentage and pack position, from the press of OK to the end.</summary>
        public readonly List<(string Percent, int Position)> Frames = [];

        /// <summary>Steps to the prompt, or to the end when no prompt comes; true when the prompt showed.</summary>
        public bool StepToPrompt()
        {
            // When the cache holds all packs, the routine ends without opening the prompt, and
            // Done alone stops the wait.
            Host.StepUntil(() => Done || Screen.Popup!.ActiveSelf, StepLimit);
            return !Done;
        }

        public void AgreeAndFinish()
        {
            Pointer.Press(Host, TitleRig.PromptButton(Screen, "Ok"));
            // The samples are taken inside the wait's condition, so they follow the screen through
            // the steps and include the moment at which Done is seen.
            Host.StepUntil(() =>
            {
                Bar.Add(Screen.Slider!.Value);
                Frames.Add((Screen.SliderValue!.Text, Screen.NowCount));
                return Done;
            }, StepLimit);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheFirstStartAsksForTheSizeDownloadsWithProgressAndOpensThePacks()
    {
        using var start = new Start(service, dataFolder);
        Assert.True(start.StepToPrompt());
        // Fifteen packs are counted, although only BaseAsset and Music were given a folder.
        Assert.Equal(15, start.Screen.MaxCount);
        Assert.Equal(Language.GetString(AssetDownLoad.MessageKey).Replace("{0}", AssetDownLoad.Mb(start.Screen.MaxValue)), start.Screen.TotalValue!.Text);
        Assert.InRange(start.Screen.MaxValue, 0.52f, 0.6f);

        start.AgreeAndFinish();
        // A value strictly between the ends shows that the bar glided and did not jump from empty
        // to full.
        Assert.Contains(start.Bar, v => v > 0.05f && v < 0.95f);
        // A written pack hands over to the next one in the same frame: no frame ends on a full bar while packs remain.
        Assert.DoesNotContain(start.Frames, f => f.Percent == "100 %" && f.Position < start.Screen.MaxCount - 1);
        Assert.True(start.Manager.IsInit);
        Assert.Equal(start.Screen.MaxValue, start.Screen.DownValue, 3);
        Assert.Equal(texture, AssetBundleManager.Load("Ribbon", FileExtension.Texture, AssetBundleType.BaseAsset));
        // The path starts inside the pack's own folder and leaves out the extension, which
        // FileExtension stands for. An Asset comes back as text, the Texture above as bytes.
        Assert.Equal("intro", AssetBundleManager.Load("music/Intro", FileExtension.Asset, AssetBundleType.Music));
        Assert.True(File.Exists(Path.Combine(dataFolder, AssetBundleManager.CachePath(AssetBundleType.BaseAsset))));
        Assert.Equal(AssetBundleManager.InitFontArray, start.Manager.templist.Select(f => f.Name));
        // Preparing the fonts replaces the fallbacks they were packed with by a single one, the
        // built-in font of the same name.
        Assert.All(start.Manager.templist, f => Assert.Equal([AssetBundleManager.BuiltInFontPrefix + f.Name], f.FallbackFonts));
    }

    [Fact]
    public void Packs_downloaded_onto_a_full_disk_open_and_reach_their_cache_once_there_is_room()
    {
        using var disk = new IdolAgency.Testing.SmallDisk();
        string data = Path.Combine(disk.Path, "data");
        using var start = new Start(service, data);
        // The disk is filled only after Start has built the host and logged in, so the shortage
        // falls on what the download writes.
        disk.Fill();
        Assert.True(start.StepToPrompt());

        start.AgreeAndFinish();

        Assert.True(start.Manager.IsInit);
        Assert.Equal(texture, AssetBundleManager.Load("Ribbon", FileExtension.Texture, AssetBundleType.BaseAsset));
        string cached = Path.Combine(data, AssetBundleManager.CachePath(AssetBundleType.BaseAsset));
        // The texture was loaded just above while its cache file is missing, so opening a pack
        // must not depend on the file being written.
        Assert.False(File.Exists(cached));
        Assert.True(start.Host.Runtime.AppData.Room.Waits);
        disk.Free();
        // Freeing the disk writes nothing by itself; the waiting files are written as the host
        // steps.
        start.Host.StepUntil(() => !start.Host.Runtime.AppData.Room.Waits, StepLimit);
        Assert.True(File.Exists(cached));
    }

    [Fact]
    public void A_packed_font_keeps_its_fallbacks_until_the_fonts_are_prepared()
    {
        using var start = new Start(service, dataFolder);
        start.StepToPrompt();
        start.AgreeAndFinish();

        // LoadFontAsset gives the fallbacks stored in the pack, even after the start has prepared
        // its own list in templist. A file that is not JSON and a name with no file both give an
        // empty list.
        Assert.Equal(["Old one", "Another"], start.Manager.LoadFontAsset("BMJUA_TTF").FallbackFonts);
        Assert.Empty(start.Manager.LoadFontAsset("Santest SDF").FallbackFonts);
        Assert.Empty(start.Manager.LoadFontAsset("Santest").FallbackFonts);
    }

    [Fact]
    public void ASecondStartOpensThePacksFromTheCacheWithoutAPromptOrADownload()
    {
        using (var first = new Start(service, dataFolder))
        {
            first.StepToPrompt();
            first.AgreeAndFinish();
        }
        // Any pack request would fail here, so the manager can only become ready from the cache.
        // The first host is closed by then, leaving the data folder to this one.
        using var second = new Start(service, dataFolder, c => c.Faults.FailNext(BackendClient.HttpGetOperation, 100, BackendErrorCode.InvalidParams));
        Assert.False(second.StepToPrompt());
        Assert.True(second.Manager.IsInit);
        Assert.Equal(texture, AssetBundleManager.Load("Ribbon", FileExtension.Texture, AssetBundleType.BaseAsset));
    }

    [Fact]
    public void ACorruptCachedPackIsFetchedAgainAndOnlyIt()
    {
        using (var first = new Start(service, dataFolder))
        {
            first.StepToPrompt();
            first.AgreeAndFinish();
        }
        var cached = Path.Combine(dataFolder, AssetBundleManager.CachePath(AssetBundleType.BaseAsset));
        var bytes = File.ReadAllBytes(cached);
        // Flipping the bits of one byte in the middle keeps the file's length, so the damage can't
        // be noticed by size.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(cached, bytes);

        using var second = new Start(service, dataFolder);
        Assert.True(second.StepToPrompt());
        Assert.Equal(1, second.Screen.MaxCount);
        second.AgreeAndFinish();
        Assert.True(second.Manager.IsInit);
        Assert.Equal(texture, AssetBundleManager.Load("Ribbon", FileExtension.Texture, AssetBundleType.BaseAsset));
        // The array still holds the damaged bytes, so a difference shows that the cache file was
        // written anew.
        Assert.NotEqual(bytes, File.ReadAllBytes(cached));
    }

    [Fact]
    public void APackLostOnTheWayIsNotOpenedAndTheManagerStaysNotReady()
    {
        // A thousand failures are far more than the fifteen packs, so no pack gets through. The
        // routine must still call back, or AgreeAndFinish would not end.
        using var start = new Start(service, dataFolder, c => c.Faults.FailNext(BackendClient.HttpGetOperation, 1000, BackendErrorCode.FileNotFound));
        start.StepToPrompt();
        start.AgreeAndFinish();
        Assert.False(start.Manager.IsInit);
        Assert.Empty(start.Manager.BundleRequest);
        Assert.False(File.Exists(Path.Combine(dataFolder, AssetBundleManager.CachePath(AssetBundleType.BaseAsset))));
    }

    /// <summary>
    /// 12,345,678 bytes are 12.345678 MB, which gives 12.34 where rounding would give 12.35. The
    /// last case is beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData(12_345_678L, 12.34f)]
    [InlineData(3_500_000L, 3.5f)]
    [InlineData(5_000_000_000L, 5000f)]
    public void PackSizesAreDecimalMegabytesCutToTwoDecimals(long bytes, float megabytes) =>
        Assert.Equal(megabytes, AssetBundleManager.Megabytes(bytes), 3);
}
