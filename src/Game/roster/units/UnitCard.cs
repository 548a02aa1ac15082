/*
 * Draws one member card and passes its clicks to the screen that owns it. Init chooses between an
 * empty slot, a figure without data and a full idol, and leaves the card in the pose from which
 * PlayAni starts. Bind has to give the card its owner before parts can be looked up or a click can
 * act. Clicks open the idol picker or the part popup for the owner's selected group and mark its
 * tab as touched, which is what gets the group saved on closing.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// One slot of a group on the unit screen: an idol with her stats, fatigue, potential badge and part, a figure without
/// idol data, or an empty slot whose overlay invites a member.
/// </summary>
public class UnitCard : Component
{
    public const string PlayState = "Play";
    public const float MaxGageWidth = 142, GageHeight = 14;

    /// <summary>
    /// Counted from 0, while the object names count from 1: "IdolSlot1" has index 0. The owner
    /// turns it into a group slot.
    /// </summary>
    public int CardIndex;
    public Label? Visual, Vocal, Dance, Acting, Joke, Intelligence;
    public TMPExtention? Idolname, Fatigue;
    public RectTransform? Fatiguehgage;
    /// <summary>
    /// Objects shown for an idol or a figure and hidden for an empty slot.
    /// </summary>
    public List<SceneObject> Switch = new();
    public float MaxGage = MaxGageWidth;
    public Image? Idolsprite, IdolShadowsprite;
    public UIEffect? PortraitEffect;
    public Button? Input, Part, Dim;
    public Image? particons;
    public TMPExtention? partName;
    public SceneObject? Leader;
    public Image? Rank;
    public List<GroupPart> gps = new();
    /// <summary>
    /// Null for an empty slot. The picker takes it as the member to replace, and ShowPart reads it
    /// to decide whether the part icon shows.
    /// </summary>
    public IdolObjData? IOD;
    public Image? Deco, Line;
    public Animator? Ani;
    /// <summary>The screen the card belongs to.</summary>
    public GroupScreen? Owner;

    /// <summary>
    /// The order is a contract: Init fills these labels by position from its stats array, and the
    /// catalogue card does the same with its profile, so reordering them puts values under the
    /// wrong label.
    /// </summary>
    protected Label?[] StatLabels => [Visual, Vocal, Dance, Acting, Joke, Intelligence];
    protected virtual Vector3 LabelTurn => new(90, 0, 0);
    protected virtual bool DimWhenEmpty => true;

    /// <summary>The pose the entry animation starts from: labels and portrait edge-on, the badge shrunk away.</summary>
    public void ReadyAni()
    {
        // The label's parent is turned, not the label itself, and a catalogue card's zero
        // LabelTurn leaves it upright.
        foreach (var label in StatLabels)
            if (label?.SceneObject.Parent is { } parent) parent.Transform.LocalEulerAngles = LabelTurn;
        if (Idolsprite != null) Idolsprite.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        if (IdolShadowsprite != null) IdolShadowsprite.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        if (Rank != null) Rank.SceneObject.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Plays the entry; a card without its animation turns straight to its resting pose.</summary>
    public void PlayAni()
    {
        if (Ani != null)
        {
            Ani.Rebind();
            // Played from time 0, so a card shown again runs its whole entry.
            Ani.Play(PlayState, 0, 0f);
            return;
        }
        // Undoes ReadyAni by hand; otherwise the portrait would stay edge-on and the badge at
        // scale zero, both invisible.
        foreach (var label in StatLabels)
            if (label?.SceneObject.Parent is { } parent) parent.Transform.LocalEulerAngles = Vector3.Zero;
        if (Idolsprite != null) Idolsprite.SceneObject.Transform.LocalEulerAngles = Vector3.Zero;
        if (IdolShadowsprite != null) IdolShadowsprite.SceneObject.Transform.LocalEulerAngles = Vector3.Zero;
        if (Rank != null) Rank.SceneObject.Transform.LocalScale = Vector3.One;
    }

    public void Init(IdolObjData? iod)
    {
        ReadyAni();
        if (iod == null)
        {
            ShowSwitch(false);
            // Cleared before ShowPart, which would otherwise keep the part icon visible for the
            // former idol.
            IOD = null;
            Dim?.SceneObject.SetActive(DimWhenEmpty);
            gps.Clear();
            ShowPart(null);
            Leader?.SetActive(false);
            Rank?.SceneObject.SetActive(false);
            return;
        }
        if (iod.Data == null)
        {
            TempInit(iod);
            return;
        }
        var info = iod.Data.IdolInfo;
        ShowSwitch(true);
        // Set before ShowPart below, so an idol without a part still shows the empty part icon.
        IOD = iod;
        var stats = new[] { info.Visual, info.Vocal, info.Dance, info.Acting, info.Joke, info.Intelligence };
        for (int k = 0; k < stats.Length; k++)
            if (StatLabels[k] is { } label) label.Text = stats[k].Stats.ToString(CultureInfo.InvariantCulture);
        Idolname?.TextUpdate(RichText.Escape(info.idolname));
        SetPortrait(iod.IdolNum, greyed: false);
        ShowFatigue(info);
        Dim?.SceneObject.SetActive(false);
        if (Rank != null)
        {
            // The badge may still be hidden from an earlier empty Init, so inactive children have
            // to be searched for its label.
            if (Rank.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } marker) marker.Text = info.GetPotentialMarker();
            Rank.SceneObject.SetActive(true);
        }
        // Parts belong to the owner's selected group, so that group must be selected before the
        // cards are filled, as Tap does. Without an owner or a group the list is empty.
        gps = Owner?.SelectGroupData?.Part.GetGroupParts(iod) ?? [];
        var (shown, leader) = GroupPartLook.Shown(gps);
        ShowPart(shown);
        Leader?.SetActive(shown != null && leader);
    }

    /// <summary>A figure without idol data: her portrait greyed, no figures.</summary>
    public void TempInit(IdolObjData iod)
    {
        ShowSwitch(true);
        foreach (var label in StatLabels)
            if (label != null) label.Text = "";
        Idolname?.TextUpdate("");
        if (Fatiguehgage != null) Fatiguehgage.SizeDelta = new Vector2(0, GageHeight);
        Fatigue?.TextUpdate("0 / 0");
        ShowPart(null);
        Leader?.SetActive(false);
        Rank?.SceneObject.SetActive(false);
        SetPortrait(iod.GhostNum, greyed: true);
        Dim?.SceneObject.SetActive(false);
        // Kept although there is no data, so a click on the figure offers to replace it instead of
        // treating the slot as empty.
        IOD = iod;
    }

    protected void ShowSwitch(bool shown)
    {
        foreach (var part in Switch)
            if (!part.IsDestroyed) part.SetActive(shown);
    }

    protected void SetPortrait(int number, bool greyed)
    {
        string key = number.ToString(CultureInfo.InvariantCulture);
        // The number serves as both the end of the path and the pool key, so idol 25 asks for
        // IdolIcon + "25" under "25". Without a data manager the sprite is null and the former
        // portrait is cleared.
        var sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key);
        if (Idolsprite != null) Idolsprite.Sprite = sprite;
        if (IdolShadowsprite != null) IdolShadowsprite.Sprite = sprite;
        if (PortraitEffect != null) PortraitEffect.effectFactor = greyed ? 1 : 0;
    }

    protected void ShowFatigue(idolinfoData info)
    {
        // A maximum of zero gives an empty gauge instead of a division by zero. At Fatigue equal
        // to MaxFatigue the ratio is 1 and the gauge has its full width, 142 by default.
        float ratio = info.MaxFatigue > 0 ? info.Fatigue / info.MaxFatigue : 0;
        if (Fatiguehgage != null) Fatiguehgage.SizeDelta = new Vector2(MaxGage * ratio, GageHeight);
        Fatigue?.TextUpdate(info.Fatigue.ToString(CultureInfo.InvariantCulture) + " / " + info.MaxFatigue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The part's icon, name and colour; none shows the empty look.</summary>
    void ShowPart(GroupPart? part)
    {
        var look = part is { } p ? GroupPartLook.Of(p) : GroupPartLook.NoPart;
        if (particons != null)
        {
            particons.Sprite = GroupPartLook.Icon(look.Icon);
            particons.Color = look.Colour;
            // The icon stays for an idol without a part, in the NoPart look, while the name below
            // shows only with a part.
            particons.SceneObject.SetActive(part != null || IOD != null);
        }
        if (partName != null)
        {
            partName.Key = look.NameKey;
            partName.TextUpdate(look.NameKey.Length > 0 ? Language.GetString(look.NameKey) : "");
            partName.SceneObject.SetActive(part != null);
        }
        if (Deco != null) Deco.Color = look.Colour;
        if (Line != null) Line.Color = look.Colour;
    }

    // Cards are copies of one template, whose list of parts they would otherwise share.
    protected override void Awake() => gps = new();

    /// <summary>
    /// Adds listeners on each call, so it belongs in the one-time set-up; a second call would make
    /// one click act twice.
    /// </summary>
    public void Bind(GroupScreen owner)
    {
        Owner = owner;
        Input?.OnClick.AddListener(InputEvent);
        Dim?.OnClick.AddListener(DimEvent);
        Part?.OnClick.AddListener(PartEvent);
    }

    public void InputEvent()
    {
        // In Live mode the members cannot be changed from the cards.
        if (IdolLiveUI.MGType == UnitType.Live || Owner == null) return;
        Owner.IdolSelectPopupEvent(IOD, CardIndex);
        // Runs when the picker is asked for, not when an idol is chosen, so the tab counts as
        // touched even if the player picks nobody.
        Owner.ChangeEvent();
    }

    /// <summary>
    /// The overlay lies on an empty slot, so a click on it has to do what a click on the card does.
    /// </summary>
    public void DimEvent() => InputEvent();

    public void PartEvent()
    {
        // An empty slot has nobody to give a part to, and a screen without the popup ignores the
        // click.
        if (IOD == null || Owner?.IPP is not { } popup) return;
        popup.Show(IOD.IdolNum);
        Owner.ChangeEvent();
    }
}
