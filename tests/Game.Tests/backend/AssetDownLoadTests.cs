using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.backend;

public class AssetDownLoadTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);
    readonly AssetDownLoad screen;

    public AssetDownLoadTests()
    {
        screen = AssetDownLoadPrefab.Build();
        screen.SetTotal(1234.5f, 3, null, null);
        screen.Ok();
        screen.SetAsset("CharacterPrefab", 0, 10.22f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TotalsAreWrittenWithGroupedDigitsAndTwoDecimals() => Assert.Equal("1,234.50", AssetDownLoad.Mb(1234.5f));

    [Fact]
    public void ANewValueMidGlideGoesOnFromWhereTheBarStands()
    {
        screen.SetNow(0.8f);
        host.StepFrames(5);
        float before = screen.Slider!.Value;
        Assert.InRange(before, 0.2f, 0.6f);
        screen.SetNow(0.5f);
        host.Step();
        Assert.InRange(screen.Slider.Value, before - 0.05f, 0.8f);
        host.StepSeconds(2);
        Assert.Equal(0.5f, screen.Slider.Value, 3);
        Assert.Equal("50 %", screen.SliderValue!.Text);
    }

    [Fact]
    public void AFinishedPackAddsExactlyItsMegabytesAndTheNextStartsFromZero()
    {
        screen.SetNow(0.4f);
        host.StepFrames(3);
        screen.AssetDown();
        Assert.Equal(("100 %", 1f, 10.22f), (screen.SliderValue!.Text, screen.Slider!.Value, screen.DownValue));
        Assert.Equal("CharacterPrefab (0/3) 10.22MB / 1,234.50MB", screen.Now!.Text);
        screen.SetAsset("Rooms", 1, 2f);
        Assert.Equal(("0 %", 0f), (screen.SliderValue.Text, screen.Slider.Value));
    }
}
