/*
 * Opens the information popup through a PopupRig and steps the host so that the open, the tap or
 * the back key takes effect. The constructor has to run before an open, as it sets the content
 * root for sprites and registers a template that builds the popup in code. A closed copy is
 * destroyed, so the tests look up the showing one through Shown and keep a reference only to check
 * what became of it.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The information popup: a new copy per open, its picture in the player's language, and how it goes.</summary>
public sealed class InfoPopupTests : IDisposable
{
    readonly PopupRig rig = new();

    public InfoPopupTests()
    {
        Sprite.ContentRoot = ContentPaths.Locate("content")!;
        AssetBundleManager.RegisterTemplate(IdolPath.PM + PopupManager.InfoPopupTemplate, AssetBundleType.ResourcesLoad,
            root => SmallPrefabs.InfoOn((RectTransform)root.Transform));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Destroyed and hidden copies are passed over. SingleOrDefault gives null when none shows and
    /// throws when two show at once, so a doubled copy fails the test.
    /// </summary>
    InfoPopup? Shown => rig.Runtime().FindAll<InfoPopup>().SingleOrDefault(p => !p.IsDestroyed && p.SceneObject.ActiveInHierarchy);

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    public void The_record_and_concert_picture_is_the_players_languages(SystemLanguage language)
    {
        Language.NowLanguage = language;
        rig.Popups.InfoPopupOpen(InfoPopup.InfoType.Record_Concert);
        rig.Host.Step();
        var picture = Shown!.Image!.Target!.Sprite!;
        Assert.Equal((960, 540), (picture.Texture!.Width, picture.Texture.Height));
        Assert.Equal(InfoPopup.RecordConcertEntry, picture.Name);
        // The language's enum name is the folder, so Korean expects a path ending in
        // Korean/info_rc.png. Both sides go through GetFullPath, because the comparison is on
        // plain strings and separators could differ.
        var file = Path.GetFullPath(Path.Combine(Sprite.ContentRoot, LanguageImages.Root, LanguageImages.DefaultFolder, language.ToString(), "info_rc.png"));
        Assert.Equal(file, Path.GetFullPath(((TextureFile)picture.Texture).FullPath));
    }

    [Fact]
    public void A_dim_tap_runs_the_callback_destroys_the_copy_and_opens_the_next_dialog()
    {
        int called = 0;
        rig.Popups.InfoPopupOpen(InfoPopup.InfoType.Record_Concert, () => called++);
        // Requested after the picture, so that closing the picture has a dialog to move on to.
        rig.Popups.PPR(null, "next");
        rig.Host.Step();
        var first = Shown!;
        rig.Click(new Vector2(10, 10));
        rig.Host.StepFrames(2);
        Assert.Equal(1, called);
        Assert.True(first.IsDestroyed);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("next", rig.Text);
    }

    [Fact]
    public void The_back_key_closes_it_and_each_open_makes_a_new_copy()
    {
        rig.Popups.InfoPopupOpen(InfoPopup.InfoType.Record_Concert);
        rig.Host.Step();
        var first = Shown!;
        rig.PressBack();
        rig.Host.StepFrames(2);
        Assert.True(first.IsDestroyed);

        rig.Popups.InfoPopupOpen(InfoPopup.InfoType.Record_Concert);
        rig.Host.Step();
        Assert.NotSame(first, Shown);
    }
}
