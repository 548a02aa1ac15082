/*
 * Builds the tree of the small settings dialog and wires its controls into an IdolOptionPopup.
 * Register hands Build to the asset manager under the popup path; Build lays out the panel, gets
 * one toggle array per row from Row, and attaches the popup last. The order of RowKeys and of each
 * toggle array carries meaning, since the popup stores a choice by its row and level position.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>The compact settings dialog as an object tree: four captioned rows of four level choices, save and close.</summary>
public static class IdolOptionPopupTemplate
{
    public const string TemplateName = "OptionPopup";
    public const string TitleKey = "UI_Option_Title";
    /// <summary>The caption key of each row: music, effects, graphics, anti-aliasing.</summary>
    public static readonly string[] RowKeys = ["UI_Option_Bgm", "UI_Option_Effect", "UI_Option_Graphic", "UI_Option_Anti"];

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.PM + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        // Created unattached so that its toggles and buttons are filled in before it joins the
        // tree; its PathData adds listeners to just what these fields hold.
        var popup = new IdolOptionPopup();
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 480));
        var title = UIFactory.Label(panel.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 60), new Vector2(0, -10));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        // Position links caption and behaviour: RowKeys[0] captions the toggles that become Bgm.
        // Reordering the keys alone would put captions on the wrong rows.
        var rows = RowKeys.Select((key, k) => Row(panel.RectTransform, key, k)).ToArray();
        (popup.Bgm, popup.Effect, popup.Graphic, popup.Anti) = (rows[0], rows[1], rows[2], rows[3]);
        popup.SaveButton = Button(panel.RectTransform, "Save", IdolGameOptionUI.SaveKey, true, 130);
        popup.BtExit = Button(panel.RectTransform, "Close", IdolGameOptionUI.CloseKey, false, -130);
        // Turned inactive before the popup is added, so the popup is not yet there to react to the
        // deactivation.
        root.SetActive(false);
        root.AddComponent(popup);
    }

    static Toggle[] Row(RectTransform panel, string key, int index)
    {
        // Rows step down by 76 with a height of 64, leaving gaps of 12: offsets -84, -160, -236
        // and -312.
        var row = RectTransform.Create("Row" + index, panel).Place(new Vector2(0.5f, 1), new Vector2(720, 64), new Vector2(0, -84 - index * 76));
        var caption = UIFactory.Label(row, "Caption", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(240, 56));
        caption.SceneObject.AddComponent(new TMPExtention { Key = key });
        // One group per row, so a choice in one row does not unlight a choice in another.
        var group = row.SceneObject.AddComponent(new ToggleGroup());
        var toggles = new Toggle[IdolOptionPopup.Levels];
        for (int level = 0; level < toggles.Length; level++)
        {
            // Offsets are 260, 374, 488 and 602, past the 240 wide caption; a width of 100 leaves
            // gaps of 14. Another level would need a wider row.
            var choice = RectTransform.Create("Level" + level, row).Place(new Vector2(0, 0.5f), new Vector2(100, 52), new Vector2(260 + level * 114, 0));
            toggles[level] = UIFactory.ChoiceCard(choice, group, 0.9f);
            var label = UIFactory.Label(choice, "Label", level.ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
            label.RectTransform.Stretch();
        }
        return toggles;
    }

    /// <summary>
    /// Both buttons share the bottom centre anchor, so x alone parts them: 130 and -130 with a
    /// width of 220 leave a gap of 40.
    /// </summary>
    static Button Button(RectTransform parent, string name, string key, bool primary, float x)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(x, 20));
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
