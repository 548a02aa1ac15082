using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Services;

/// <summary>
/// Loose asset files read from a temporary assets folder, with a secret file beside it and one in a sibling folder whose
/// name starts like the assets folder's.
/// </summary>
public class AssetFileTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "IdolAgency.AssetFileTests", Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new();

    public AssetFileTests()
    {
        var assets = Path.Combine(root, "assets");
        var pack = Directory.CreateDirectory(Path.Combine(assets, AssetBundleType.ResourcesLoad.FolderName(), "Texts")).FullName;
        File.WriteAllText(Path.Combine(pack, "Hello.asset"), "inside");
        File.WriteAllText(Path.Combine(assets, "Shared.asset"), "shared");
        File.WriteAllText(Path.Combine(root, "Secret.asset"), "secret");
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(root, "assets2")).FullName, "Secret.asset"), "secret");
        AssetBundleManager.AssetsOverride = assets;
    }

    public void Dispose()
    {
        AssetBundleManager.AssetsOverride = null;
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("Texts/Hello", "inside")]
    // Up out of the pack's folder is still inside the assets folder.
    [InlineData("../Shared", "shared")]
    [InlineData("Texts/../Texts/Hello", "inside")]
    public void A_name_inside_the_assets_folder_reads_its_file(string name, string text) =>
        Assert.Equal(text, AssetBundleManager.Load<string>(name, FileExtension.Asset, AssetBundleType.ResourcesLoad));

    [Theory]
    [InlineData("../../Secret")]
    [InlineData("Texts/../../../Secret")]
    [InlineData("../../assets2/Secret")]
    [InlineData("Texts/Missing")]
    public void A_name_that_leads_out_of_the_assets_folder_or_to_no_file_is_no_asset(string name) =>
        Assert.Null(AssetBundleManager.Load(name, FileExtension.Asset, AssetBundleType.ResourcesLoad));
}
