using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The preset bar as an object tree: a row of five slots, each with its selected look "On" (pink), its unselected look
/// "Off", the lock cover "Lock" with the slot's star price, and the edit mark "Pen" under the selected name.
/// </summary>
public static class CostumePresetTemplate
{
    public const string BarName = "CostumePreset";
    public const float SlotWidth = 96, SlotHeight = 52, Spacing = 8;
    public static readonly Vector2 Size = new(CostumePreset.SlotCount * (SlotWidth + Spacing) - Spacing, SlotHeight);

    /// <summary>Builds the bar asleep under <paramref name="parent"/>, its top left corner at <paramref name="topLeft"/> from the parent's.</summary>
    public static CostumePreset Build(RectTransform parent, IdolPublicCostume? ipc, Vector2 topLeft)
    {
        var bar = RectTransform.Create(BarName, parent).Place(new Vector2(0, 1), Size, topLeft);
        bar.SceneObject.AddComponent<Animator>().Controller = GameAnimators.Get(CostumePreset.AnimatorName);
        var preset = bar.SceneObject.AddComponent(new CostumePreset { ipc = ipc });
        for (int k = 0; k < CostumePreset.SlotCount; k++) preset.PresetButtons.Add(Slot(bar, preset, k));
        bar.SceneObject.SetActive(false);
        return preset;
    }

    static CostumePresetButton Slot(RectTransform bar, CostumePreset preset, int k)
    {
        var slot = RectTransform.Create("Preset" + (k + 1), bar).Place(new Vector2(0, 0.5f), new Vector2(SlotWidth, SlotHeight), new Vector2(k * (SlotWidth + Spacing), 0));
        var on = Look(slot, "On", UIStyle.Primary, k);
        var off = Look(slot, "Off", UIStyle.PanelDark, k);
        var pen = UIFactory.Panel(on.RectTransform, "Pen");
        pen.Color = UIStyle.TextOnDark;
        pen.RaycastTarget = false;
        pen.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 32, 3), new Vector2(0, 5));
        var lockCover = UIFactory.Button(slot, "Lock", CostumePreset.CostumePresetCoin.ToString(), primary: false);
        lockCover.RectTransform.Stretch();
        lockCover.GetComponent<Image>()!.Color = UIStyle.PanelDark.WithAlpha(0.92f);
        var caption = lockCover.SceneObject.Find("Label")!.GetComponent<Label>()!;
        caption.RectTransform.OffsetMin = new Vector2(40, 0);
        caption.Color = UIStyle.Stars;
        var padlock = RectTransform.Create("Icon", lockCover.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(24, 24), new Vector2(14, 0));
        var icon = padlock.SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Icon("lock");
        icon.Color = UIStyle.TextOnDark;
        icon.RaycastTarget = false;
        pen.SceneObject.SetActive(false);
        on.SceneObject.SetActive(false);
        return slot.SceneObject.AddComponent(new CostumePresetButton
        {
            cp = preset, Index = k + 1, On = on, Off = off, Lock = lockCover, Pen = pen.SceneObject,
        });
    }

    static Button Look(RectTransform slot, string name, Color color, int k)
    {
        var look = UIFactory.Button(slot, name, "", primary: true);
        look.RectTransform.Stretch();
        look.GetComponent<Image>()!.Color = color;
        var label = look.SceneObject.Find("Label")!.GetComponent<Label>()!;
        label.SceneObject.Name = CostumePresetButton.NameLabel;
        // A long name shrinks, then ends in an ellipsis, on one line above the pen.
        label.Wrap = false;
        label.FontSize = label.MaxSize = UIStyle.SmallSize;
        label.RectTransform.OffsetMin = new Vector2(8, 4);
        label.RectTransform.OffsetMax = new Vector2(-8, -4);
        label.SceneObject.AddComponent<TMPExtention>().TextUpdate(CostumePreset.UnnamedName(k));
        return look;
    }
}
