/*
 * Compares story portraits with the looks of the idols they show. The constructor loads the idol
 * tables and registers the portraits, which must precede any portrait load. One test samples a
 * hair and a skin pixel of the loaded head picture; the other reads the story tables and checks
 * which face names a slot idol's lines use.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Story;

/// <summary>An idol's story portrait wears the hair and skin her figure takes from her looks row.</summary>
public sealed class StoryPortraitsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public StoryPortraitsTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        StoryPortraits.Register();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes x and y from the centre, with -1 and just under 1 as the edges. On a picture 100 wide,
    /// (0, -0.4) is column 50 of row 30, and its offset is (30 * 100 + 50) * 3, as each pixel has
    /// three bytes.
    /// </summary>
    static Color At(ScreenImage image, float x, float y)
    {
        float c = StoryPortraits.Size / 2f;
        int o = ((int)(c + y * c) * image.Width + (int)(c + x * c)) * 3;
        return new Color(image.Rgb[o] / 255f, image.Rgb[o + 1] / 255f, image.Rgb[o + 2] / 255f);
    }

    [Theory]
    [InlineData("idol5_f_normal", 5)]
    [InlineData("idol5_f_Heart", 5)]
    [InlineData("haeun_normal", 29)]
    [InlineData("idol12_f_Request", 12)]
    public void A_portrait_shows_the_hair_and_skin_of_her_figure(string face, int idol)
    {
        var look = IdolLook.Of(IdolDataManager.Required.IdolInfoDatas[idol]);
        var picture = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + face)!.Pixels!;
        // Hex text compares the colours in whole byte steps, so small float differences do not
        // matter.
        Assert.Equal(look.Hair.ToHex(), At(picture, 0, -0.4f).ToHex());
        Assert.Equal(look.Skin.ToHex(), At(picture, 0, -0.04f).ToHex());
    }

    [Fact]
    public void A_slots_own_stories_show_its_idols_own_portraits()
    {
        // Stories are read from 1 upwards until a table fails to load, so a newly added story is
        // covered without a change here.
        foreach (var language in new[] { "English", "Korean" })
            for (int story = 1; StoryTables.Load("12_story_idol01/" + language + "_idol100" + story + "_activestory") is { } table; story++)
            {
                var spoken = table.Data.Where(row => row.name_display == "[idol$_name]" && row.face_image.Trim().Length > 0).ToList();
                // Assert.All passes on an empty list, so this makes sure there are rows to check.
                Assert.NotEmpty(spoken);
                Assert.All(spoken, row => Assert.StartsWith("idol$_f_", row.face_image));
            }
    }
}
