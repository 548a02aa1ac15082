/*
 * Exercises the component that writes localized text into a Label on the same object. The
 * constructor installs English and Korean texts for two keys and switches to English, Make builds
 * a label with or without a key, and the tests change the language, key, text or material code and
 * read Label.Text back. The current language is static state shared between tests, so the
 * constructor sets it anew each time.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The localized label: keyed labels follow language changes while enabled. The texts come from a small pack.</summary>
public sealed class TMPExtentionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public TMPExtentionTests()
    {
        var texts = new TitleLanguage();
        texts.LanguagePackAsset.dic[SystemLanguage.English] = new() { ["Hud_Office"] = "Office", ["Hud_Dormitory"] = "Dormitory" };
        texts.LanguagePackAsset.dic[SystemLanguage.Korean] = new() { ["Hud_Office"] = "사무실", ["Hud_Dormitory"] = "숙소" };
        // The packs are filled before the component joins the scene and before ChangeCode, which
        // has to find the texts there.
        new SceneObject("Texts").AddComponent(texts);
        Language.ChangeCode(SystemLanguage.English, force: false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The Label is added first, so it is already on the object when TMPExtention arrives. An empty
    /// key makes a label whose text comes from code alone.
    /// </summary>
    static (Label, TMPExtention) Make(string key = "", string material = "")
    {
        var o = new SceneObject("Label");
        var label = o.AddComponent<Label>();
        var tmp = o.AddComponent(new TMPExtention { Key = key, MaterialCode = material });
        return (label, tmp);
    }

    [Fact]
    public void A_disabled_keyed_label_misses_a_change_and_catches_up_when_enabled()
    {
        var (label, tmp) = Make("Hud_Office");
        var (plain, plainTmp) = Make();
        plainTmp.TextUpdate("mine");
        Assert.Equal("Office", label.Text);

        label.SceneObject.SetActive(false);
        plain.SceneObject.SetActive(false);
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        // An inactive label keeps its English text through the change; it is activation that
        // brings in the Korean one. The label without a key is the control and must keep "mine".
        Assert.Equal("Office", label.Text);

        label.SceneObject.SetActive(true);
        plain.SceneObject.SetActive(true);
        Assert.Equal("사무실", label.Text);
        Assert.Equal("mine", plain.Text);
        Assert.Equal(SystemLanguage.Korean, tmp.NowLan);
    }

    [Fact]
    public void A_features_text_on_a_keyed_label_stays_until_the_language_changes()
    {
        var (label, tmp) = Make("Hud_Office");
        tmp.TextUpdate(42);
        Assert.Equal("42", label.Text);
        // Text set from code does not clear the key, so the next language change overwrites "42"
        // with the key's text.
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        Assert.Equal("사무실", label.Text);
    }

    [Fact]
    public void A_new_key_shows_at_once()
    {
        var (label, tmp) = Make("Hud_Office");
        tmp.KeyUpdate("Hud_Dormitory");
        Assert.Equal("Dormitory", label.Text);
    }

    [Fact]
    public void A_material_code_tags_the_text_and_a_new_code_replaces_the_old_tag()
    {
        var (label, tmp) = Make(material: "Outline");
        tmp.TextUpdate("hi");
        Assert.Equal("<material=Outline>hi", label.Text);
        Assert.Equal("hi", tmp.GetOriginText);

        tmp.MaterialChange("Glow");
        Assert.Equal("<material=Glow>hi", label.Text);
        Assert.Equal("hi", tmp.GetOriginText);

        // An empty code does not strip the tag: the call leaves the text as it was, with "Glow"
        // still in front.
        tmp.MaterialChange("");
        Assert.Equal("<material=Glow>hi", label.Text);
    }

    [Fact]
    public void A_key_without_a_text_shows_the_key()
    {
        var (label, _) = Make("No_Such_Key");
        Assert.Equal("No_Such_Key", label.Text);
    }
}
