/*
 * Tests the static text service that loads the tables of a language, stores the choice in the
 * settings and tells its listeners. A test first starts a host, which supplies the settings and a
 * fresh state, and then calls ChangeCode, which loads the tables and raises ChangeEvent. Lookups
 * use the current language or one named in the call, and a key that isn't found comes back as
 * itself.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The text service against the shipped tables: fallbacks, the language switch and labels that follow it.</summary>
public class LanguageTests
{
    [Fact]
    public void BeforeAnyChangeEveryKeyReadsAsItself()
    {
        using var host = new HeadlessHost();
        // Language is static, yet a new host has to begin with no language chosen, whatever
        // earlier tests loaded.
        Assert.Equal(SystemLanguage.Unknown, Language.NowLanguage);
        Assert.Equal("Hud_Office", Language.GetString("Hud_Office"));
        // The returned flag separates a missing key from a text that happens to equal its key.
        Assert.False(Language.GetString("Hud_Office", out _));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "Korean", "사무실")]
    [InlineData(SystemLanguage.English, "English", "Office")]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese", "办公室")]
    public void AChangeLoadsTheLanguageAndStoresItsName(SystemLanguage asked, string stored, string office)
    {
        using var host = new HeadlessHost();
        Language.ChangeCode(asked, force: false);
        // The stored name is not always the enum's own: ChineseSimplified is kept as "Chinese".
        Assert.Equal(stored, host.Runtime.Settings.GetString(Language.SettingKey));
        Assert.Equal(stored, Language.Code);
        Assert.Equal(office, Language.GetString("Hud_Office"));
        Assert.Equal("No_Such_Key", Language.GetString("No_Such_Key"));
        Assert.NotNull(IdolDataManager.i);
    }

    [Fact]
    public void TheSameLanguageReloadsOnlyWhenForced()
    {
        using var host = new HeadlessHost();
        int changes = 0;
        Language.ChangeEvent += () => changes++;
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        var first = IdolDataManager.i;

        // Asking again for the current language without force does nothing: the same data manager
        // stays and no listener is called.
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        Assert.Same(first, IdolDataManager.i);
        Assert.Equal(1, changes);

        // Force loads the tables again even so: a new data manager takes over, the old one is
        // destroyed, and the count of changes goes to 2.
        Language.ChangeCode(SystemLanguage.Korean, force: true);
        Assert.NotSame(first, IdolDataManager.i);
        Assert.True(first!.IsDestroyed);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void ListenersComingAndGoingAmongHundredsMakeNoGarbageAndEachListenerHearsAChangeOnce()
    {
        using var host = new HeadlessHost();
        var heard = new int[400];
        var listeners = Enumerable.Range(0, heard.Length).Select(i => (Action)(() => heard[i]++)).ToArray();
        foreach (var listener in listeners) Language.ChangeEvent += listener;
        // The last of the 400 is the one taken off and put back, so the list stays long
        // throughout.
        var late = listeners[^1];

        long made = long.MaxValue;
        // The least of a few rounds: the runtime may compile the loop on this thread in the first.
        for (int round = 0; round < 3; round++)
        {
            // This counter covers the current thread only, so work on other threads doesn't
            // disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                // A plain C# event would allocate a new delegate list on each removal and
                // addition, and with hundreds of listeners that adds up. The service has to manage
                // its 50 pairs a round with no allocation at all.
                Language.ChangeEvent -= late;
                Language.ChangeEvent += late;
            }
            made = Math.Min(made, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, made);

        // One listener leaves and another joins while the change is told: those listening when it came hear it.
        int joined = 0;
        Action join = () => joined++;
        Language.ChangeEvent += () =>
        {
            Language.ChangeEvent -= listeners[0];
            Language.ChangeEvent += join;
        };
        // The set of listeners is fixed when the change begins, so listeners[0], removed during
        // it, counts this change, and join, added during it, does not.
        Language.RaiseChange();
        Assert.All(heard, h => Assert.Equal(1, h));
        Assert.Equal(0, joined);
        Language.RaiseChange();
        Assert.Equal(1, heard[0]);
        Assert.Equal(2, heard[1]);
        // The second change reaches join once. The handler adds it again meanwhile, but that
        // addition would only count from the next change.
        Assert.Equal(1, joined);
    }

    [Fact]
    public void AKeyedLabelFollowsTheLanguage()
    {
        using var host = new HeadlessHost();
        Language.ChangeCode(SystemLanguage.English, force: false);
        var o = new SceneObject("Title");
        var label = o.AddComponent<Label>();
        // The key is set before the component is added, and the step below gives the component a
        // frame to write its text into the label.
        o.AddComponent(new TMPExtention { Key = "Hud_Dormitory" });
        host.Step();
        Assert.Equal("Dormitory", label.Text);

        Language.ChangeCode(SystemLanguage.Korean, force: false);
        Assert.Equal("숙소", label.Text);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "決定")]
    [InlineData(SystemLanguage.Korean, "확인")]
    [InlineData(SystemLanguage.Unknown, "OK")]
    public void AKeyInAGivenLanguageFallsBackToEnglish(SystemLanguage language, string expected)
    {
        // English is the current language throughout: the language in the call applies to that
        // lookup alone and changes nothing else.
        using var host = new HeadlessHost();
        Language.ChangeCode(SystemLanguage.English, force: false);
        Assert.Equal(expected, Language.GetString("UI_SelectLanguage_Ok", language));
        Assert.Equal("Missing", Language.GetString("Missing", language));
    }

    /// <summary>
    /// Null means that no usable choice is stored. The "23" row matters because .NET's enum parsing
    /// accepts digits, so a number has to be ruled out explicitly.
    /// </summary>
    [Theory]
    [InlineData("Korean", SystemLanguage.Korean)]
    [InlineData("ChineseTraditional", SystemLanguage.ChineseTraditional)]
    [InlineData("", null)]
    [InlineData("Klingon", null)]
    [InlineData("23", null)]
    public void AStoredLanguageThatNamesNoLanguageReadsAsNone(string stored, SystemLanguage? expected)
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetString(Language.SettingKey, stored);
        Assert.Equal(expected, Language.StoredLanguage());
    }
}
