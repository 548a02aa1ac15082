using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The arcade and time-attack HUD beyond the numbers: a lamp row toward each bonus with its icon, the popups that fly
/// from the arrow's point, the arcade's five ring colours and small target with its strike marker, and the debug
/// panel behind a small button. Popups and lamps let presses through to the bow.
/// </summary>
public static class ArcheryModeHud
{
    static readonly Color Unlit = Color.FromHex("#5A6290"), AimColour = Color.FromHex("#5B8CFF"), TargetColour = Color.FromHex("#FFD447"),
        Marker = Color.FromHex("#FF5C8A");
    /// <summary>Ring colours from the rim in, the order of the arcade's sectors.</summary>
    static readonly Color[] SectorColours =
        [Color.FromHex("#F4F5FA"), Color.FromHex("#2A2D3A"), Color.FromHex("#5B8CFF"), Color.FromHex("#E8505B"), Color.FromHex("#FFD447")];

    /// <summary>The lamp rows, bonus icons and popups both modes share, down the HUD's right side.</summary>
    public static void AddBonuses(ArcheryComboMode mode, RectTransform hud, RectTransform root)
    {
        var rows = RectTransform.Create("Bonuses", hud).Place(new Vector2(1, 1), new Vector2(300, 140), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        mode.bonusAimIcon = Icon(rows, "BonusAimIcon", AimColour, new Vector2(36, 6), new Vector2(0, -6));
        mode.aimLamps = Lamps(rows, "AimLamps", mode.bonusAimCombo, new Vector2(64, -18));
        mode.bonusTargetIcon = Icon(rows, "BonusTargetIcon", TargetColour, new Vector2(20, 20), new Vector2(0, -72));
        mode.targetLamps = Lamps(rows, "TargetLamps", mode.bonusTargetCombo, new Vector2(64, -84));
        mode.pop_t_comboScore = Popup(root, "pop_t_comboScore", null, UIStyle.TitleSize, UIStyle.TextOnDark);
        mode.pop_t_aim = Popup(root, "pop_t_aim", "Archery_AimBonus", UIStyle.TitleSize, AimColour, new Vector2(0, 160)).SceneObject;
        mode.pop_t_big_target = Popup(root, "pop_t_big_target", "Archery_TargetBonus", UIStyle.TitleSize, TargetColour, new Vector2(0, 90)).SceneObject;
    }

    /// <summary>The arcade's ring colours, small target with its marker, arrow popup and debug buttons.</summary>
    public static void AddArcade(ControllerArcade mode, GameController game, RectTransform hud, RectTransform root)
    {
        var sectors = RectTransform.Create("Sectors", hud).Place(new Vector2(1, 1), new Vector2(300, 48), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin - 150));
        for (int i = 0; i < SectorColours.Length; i++)
        {
            var sprite = Dot(sectors, ControllerArcade.SectorNames[i], SectorColours[i], 40, new Vector2(i * 52, 0));
            mode.sectorSprites.Add(sprite);
        }
        var picture = RectTransform.Create("SmallTarget", hud).Place(new Vector2(1, 0), new Vector2(150, 150), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin + 70));
        for (int ring = 0; ring < SectorColours.Length; ring++)
        {
            float size = 150 - ring * 28;
            var disc = RectTransform.Create("Ring" + ring, picture).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size)).SceneObject.AddComponent<Image>();
            disc.Sprite = Sprite.Circle();
            disc.Color = SectorColours[ring];
            disc.RaycastTarget = false;
        }
        var marker = RectTransform.Create("hitPointUI", picture).Place(new Vector2(0.5f, 0.5f), new Vector2(14, 14)).SceneObject;
        var mark = marker.AddComponent<Image>();
        mark.Sprite = Sprite.Circle();
        mark.Color = Marker;
        mark.RaycastTarget = false;
        marker.SetActive(false);
        mode.hitPointUI = marker;
        mode.pop_t_arrow = Popup(root, "pop_t_arrow", null, UIStyle.HeadingSize, UIStyle.TextOnDark);
        Debug(game, hud,
            ("Archery_DebugTargetUI", mode.D_SwitchTargetUI), ("Archery_AimBonus", mode.D_SwitchAimBonus), ("Archery_TargetBonus", mode.D_SwitchTargetBonus));
    }

    /// <summary>The debug button and its panel of <paramref name="buttons"/>, always ending with the data reset.</summary>
    public static void Debug(GameController game, RectTransform hud, params (string Key, Action Click)[] buttons)
    {
        var toggle = Button(hud, "DebugButton", "Archery_Debug", game.ToggleDebugPanel);
        toggle.RectTransform.Place(new Vector2(0, 0), new Vector2(140, 56), new Vector2(UIStyle.SafeMargin + 296, UIStyle.SafeMargin));
        var panel = UIFactory.Panel(hud, "DebugButtonsPanel").RectTransform.Place(new Vector2(0, 0), new Vector2(260, 20 + 64 * (buttons.Length + 1)),
            new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin + 70));
        var all = buttons.Append(("Archery_ClearData", game.ClearData)).ToArray();
        for (int i = 0; i < all.Length; i++)
            Button(panel, "D" + i, all[i].Key, all[i].Click).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(230, 54), new Vector2(0, -10 - 64 * i));
        panel.SceneObject.SetActive(false);
        game.DebugButtonsPanel = panel.SceneObject;
    }

    static Button Button(RectTransform parent, string name, string key, Action click)
    {
        var button = UIFactory.Button(parent, name, "", primary: false, onClick: click);
        button.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    /// <summary>A disc with a dark mark in its middle: a bar for the long aim, a bull for the big target.</summary>
    static SceneObject Icon(RectTransform parent, string name, Color colour, Vector2 markSize, Vector2 at)
    {
        var disc = Dot(parent, name, colour, 52, at);
        var mark = RectTransform.Create("Mark", disc.RectTransform).Place(new Vector2(0.5f, 0.5f), markSize).SceneObject.AddComponent<Image>();
        mark.Sprite = Sprite.RoundedRect(3);
        mark.Color = UIStyle.TextOnLight;
        mark.RaycastTarget = false;
        return disc.SceneObject;
    }

    static List<Image> Lamps(RectTransform parent, string name, int count, Vector2 at)
    {
        var row = RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(count * 40, 28), at);
        return [.. Enumerable.Range(0, count).Select(i => Dot(row, "Lamp" + i, Unlit, 28, new Vector2(i * 40, 0)))];
    }

    static Image Dot(RectTransform parent, string name, Color colour, float size, Vector2 at)
    {
        var image = RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(size, size), at).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    static Label Popup(RectTransform root, string name, string? key, float size, Color colour, Vector2 at = default)
    {
        var popup = UIFactory.Label(root, name, "", size, colour, Alignment.MiddleCenter);
        popup.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 70), at);
        popup.RaycastTarget = false;
        if (key != null) popup.SceneObject.AddComponent(new TMPExtention { Key = key });
        return popup;
    }
}
