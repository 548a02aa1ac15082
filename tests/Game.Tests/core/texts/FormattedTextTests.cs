/*
 * Follows captions built from a text key and its arguments through a change of language. One test
 * uses the rooms strip of a full main scene, the other a single label under a bare host, where the
 * caption is hidden during the change.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Composed captions follow the language: the rooms strip's "looking at" line is the one the player sees.</summary>
public class FormattedTextTests
{
    [Theory]
    [InlineData("TrainingRoom", SystemLanguage.Korean, "보고 있는 곳: 연습실")]
    [InlineData("Office", SystemLanguage.Korean, "보고 있는 곳: 사무실")]
    [InlineData("Dormitory", SystemLanguage.English, "Looking at: Dormitory")]
    public void TheRoomsLookingLineIsWrittenAgainInTheNewLanguage(string room, SystemLanguage next, string expected)
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        // The office has to be added before its button can be found and pressed.
        if (room == "Office") rig.WithOffice();
        var strip = Runtime.Current.FindObject("RoomsView")!.Find("Rooms")!;
        strip.Find(room)!.GetComponent<Button>()!.OnClick.Invoke();
        var looking = strip.Find("Looking")!.GetComponent<Label>()!;
        // The line starts out in English, so Korean text further down can only come from the
        // switch.
        Assert.StartsWith("Looking at: ", looking.Text);

        // The Dormitory row asks for English, which is already showing, so the change is forced to
        // make the caption write itself again.
        Language.ChangeCode(next, force: true);
        Assert.Equal(expected, looking.Text);
    }

    [Fact]
    public void ADisabledCaptionCatchesUpWhenShownAgain()
    {
        using var host = new HeadlessHost();
        Language.ChangeCode(SystemLanguage.English, force: false);
        var label = UIFactory.Label(UIFactory.Canvas("Test").RectTransform, "Caption", "");
        var caption = label.SceneObject.AddComponent<FormattedText>();
        caption.Show("Ceo_Suffix", "Fandom");
        Assert.Equal("CEO Fandom", label.Text);

        label.SceneObject.SetActive(false);
        Language.ChangeCode(SystemLanguage.Korean, force: false);
        // A hidden caption keeps its old text; it is rewritten when it becomes active.
        Assert.Equal("CEO Fandom", label.Text);
        label.SceneObject.SetActive(true);
        // The argument is itself a text key, translated along with the pattern, and the Korean
        // pattern puts the title after the name where English puts it before.
        Assert.Equal(Language.GetString("Fandom") + " 대표", label.Text);
    }
}
