/*
 * Checks how IdolCalculation turns picture names into paths, and how it saves, loads and deletes
 * pictures there. Two guards are tested apart: GetPicturePath refuses a malformed name, and the
 * file calls refuse a path that leaves the picture folder, however it was made. The files are real
 * ones in the host's app data folder, so a test can look at what a refused call left behind. The
 * last test covers the choice of a diary cover from a picture's file name.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The photos kept in the picture folder, whose names may come from the backend.</summary>
public sealed class PictureFileTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static ScreenImage Picture() => new(2, 1, [255, 0, 0, 0, 0, 255]);

    [Fact]
    public void A_picture_saved_under_its_name_loads_back_and_goes_when_deleted()
    {
        string path = IdolCalculation.GetPicturePath("210301_090000_1")!;
        Assert.Equal(Path.Combine(host.Runtime.AppData.Folder, "ScreenShot", "210301_090000_1.png"), path);

        Assert.True(IdolCalculation.SaveFile(path, Picture()));
        Assert.Equal(Picture().EncodePng(), IdolCalculation.GetScreenshotImage_Texture(path)!.EncodePng());
        IdolCalculation.DeleteFile(path);
        Assert.Null(IdolCalculation.GetScreenshotImage_Texture(path));
    }

    /// <summary>
    /// Some rows aim at easy slips in a pattern check: in .NET regular expressions "$" also matches
    /// before a final line break, and "\d" accepts digits outside ASCII. A loosened pattern would
    /// let those names through.
    /// </summary>
    [Theory]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    // Only the form the game writes: six digits, "_", six digits, maybe "_" and a count.
    [InlineData("award_03")]
    [InlineData("210101_12000")]
    [InlineData("210101_120000_")]
    [InlineData("210101_120000\n")]
    [InlineData("\uFF12\uFF11\uFF10\uFF11\uFF10\uFF11_120000")]
    public void A_name_that_is_no_picture_name_has_no_picture_path(string name) =>
        Assert.Null(IdolCalculation.GetPicturePath(name));

    [Theory]
    [InlineData("210101_120000")]
    [InlineData("210101_120000_12")]
    public void A_picture_name_as_the_game_writes_it_has_its_path_in_the_picture_folder(string name) =>
        Assert.Equal(IdolCalculation.picturePath + name + ".png", IdolCalculation.GetPicturePath(name));

    /// <summary>
    /// The climbing path starts with the picture folder's own path, so a plain prefix test would
    /// accept it; only resolving the ".." shows that it leaves. Reading the text back at the end
    /// proves that neither the saves nor the deletes reached the file.
    /// </summary>
    [Fact]
    public void A_path_outside_the_picture_folder_is_left_alone()
    {
        var files = host.Runtime.AppData.Files;
        files.WriteText("settings.png", "mine");
        string outside = files.PathOf("settings.png");
        string climbing = IdolCalculation.picturePath + "../settings.png";

        Assert.False(IdolCalculation.SaveFile(outside, Picture()));
        Assert.False(IdolCalculation.SaveFile(climbing, Picture()));
        IdolCalculation.DeleteFile(outside);
        IdolCalculation.DeleteFile(climbing);
        Assert.Null(IdolCalculation.GetScreenshotImage_Texture(climbing));
        Assert.Equal("mine", files.ReadText("settings.png"));
    }

    /// <summary>
    /// The number wraps by remainder: 07 with three layers gives 7 % 3 = 1, so "layer1". With no
    /// layers the answer is null instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, "diary/cover07.png", "layer1")]
    [InlineData(3, "cover02.png", "layer2")]
    [InlineData(0, "cover02.png", null)]
    public void A_pictures_two_digits_pick_the_diary_cover_layer_round_the_layers_there_are(int layers, string path, string? layer)
    {
        var game = new SceneObject("Game").AddComponent<IdolGameManager>();
        game.UI.Diary = new SceneObject("Diary").AddComponent<IdolDiary2>();
        game.UI.Diary!.CoverLayer.AddRange(Enumerable.Range(0, layers).Select(k => Sprite.Circle("layer" + k)));

        Assert.Equal(layer, IdolCalculation.CoverLayer(path)?.Name);
    }
}
