/*
 * Drives the pack download screen directly, with no backend or asset manager, and checks what the
 * player sees: the prompt, the progress line, the percentage and the bar. The constructor loads
 * the language first, because the screen's texts come from it, then brings the screen into its
 * first pack of 10.22 MB by setting the total, pressing OK and naming the pack. Tests go on from
 * there with SetNow, AssetDown and SetAsset in a download's order, stepping the host where the bar
 * needs frames to glide. The language is static state, so the constructor sets it again for each
 * test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Backend;

public class AssetDownLoadTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);
    readonly AssetDownLoad screen;

    public AssetDownLoadTests()
    {
        UseLanguage(SystemLanguage.English);
        screen = AssetDownLoadPrefab.Build();
        screen.SetTotal(1234.5f, 3, null, null);
        screen.Ok();
        screen.SetAsset("CharacterPrefab", 0, 10.22f);
    }

    public void Dispose() => host.Dispose();

    static void UseLanguage(SystemLanguage language)
    {
        // The tables must be loaded before Required is read for the language's texts below.
        IdolDataManager.ForLoadDataMamanager(language);
        Language.NowLanguage = language;
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(language);
    }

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
        // The glide may turn down towards 0.5, so one step may lose up to 0.05. A restart from
        // zero would fail, as the lower bound is at least 0.2 - 0.05 = 0.15.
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
        // No frame is stepped after AssetDown: the bar jumps from mid-glide to full, and the sum
        // takes the pack's whole 10.22, not the 40 % reported before.
        Assert.Equal(("100 %", 1f, 10.22f), (screen.SliderValue!.Text, screen.Slider!.Value, screen.DownValue));
        screen.SetAsset("Rooms", 1, 2f);
        Assert.Equal(("0 %", 0f), (screen.SliderValue.Text, screen.Slider.Value));
    }

    [Fact]
    public void APackTooSmallToMoveTheMegabytesShowsAFullBarWithoutAFigure()
    {
        screen.AssetDown();
        // A pack of 0 MB has no share to show, so the bar is full at once, and later progress must
        // not bring a percentage back.
        screen.SetAsset("Videos", 1, 0f);
        Assert.Equal(("", 1f), (screen.SliderValue!.Text, screen.Slider!.Value));
        screen.SetNow(1f);
        host.StepSeconds(2);
        Assert.Equal(("", 1f), (screen.SliderValue.Text, screen.Slider.Value));
        Assert.EndsWith("10.22MB / 1,234.50MB", screen.Now!.Text);
    }

    public static TheoryData<SystemLanguage, string, string, string> Texts => new()
    {
        { SystemLanguage.English, "Additional data", "The game needs 1,234.50MB of additional data.\nDownload it now?", "Characters (1/3) 10.22MB / 1,234.50MB" },
        { SystemLanguage.Korean, "추가 데이터 다운로드", "게임에 필요한 추가 데이터 1,234.50MB를\n지금 다운로드하시겠습니까?", "캐릭터 (1/3) 10.22MB / 1,234.50MB" },
    };

    /// <summary>The player reads a titled prompt with the size and the pack's own name, counted from 1.</summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void ThePromptAndTheProgressLineAreWrittenForThePlayer(SystemLanguage language, string title, string message, string afterFirstPack)
    {
        // The screen built by the constructor is in English, so this test builds its own after the
        // language is set.
        UseLanguage(language);
        var shown = AssetDownLoadPrefab.Build();
        shown.SetTotal(1234.5f, 3, null, null);
        Assert.Equal((title, message), (shown.Title!.Text, shown.TotalValue!.Text));
        shown.Ok();
        shown.SetAsset("CharacterPrefab", 0, 10.22f);
        shown.AssetDown();
        Assert.Equal(afterFirstPack, shown.Now!.Text);
    }

    [Fact]
    public void EveryPackHasANameInEveryShippedLanguage()
    {
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Korean })
        {
            UseLanguage(language);
            // The key is the prefix plus the enum member's name, so a new pack type without a text
            // in either language fails here.
            Assert.All(Enum.GetNames<AssetBundleType>(), pack => Assert.True(Language.GetString(AssetDownLoad.PackNameKeyPrefix + pack, out _), $"{language} {pack}"));
        }
    }

    [Fact]
    public void ThePromptsTextStaysClearOfItsButtons()
    {
        screen.SetTotal(1234.5f, 3, null, null);
        host.Step();
        var box = screen.Popup!.Find("Box")!;
        // Y grows upwards: Y is a rectangle's lower edge and YMax its upper one, so a gap is the
        // upper item's bottom minus the lower item's top.
        float TopOf(string child) => ((RectTransform)box.Find(child)!.Transform).WorldRect.YMax;
        float BottomOf(string child) => ((RectTransform)box.Find(child)!.Transform).WorldRect.Y;
        Assert.True(BottomOf("TotalValue") - TopOf("Ok") >= 16, "the message touches the buttons");
        Assert.True(BottomOf("Title") > TopOf("TotalValue"), "the title overlaps the message");
        Assert.Equal(TopOf("Ok"), TopOf("Cancel"));
    }
}
