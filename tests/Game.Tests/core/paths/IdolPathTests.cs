/*
 * Pins the resource paths that IdolPath composes for stories, clothes and interface prefabs.
 * Assets are found by these strings, so padding, spelling and slashes all matter. Story paths also
 * depend on the static Language.NowLanguage, which the test sets before it builds them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

public class IdolPathTests
{
    /// <summary>
    /// Paths are wrapped in functions so that they are built inside the test, once the language is
    /// set. Numbers are padded, never cut: idol 3 becomes 03 and story 7 becomes 007, while idol
    /// 100 keeps three digits. The scout path joins 4 and 1234 unpadded.
    /// </summary>
    public static TheoryData<Func<string>, string> KoreanPaths() => new()
    {
        { () => IdolPath.GetActiveStoryPath(3, 7), "12_story_idol03/Korean_idol3007_activestory" },
        { () => IdolPath.GetEmptyStoryPath(12), "12_story_idol12/Korean_idol12000_emptystory" },
        { () => IdolPath.GetScoutConditionPath(5), "13_scoutstory_idol05/Korean_idol5scout_occurrencecondition" },
        { () => IdolPath.GetCounselingPath(), "12_counseling/counseling1_activestory" },
        { () => IdolPath.GetActiveStoryPath(100, 7), "12_story_idol100/Korean_idol100007_activestory" },
        { () => IdolPath.GetActiveScoutPath(4, 1234), "13_scoutstory_idol04/Korean_idolscout41234_activestory" },
        { () => IdolPath.GetConditionPath(9), "12_story_idol09/Korean_idol9_occurrencecondition" },
    };

    [Theory]
    [MemberData(nameof(KoreanPaths))]
    public void StoryPathsNameTheActiveLanguage(Func<string> build, string expected)
    {
        using var host = new HeadlessHost();
        Language.NowLanguage = SystemLanguage.Korean;
        Assert.Equal(expected, build());
    }

    /// <summary>
    /// Folder names do not simply follow the enum: Stocking maps to Socks and Accessory to
    /// Earrings. HairColor and Face give empty text.
    /// </summary>
    [Theory]
    [InlineData(IdolClothType.Hair, "Prefab/IdolCloth/Hair/")]
    [InlineData(IdolClothType.Stocking, "Prefab/IdolCloth/Socks/")]
    [InlineData(IdolClothType.Accessory, "Prefab/IdolCloth/Earrings/")]
    [InlineData(IdolClothType.Bottom, "Prefab/IdolCloth/Bottom/")]
    [InlineData(IdolClothType.HairColor, "")]
    [InlineData(IdolClothType.Face, "")]
    public void ClothFolders(IdolClothType type, string expected) => Assert.Equal(expected, IdolPath.GetClothPath(type));

    [Fact]
    public void FoldersComposedFromTheUiFolder()
    {
        Assert.Equal("Prefabs/UI/PM/", IdolPath.PM);
        Assert.Equal("Prefabs/UI/PublicCostume/PublicCostumeCamera", IdolPath.UIIPCCamera);
    }
}
