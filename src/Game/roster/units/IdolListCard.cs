using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// A card of the idol catalogue. Its six labels show a table idol's profile; an idol the player does not own keeps the
/// table's name and a greyed portrait, without a fatigue gauge.
/// </summary>
public class IdolListCard : UnitCard
{
    protected override System.Numerics.Vector3 LabelTurn => System.Numerics.Vector3.Zero;
    protected override bool DimWhenEmpty => false;

    public Label? Potential => Visual;
    public Label? Birthday => Vocal;
    public Label? Bloodtype => Dance;
    public Label? Height => Acting;
    public Label? Weight => Joke;
    public Label? Preference => Intelligence;

    public void Init(int idolindex, idolinfoData? info)
    {
        var owned = IdolCharacterManager.i?.GetIdol(idolindex);
        ReadyAni();
        if (info == null) return;
        ShowSwitch(true);
        string[] profile = [info.potentialpoint.ToString(System.Globalization.CultureInfo.InvariantCulture), info.birth, info.bloodtype,
            info.height.ToString(System.Globalization.CultureInfo.InvariantCulture), info.weight.ToString(System.Globalization.CultureInfo.InvariantCulture), IdolInfoUI.GenreText(info.preferencegenre)];
        for (int k = 0; k < profile.Length; k++)
            if (StatLabels[k] is { } label) label.Text = RichText.Escape(profile[k]);
        bool mine = owned?.Data != null;
        Idolname?.TextUpdate(RichText.Escape(mine ? owned!.Data!.IdolInfo.idolname : info.idolname));
        if (mine) ShowFatigue(owned!.Data!.IdolInfo);
        Fatiguehgage?.SceneObject.Parent?.SetActive(mine);
        Fatigue?.SceneObject.SetActive(mine);
        SetPortrait(idolindex, greyed: !mine);
        Leader?.SetActive(false);
        Rank?.SceneObject.SetActive(false);
        Part?.SceneObject.SetActive(false);
    }
}
