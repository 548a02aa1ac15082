/*
 * Checks a number drawn as a row of digit images with a separator between groups of three. The
 * constructor builds a row with a hidden template image and one sprite style; SetCount then fills
 * ImageList, which the tests read back as sprite names.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class SpriteCountTests : IDisposable
{
    readonly HeadlessHost host;
    readonly SpriteCount count;

    public SpriteCountTests()
    {
        host = new HeadlessHost();
        Sprite.ContentRoot = ContentPaths.Locate("content")!;
        var canvas = UIFactory.Canvas("Canvas");
        var row = RectTransform.Create("Count", canvas.RectTransform);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var template = RectTransform.Create("Digit", canvas.RectTransform);
        template.SceneObject.AddComponent<Image>();
        // The template is hidden so that it does not show as a digit itself.
        template.SceneObject.SetActive(false);
        var style = new SpriteCount.SpriteList();
        style.List.AddRange(DigitSprites.Digits());
        style.List.Add(DigitSprites.Separator());
        count = row.SceneObject.AddComponent(new SpriteCount { Obj = template.SceneObject });
        count.Sprite[0] = style;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Inactive images are skipped because a shorter value leaves its spare images in the list,
    /// only hidden.
    /// </summary>
    string Shown() => string.Join(" ", count.ImageList.Where(i => i.SceneObject.ActiveSelf).Select(i => i.Sprite!.Name));

    [Theory]
    [InlineData(1234567, "1 comma 2 3 4 comma 5 6 7")]
    [InlineData(999, "9 9 9")]
    [InlineData(1000, "1 comma 0 0 0")]
    [InlineData(123456, "1 2 3 comma 4 5 6")]
    [InlineData(0, "0")]
    public void Digits_are_grouped_by_three_from_the_right(int value, string expected)
    {
        count.SetCount(value);
        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void A_shorter_value_reuses_the_first_image_and_hides_the_rest()
    {
        count.SetCount(1000);
        var first = count.ImageList[0];
        count.SetCount(7);

        // 1000 needs five images, four digits and a comma. 7 needs one, so the list keeps its
        // length and four are hidden.
        Assert.Equal(5, count.ImageList.Count);
        Assert.Same(first, count.ImageList[0]);
        Assert.Equal("7", Shown());
    }

    [Fact]
    public void Disabling_drops_the_images()
    {
        count.SetCount(42);
        // A copy is taken because the component empties its own list, and the destroyed images
        // could not be checked afterwards.
        var images = count.ImageList.ToList();
        count.Enabled = false;
        host.Step();

        Assert.Empty(count.ImageList);
        Assert.All(images, image => Assert.True(image.SceneObject.IsDestroyed));
    }
}
