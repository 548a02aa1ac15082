/*
 * Checks that values reached through static members belong to the running game and not to the
 * whole process. Creating a HeadlessHost makes a new game the running one, and stepping a host
 * brings its own game back. Both tests therefore write under the first host, create the second and
 * read there, then step the first and read again.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// Two games running in one process, as the tests do: what one game writes after start-up, the other never sees.
/// Each step of a host makes its game the running one.
/// </summary>
public class SideBySideGamesTests
{
    const string Card = IdolPath.potential + "card_01";

    /// <summary>
    /// Goes through the same key, extension and bundle type as the registration below, so a
    /// registered builder can answer in place of the shipped sprite.
    /// </summary>
    static Sprite? LoadCard() => AssetBundleManager.Load<Sprite>(Card, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    [Fact]
    public void A_builder_one_game_registers_comes_before_the_shipped_one_in_that_game_alone()
    {
        using var first = new HeadlessHost();
        AssetBundleManager.Register(Card, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Sprite.Circle("stand-in"));
        using var second = new HeadlessHost();

        // The second game is running now, so the shipped sprite answers under its own name and the
        // builder registered in the first stays unseen.
        Assert.Equal("card_01", LoadCard()?.Name);
        first.Step();
        Assert.Equal("stand-in", LoadCard()?.Name);
    }

    /// <summary>
    /// Each row holds a label, a write and a read. The delegates act on whichever game is running
    /// when they are called, so building the rows touches none. Rows for dictionaries read the
    /// count, which a new key raises by one, and the screen row flips its flag so that it changes
    /// from either starting value.
    /// </summary>
    public static TheoryData<string, Action, Func<object?>> Written => new()
    {
        { "the sprite folder", () => Sprite.ContentRoot = "/elsewhere", () => Sprite.ContentRoot },
        { "the tables folder", () => ContentPaths.TablesOverride = "/elsewhere", () => ContentPaths.TablesOverride },
        { "the assets folder", () => AssetBundleManager.AssetsOverride = "/elsewhere", () => AssetBundleManager.AssetsOverride },
        { "the intro flag", () => TitleManager.IntroInit = true, () => TitleManager.IntroInit },
        { "the accepted broadcast", () => IdolCalculation.Broadcast = new castingTotalData(), () => IdolCalculation.Broadcast },
        { "the idols' outfits waiting to be worn", () => NetManagerUser.TempIdolCloth["costume-1"] = new(), () => NetManagerUser.TempIdolCloth.Count },
        { "the company-battle counters", () => ClanMapControler._listIdolBattleLimits["1"] = 2, () => ClanMapControler._listIdolBattleLimits.Count },
        { "what the screens hid", () => IdolUISwitcher.build = !IdolUISwitcher.build, () => IdolUISwitcher.build },
        { "the texts", () => Language.NowLanguage = SystemLanguage.Korean, () => Language.NowLanguage },
    };

    [Theory, MemberData(nameof(Written))]
    public void What_one_game_writes_the_other_does_not_see(string what, Action write, Func<object?> read)
    {
        using var first = new HeadlessHost();
        // Taken from the first game before the write, and later expected from the second, so both
        // games must start out with equal values.
        var fresh = read();
        write();
        var written = read();
        using var second = new HeadlessHost();

        // Guards the next check: a write that changed nothing would let it pass without showing
        // any separation.
        Assert.NotEqual(fresh, written);
        Assert.Equal(fresh, read());
        first.Step();
        // Compares the boxed values with Equals and names the row in the failure message.
        Assert.True(Equals(written, read()), what);
    }
}
