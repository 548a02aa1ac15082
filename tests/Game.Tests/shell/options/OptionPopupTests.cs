/*
 * Works the compact settings dialog, with its rows for music, effects, graphics and anti-aliasing.
 * Open makes a dialog from its template, Choose presses a level in a row, and Lit tells which
 * level is on. The tests then save or close, and compare the stored settings, the dialog's Now
 * values and the mixer's volume.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The compact settings dialog on the main scene's popup layer, pressed through the pointer.</summary>
public sealed class OptionPopupTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly Hand hand;

    public OptionPopupTests()
    {
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        hand = new Hand(rig.Host);
    }

    public void Dispose() => rig.Dispose();

    StoredSettings Settings => rig.Host.Runtime.Settings;

    IdolOptionPopup Open()
    {
        // Each call makes a new copy of the template, so a second Open within a test starts from
        // the stored settings and not from the toggles of the first dialog.
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.PM + IdolOptionPopupTemplate.TemplateName, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        var popup = AssetBundleManager.Instantiate(template, rig.Manager.PopupCanvas!).GetComponent<IdolOptionPopup>()!;
        popup.PopupInitAndOpenAddCloseEvent(null, null);
        rig.Host.StepFrames(3);
        return popup;
    }

    /// <summary>
    /// The captions are bare level numbers that recur from row to row, so the search is held to
    /// one. Rows 0 to 3 are music, effects, graphics and anti-aliasing.
    /// </summary>
    void Choose(IdolOptionPopup popup, int row, int level) =>
        hand.Press(level.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.SceneObject.Find("Panel/Row" + row));

    /// <summary>
    /// Gives the index of the lit toggle. The cast to a nullable int makes a row with none lit give
    /// null instead of 0, which would look like the lowest level; two lit toggles throw.
    /// </summary>
    static int? Lit(Toggle[] row) => row.Select((t, k) => (t, k)).Where(p => p.t.IsOn).Select(p => (int?)p.k).SingleOrDefault();

    [Fact]
    public void A_fresh_device_opens_on_full_volumes_and_no_anti_aliasing_and_stores_only_the_volumes()
    {
        var popup = Open();

        Assert.Equal(3, Lit(popup.Bgm));
        Assert.Equal(3, Lit(popup.Effect));
        Assert.Equal(0, Lit(popup.Anti));
        Assert.Equal(rig.Manager.GraphicValue, Lit(popup.Graphic));
        // Nothing has been saved yet, so it is the opening that writes the two volumes. The
        // anti-aliasing key must stay absent.
        Assert.Equal(3, Settings.GetInt("SoundVolum", -1));
        Assert.Equal(3, Settings.GetInt("EffectVolum", -1));
        Assert.False(Settings.Has("Anti3DIndex"));
    }

    [Fact]
    public void A_stored_volume_outside_the_levels_is_kept_through_an_untouched_save()
    {
        Settings.SetInt("SoundVolum", 7);
        var popup = Open();
        // A row with no lit toggle is read as 0 here, so it agrees with Now only when Now is 0
        // too.
        Assert.Equal(popup.Now[0], Lit(popup.Bgm) ?? 0);

        hand.Press(Language.GetString(IdolGameOptionUI.SaveKey));

        // Levels end at 3, so a save that wrote back the row's position would replace the 7.
        Assert.Equal(7, Settings.GetInt("SoundVolum", -1));
    }

    /// <summary>
    /// Row, level and the keys expected after the save. For anti-aliasing the index keys hold the
    /// level itself, while Anti2D holds two to that power: 1 gives 2, 2 gives 4, 3 gives 8. The
    /// volume rows also list the other volume, which must stay at 3.
    /// </summary>
    public static TheoryData<int, int, (string Key, int Value)[]> Saves => new()
    {
        { 3, 2, [("Anti3DIndex", 2), ("Anti2DIndex", 2), ("Anti2D", 4)] },
        { 3, 1, [("Anti3DIndex", 1), ("Anti2DIndex", 1), ("Anti2D", 2)] },
        { 3, 3, [("Anti3DIndex", 3), ("Anti2DIndex", 3), ("Anti2D", 8)] },
        { 0, 1, [("SoundVolum", 1), ("EffectVolum", 3)] },
        { 1, 0, [("EffectVolum", 0), ("SoundVolum", 3)] },
        { 2, 0, [("GraphicOption", 0)] },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_chosen_level_saved_stores_its_keys(int row, int level, (string Key, int Value)[] stored)
    {
        var popup = Open();
        Choose(popup, row, level);
        hand.Press(Language.GetString(IdolGameOptionUI.SaveKey));

        Assert.All(stored, s => Assert.Equal(s.Value, Settings.GetInt(s.Key, -1)));
        if (row != 3) Assert.False(Settings.Has("Anti2D"), "an untouched anti-aliasing row was stored");
        Assert.Equal(level, popup.Now[row]);
    }

    [Fact]
    public void A_saved_music_level_is_heard_at_once_and_the_dim_close_applies_nothing()
    {
        var mixer = AudioMixer.Of(rig.Host.Runtime);
        var popup = Open();
        // Taken before a level is chosen, as the measure for both halves: equal after the close,
        // lower after the save.
        float loud = mixer.Music.Volume;
        Choose(popup, 0, 0);
        hand.Press(Language.GetString(IdolGameOptionUI.CloseKey));
        rig.Host.StepFrames(3);
        Assert.Equal(loud, mixer.Music.Volume);
        Assert.Equal(3, Settings.GetInt("SoundVolum", -1));

        popup = Open();
        Choose(popup, 0, 0);
        hand.Press(Language.GetString(IdolGameOptionUI.SaveKey));
        Assert.True(mixer.Music.Volume < loud, "the lowest music level saved still plays at full volume");
    }
}
