using IdolAgency.Engine;
using IdolAgency.Game.Data;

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
        string path = IdolCalculation.GetPicturePath("award_03")!;
        Assert.Equal(Path.Combine(host.Runtime.AppData.Folder, "ScreenShot", "award_03.png"), path);

        Assert.True(IdolCalculation.SaveFile(path, Picture()));
        Assert.Equal(Picture().EncodePng(), IdolCalculation.GetScreenshotImage_Texture(path)!.EncodePng());
        IdolCalculation.DeleteFile(path);
        Assert.Null(IdolCalculation.GetScreenshotImage_Texture(path));
    }

    [Theory]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void A_name_that_is_no_plain_file_name_has_no_picture_path(string name) =>
        Assert.Null(IdolCalculation.GetPicturePath(name));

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
}
