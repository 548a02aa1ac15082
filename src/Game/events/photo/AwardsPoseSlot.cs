using System.Collections;
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// One choice of the photo shoot's pose list: an idol's expression, or a group pose that may still be locked. After a
/// choice the other open slots show the cooldown draining away.
/// </summary>
public class AwardsPoseSlot : Component
{
    /// <summary>The format of a group pose icon's name: the icon folder, the group type counted from 1, the row's icon.</summary>
    public const string GroupIconFormat = "{0}group{1}_{2}";
    public const string FaceInfix = "_f_";

    public Image? PoseIcon;
    public Image? Delay;
    public TMPExtention? PoseName;
    public SceneObject? Select, UnSelect, Black;
    public SceneObject? Lock, LockText;
    public Button? Button;
    public Color SelectFontColor = UIStyle.TextOnDark, UnselectFontColor = UIStyle.TextOnDark.WithAlpha(0.6f);
    public bool IsOn;
    /// <summary>A slot is made locked; the list unlocks what the subject may use.</summary>
    public bool IsLock = true;
    /// <summary>What the shoot is told when the slot is chosen: the expression, or the pose row's index.</summary>
    public string PoseType = "";
    /// <summary>The list the slot chooses in; set by the list as it makes the slot.</summary>
    public AwardsPoseList? List;

    /// <summary>A chosen or locked slot has no cooldown to show.</summary>
    public bool IsDelay => IsOn || IsLock;

    protected override void Awake() => Button?.OnClick.AddListener(() => List?.Select(this));

    public void SetOn(bool on)
    {
        IsOn = on;
        Select?.SetActive(on);
        UnSelect?.SetActive(!on);
        Black?.SetActive(!on);
        if (Button != null) Button.Interactable = !on;
        if (PoseName != null) PoseName.color = on ? SelectFontColor : UnselectFontColor;
    }

    public void SlotLock(bool locked)
    {
        IsLock = locked;
        Lock?.SetActive(locked);
        LockText?.SetActive(locked);
        if (Button != null) Button.Enabled = !locked;
        PoseName?.SceneObject.SetActive(!locked);
    }

    /// <summary>An expression of the idol: her story face of that name.</summary>
    public void SetFaceCard(int idolNumber, string face)
    {
        PoseType = face;
        PoseName?.TextUpdate("");
        ShowIcon(AssetBundleManager.LoadStorySprite(FacePath(idolNumber, face)));
    }

    /// <summary>A group pose: the row's name as authored, and the pose icon drawn for the group type.</summary>
    public void SetPotentialCard(GroupType type, photoposeindexData row)
    {
        PoseType = row.photoposeindex;
        PoseName?.TextUpdate(row.posename);
        ShowIcon(AssetBundleManager.Load<Sprite>(GroupIconPath(type, row.icon), FileExtension.Sprite, AssetBundleType.ResourcesLoad));
    }

    /// <summary>Drains the cooldown overlay from full to empty over the given seconds, frame by frame.</summary>
    public IEnumerator Co_Delay(float seconds)
    {
        float elapsed = 0;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (IsDestroyed) yield break;
            elapsed += Runtime.Time.DeltaTime;
            if (Delay != null) Delay.FillAmount = Math.Clamp(1 - elapsed / seconds, 0, 1);
            if (elapsed >= seconds) yield break;
        }
    }

    public static string FacePath(int idolNumber, string face) =>
        IdolPath.Storyhead + "idol" + idolNumber.ToString(CultureInfo.InvariantCulture) + FaceInfix + face;

    public static string GroupIconPath(GroupType type, string icon) =>
        string.Format(CultureInfo.InvariantCulture, GroupIconFormat, IdolPath.potential, (int)type + 1, icon);

    void ShowIcon(Sprite? icon)
    {
        if (Delay != null) Delay.FillAmount = 0;
        if (PoseIcon == null) return;
        // A missing sprite leaves the icon empty rather than showing the template's.
        PoseIcon.Sprite = icon;
        PoseIcon.Enabled = icon != null;
    }
}
