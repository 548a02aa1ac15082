/*
 * Checks how the game manager turns stored settings into options, and what it stores itself.
 * Attaching the manager is the step that reads the settings, so each test writes its stored values
 * first, calls Start, and then compares the manager's properties, the target frame rate and the
 * settings. Every test makes its own host, so no stored value reaches another test.
 */
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.core;

public class OptionTests
{
    /// <summary>
    /// Expects the host to exist already and to hold the settings the test wants read.
    /// </summary>
    static IdolGameManager Start(HeadlessHost host) => new SceneObject("IdolGameManager").AddComponent(new IdolGameManager());

    [Fact]
    public void WithoutStoredOptionsTheDefaultsApplyAndAreStored()
    {
        using var host = new HeadlessHost();
        var manager = Start(host);
        var settings = host.Runtime.Settings;
        // These are the fallback values for an empty store; the lines below show that the frame
        // rate and the switches are also written back.
        Assert.Equal((2, 1, 2, 2), (manager.Shadow, manager.GraphicValue, manager.Resolution, manager.StageEffect));
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        Assert.Equal(60, settings.GetInt("FrameRate"));
        foreach (var key in new[] { "CastingDirection", "AuditionDirection", "keynote" }) Assert.Equal(1, settings.GetInt(key));
    }

    [Fact]
    public void TheDirectionSwitchesReadWhatIsStored()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetInt("keynote", 0);
        var manager = Start(host);
        Assert.False(manager.Keynote);
        // Only keynote was stored as 0; the casting switch has no stored value and falls back to
        // 1, which reads as true.
        Assert.True(manager.CastingDirection);
        manager.Keynote = true;
        Assert.True(manager.Keynote);
        Assert.Equal(1, host.Runtime.Settings.GetInt("keynote"));
    }

    [Fact]
    public void StoredValuesThatAreNoNumbersReadAsTheDefaults()
    {
        using var host = new HeadlessHost();
        var settings = host.Runtime.Settings;
        // Stores text under keys that are read as integers, so the reads must fall back instead of
        // throwing.
        foreach (var key in new[] { "ShadowOption", "GraphicOption", "FrameRate", "keynote" }) settings.SetString(key, "broken");
        var manager = Start(host);
        Assert.Equal((2, 1), (manager.Shadow, manager.GraphicValue));
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        Assert.True(manager.Keynote);
    }

    [Theory]
    [InlineData(45, 30)]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    public void AStoredFrameRateOtherThan60RunsAt30AndStaysStored(int stored, int fps)
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetInt("FrameRate", stored);
        Start(host);
        // A stored 45 runs at 30, yet the setting still reads 45 afterwards: the running rate is
        // derived and not written back.
        Assert.Equal(fps, host.Runtime.Time.TargetFrameRate);
        Assert.Equal(stored, host.Runtime.Settings.GetInt("FrameRate"));
    }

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
        // The static reading needs only the settings, so it works before a manager exists, and it
        // must agree with the manager's own value. Graphic values 0, 1 and 2 give 0, 2 and 8
        // samples; 5 gives 8 like 2, and nothing stored counts as 1, hence 2.
        Assert.Equal(samples, IdolGameManager.StoredAntiAliasing(host.Runtime.Settings));
        Assert.Equal(samples, Start(host).AnitiAliasing);
    }

    [Fact]
    public void AGraphicValueChosenInPlayIsWhatTheNextWindowReads()
    {
        using var host = new HeadlessHost();
        var manager = Start(host);
        // The setter has to store the value at once, because the static reading below sees only
        // the settings.
        manager.GraphicValue = 0;
        Assert.Equal(0, manager.AnitiAliasing);
        Assert.Equal(0, IdolGameManager.StoredAntiAliasing(host.Runtime.Settings));
    }
}
