/*
 * Checks the number chooser and the message dialog, both built from SmallPrefabs under the "Popup"
 * layer and registered with the rig's popup manager as NP and SP. Tests open them through the
 * manager's NPP and SPP, then use pointer presses or direct method calls and read the labels or
 * sizes. The constructor also writes a known default title into the shared language table, so the
 * chooser's title does not depend on the real tables; one test reads the real table file
 * separately.
 */
using System.Numerics;
using System.Text.Json;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The number chooser and the short message dialog.</summary>
public sealed class SmallPopupTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly NumberPopup number;
    readonly ShowPopup show;

    public SmallPopupTests()
    {
        var layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        number = rig.Popups.NP = SmallPrefabs.Number(layer);
        show = rig.Popups.SP = SmallPrefabs.Show(layer);
        Language.Lan.LanList[NumberPopup.DefaultTitleKey] = "Unit size";
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Minus_steps_back_round_the_list_and_ok_calls_back_once_with_the_shown_number()
    {
        var picked = new List<int>();
        rig.Popups.NPP(picked.Add);
        rig.Host.StepSeconds(0.3);
        Assert.Equal("1", number.num!.text);
        Assert.Equal("Unit size", number.TitleText!.text);

        // The list wraps at both ends. From 1, minus gives 7; two presses of plus give 1 and then
        // 4; the two minus steps after that give 1 and then 7.
        Pointer.At(rig.Host, number.m!.SceneObject);
        Assert.Equal("7", number.num.text);
        Pointer.At(rig.Host, number.p!.SceneObject);
        Pointer.At(rig.Host, number.p.SceneObject);
        Assert.Equal("4", number.num.text);
        number.M();
        Pointer.At(rig.Host, number.m.SceneObject);
        Assert.Equal("7", number.num.text);
        Pointer.At(rig.Host, number.ok!.SceneObject);
        // A second confirmation straight after the first must be ignored, which is why picked
        // holds a single 7.
        number.Ok();
        rig.Host.StepUntil(() => !number.SceneObject.ActiveSelf, 120);

        Assert.Equal([7], picked);
        Assert.Null(number.CallBack);
    }

    [Fact]
    public void A_given_title_replaces_the_default_one()
    {
        // A null callback is accepted, since only the title matters here.
        rig.Popups.NPP(null, "Members");
        rig.Host.Step();
        Assert.Equal("Members", number.TitleText!.text);
    }

    [Fact]
    public void The_default_title_is_localized()
    {
        // The asset in the Korean folder holds a dictionary for each language, so both lookups
        // read the same file: dic, then the language, then the key.
        string Text(string language) =>
            JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.Tables, "Korean", "LanguagePackAsset.json")))
                .RootElement.GetProperty("dic").GetProperty(language).GetProperty(NumberPopup.DefaultTitleKey).GetString()!;
        Assert.Equal("유닛 인원 결정 (1,4,5,7 명)", Text("Korean"));
        // The Korean counting word must not appear in the English entry, which would happen if the
        // Korean text had been copied over.
        Assert.DoesNotContain("명", Text("English"));
    }

    [Fact]
    public void The_message_dialog_grows_with_its_message_and_closes_on_the_dim()
    {
        rig.Popups.SPP("Note", "One line.");
        rig.Host.StepFrames(3);
        float shortHeight = ((RectTransform)show.Transform).SizeDelta.Y;
        Assert.Equal("Note", show.TitleText!.text);

        show.Text!.TextUpdate(string.Join(" ", Enumerable.Repeat("A much longer message that has to wrap over several lines.", 4)));
        rig.Host.StepFrames(3);
        float tallHeight = ((RectTransform)show.Transform).SizeDelta.Y;
        // The margin of 40 rules out a tiny layout change passing as growth; the text has to have
        // wrapped onto more lines.
        Assert.True(tallHeight > shortHeight + 40, $"{shortHeight} -> {tallHeight}");
        Assert.Equal(SmallPrefabs.ShowWidth, ((RectTransform)show.Transform).SizeDelta.X);

        rig.Click(new Vector2(20, 20));
        rig.Host.StepUntil(() => !show.SceneObject.ActiveSelf, 120);
        Assert.False(show.SceneObject.ActiveSelf);
    }
}
