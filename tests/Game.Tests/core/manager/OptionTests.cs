/*
 * Checks how device options travel between the stored settings and the game manager. Each case
 * fills the settings first and then creates the manager, because the options are read and their
 * defaults stored at creation. The expectations cover both sides: what the manager reports and
 * which numbers the settings hold afterwards. These can differ, as a switch may be stored as on
 * while features still read it as off.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The device options the game manager reads from the stored settings when it is created, and writes back.</summary>
public class OptionTests
{
    /// <summary>What a manager starts with: the four graded options, the frame rate, the three switches as features read them and auto play.</summary>
    /// <remarks>The casting film reads its stored switch, which starts on; the other two switches still read off.</remarks>
    public sealed record Started(int Shadow, int Graphic, int Resolution, int StageEffect, bool FrameRate, int TargetFps, bool Casting, bool Audition,
        bool Keynote, bool Auto);

    /// <summary>
    /// Casting is the one switch that reads true by default. Audition and Keynote read false here
    /// even though the first case below expects a stored 1 for both.
    /// </summary>
    static readonly Started Defaults = new(2, 1, 2, 2, true, 60, true, false, false, false);

    /// <summary>Stored before the start (an int, or a text that is no number), what the manager starts with, the ints stored after.</summary>
    public static TheoryData<string, (string Key, object Value)[], Started, (string Key, int Value)[]> Starts => new()
    {
        {
            "nothing stored", [], Defaults,
            [("ShadowOption", 2), ("GraphicOption", 1), ("ResolutionOption", 2), ("StageEffectOption", 2), ("FrameRate", 60),
                ("CastingDirection", 1), ("AuditionDirection", 1), ("keynote", 1), ("AutoPlay", 0)]
        },
        {
            "30 fps, keynote off, no shadows, auto play",
            [("FrameRate", 30), ("keynote", 0), ("ShadowOption", 0), ("AutoPlay", 1)],
            Defaults with { Shadow = 0, FrameRate = false, TargetFps = 30, Auto = true },
            [("FrameRate", 30), ("keynote", 0), ("ShadowOption", 0), ("AutoPlay", 1), ("CastingDirection", 1)]
        },
        { "45 fps runs at 30", [("FrameRate", 45)], Defaults with { FrameRate = false, TargetFps = 30 }, [("FrameRate", 45)] },
        { "60 fps", [("FrameRate", 60)], Defaults, [("FrameRate", 60)] },
        { "casting film off", [("CastingDirection", 0)], Defaults with { Casting = false }, [("CastingDirection", 0)] },
        { "keynote off alone", [("keynote", 0)], Defaults, [("keynote", 0), ("CastingDirection", 1), ("AuditionDirection", 1)] },
        {
            "texts that are no numbers",
            [("ShadowOption", "broken"), ("GraphicOption", "broken"), ("FrameRate", "broken"), ("keynote", "broken")],
            Defaults, [("ShadowOption", 2), ("GraphicOption", 1), ("keynote", 1)]
        },
    };

    /// <summary>
    /// A stored value is kept even where the manager runs with another: 45 fps stays 45 in the
    /// settings while the target rate is 30. Text in a numeric option counts as missing, so
    /// ShadowOption "broken" is replaced by its default, 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void TheManagerStartsWithTheStoredOptionsOrTheirDefaultsAndStoresThem(string _, (string Key, object Value)[] stored, Started started,
        (string Key, int Value)[] after)
    {
        using var host = new HeadlessHost();
        var settings = host.Runtime.Settings;
        // The settings must be filled before the manager is added; values written later would miss
        // the read at its creation.
        foreach (var (key, value) in stored)
            if (value is int number) settings.SetInt(key, number);
            else settings.SetString(key, (string)value);

        var manager = new SceneObject("IdolGameManager").AddComponent<IdolGameManager>();

        Assert.Equal(started, new Started(manager.Shadow, manager.GraphicValue, manager.Resolution, manager.StageEffect, manager.FrameRate,
            host.Runtime.Time.TargetFrameRate, manager.CastingDirection, manager.AuditionDirection, manager.Keynote, manager.IsAuto));
        // The fallback of -99 is a value no case expects, so a key that was not written back shows
        // up as a mismatch instead of passing as 0.
        Assert.Equal(after, after.Select(e => (e.Key, settings.GetInt(e.Key, -99))));
    }

    [Fact]
    public void ASwitchSetLaterIsStoredWhileFeaturesStillSeeItOff()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetInt("keynote", 0);
        var manager = new SceneObject("IdolGameManager").AddComponent<IdolGameManager>();
        // The setter writes 1 to the settings, but the getter goes on answering false. Code that
        // needs the player's choice finds it in the settings, not in this property.
        manager.Keynote = true;
        Assert.False(manager.Keynote);
        Assert.Equal(1, host.Runtime.Settings.GetInt("keynote"));
    }

    /// <summary>
    /// Option 0 gives no samples, 1 gives 2, and 2 gives 8. A value past the end, such as 5, is
    /// treated like the highest, and nothing stored counts as option 1.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 8)]
    [InlineData(5, 8)]
    public void TheGraphicValueGivesTheAntiAliasingTheWindowIsMadeWith(int? stored, int samples)
    {
        using var host = new HeadlessHost();
        if (stored is { } value) host.Runtime.Settings.SetInt("GraphicOption", value);
        // The static reader is checked before any manager exists, because creating one stores the
        // default and would hide how a missing key is handled.
        Assert.Equal(samples, IdolGameManager.StoredAntiAliasing(host.Runtime.Settings));
        Assert.Equal(samples, new SceneObject("IdolGameManager").AddComponent<IdolGameManager>().AnitiAliasing);
    }

    [Fact]
    public void AGraphicValueChosenInPlayIsWhatTheNextWindowReads()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("IdolGameManager").AddComponent<IdolGameManager>();
        // Setting the value in play writes it to the settings at once, so the static reader sees 0
        // without a restart or a separate save.
        manager.GraphicValue = 0;
        Assert.Equal(0, manager.AnitiAliasing);
        Assert.Equal(0, IdolGameManager.StoredAntiAliasing(host.Runtime.Settings));
    }
}
