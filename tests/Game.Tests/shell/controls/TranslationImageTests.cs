/*
 * Covers the two components that pick a picture by language. TranslationImage derives a
 * language-free key from the name of the sprite it finds on its Image, and TranslationImageList
 * maps entry names to pictures and remembers in NowLan the language it last applied. The language
 * is static state, which a list catches up with when it is enabled.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class TranslationImageTests
{
    /// <summary>
    /// A first word is dropped when it names a language, and the rest is kept whole with its
    /// underscores. "Mars" names none, so "Mars_title" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("English_title_logo", "title_logo")]
    [InlineData("Korean_banner_event_1", "banner_event_1")]
    [InlineData("title", "title")]
    [InlineData("Mars_title", "Mars_title")]
    public void The_key_drops_a_leading_language_name(string spriteName, string key)
    {
        using var host = new HeadlessHost();
        var o = RectTransform.Create("Picture", UIFactory.Canvas("Canvas").RectTransform).SceneObject;
        o.AddComponent<Image>().Sprite = Sprite.RoundedRect(4, spriteName);
        var image = o.AddComponent<TranslationImage>();
        Assert.Equal(key, image.LanKey);
    }

    [Fact]
    public void A_language_change_while_disabled_is_applied_when_enabled_again()
    {
        using var host = new HeadlessHost();
        Language.NowLanguage = SystemLanguage.English;
        var o = RectTransform.Create("Picture", UIFactory.Canvas("Canvas").RectTransform).SceneObject;
        o.AddComponent<Image>().Sprite = Sprite.RoundedRect(4, "stale");
        // The entry is added while the object is off, since a list that comes up without entries
        // disables itself.
        o.SetActive(false);
        var list = o.AddComponent<TranslationImageList>();
        list.List["event"] = "banner_event";
        o.SetActive(true);
        list.ChangeImage("event");
        Assert.Equal(SystemLanguage.English, list.NowLan);

        o.SetActive(false);
        Language.NowLanguage = SystemLanguage.Korean;
        o.SetActive(true);
        Assert.Equal(SystemLanguage.Korean, list.NowLan);

        // An unknown entry clears the picture; the old sprite must not stay on show.
        list.ChangeImage("no such entry");
        Assert.Null(list.Target!.Sprite);
    }

    [Fact]
    public void A_list_without_entries_switches_itself_off()
    {
        using var host = new HeadlessHost();
        var o = RectTransform.Create("Picture", UIFactory.Canvas("Canvas").RectTransform).SceneObject;
        o.AddComponent<Image>();
        Assert.False(o.AddComponent<TranslationImageList>().Enabled);
    }
}
