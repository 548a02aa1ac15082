/*
 * Builds the leaderboard screen and wires its parts into IdolRankingUI, which fills them with
 * entries later. Register stores Build under the screen's asset path. Build creates the tabs, the
 * marker and the rows, hands them to the screen component, then adds the page buttons, which that
 * component finds by name under "Panel". The order of tabs and rows matters, because IdolRankingUI
 * addresses both by index.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The leaderboard screen as an object tree: the title, the four board tabs, twelve rows in two columns with the
/// marker of the player's own row behind them, and the page buttons with Close.
/// </summary>
public static class IdolRankingTemplate
{
    public const string Name = "RankingUI", CloseKey = "UI_Preset_Close";
    public const string TopKey = "UI_Ranking_Top", PreKey = "UI_Ranking_Pre", NextKey = "UI_Ranking_Next";
    /// <summary>
    /// IdolRankingUI casts a tab's index to RankingType and reads the heading at that index of its
    /// own TitleKeys, so the order here has to match both.
    /// </summary>
    static readonly string[] TabKeys = ["UI_Ranking_Title1", "UI_Ranking_Title2", "UI_Ranking_Title3", "UI_Ranking_Title8"];
    const float PanelWidth = 1120, PanelHeight = 660, RowWidth = 520, RowHeight = 58;

    public static void Register() => AssetBundleManager.RegisterTemplate(IdolPath.UI + Name, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the screen.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PanelHeight));
        var body = panel.RectTransform;
        // Gets no language key, unlike the tabs and buttons, because IdolRankingUI rewrites it
        // whenever the board changes.
        var title = UIFactory.Label(body, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 56), new Vector2(28, -12));

        // Holds four tabs at a step of 176, each 168 wide with a gap of 8; another key in TabKeys
        // needs a wider box.
        var tabs = RectTransform.Create("Tabs", body).Place(new Vector2(1, 1), new Vector2(4 * 176, 48), new Vector2(-24, -16));
        var group = tabs.SceneObject.AddComponent(new ToggleGroup());
        var toggles = new List<Toggle>();
        for (int k = 0; k < TabKeys.Length; k++)
        {
            var toggle = UIFactory.Toggle(tabs, "Tab" + k, "", isOn: k == 0);
            toggle.Group = group;
            toggle.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(168, 44), new Vector2(k * 176, 0));
            Keyed(toggle.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, TabKeys[k]);
            toggles.Add(toggle);
        }

        var rows = RectTransform.Create("Rows", body).Place(new Vector2(0.5f, 1), new Vector2(RowWidth * 2 + 24, RowHeight * 6 + 40), new Vector2(0, -84));
        // Has the anchor and size of a row, so copying a row's AnchoredPosition lays it exactly
        // over that row.
        var marker = RectTransform.Create("UserSlot", rows).Place(new Vector2(0, 1), new Vector2(RowWidth, RowHeight - 6));
        var markerImage = marker.SceneObject.AddComponent<Image>();
        markerImage.Sprite = Sprite.RoundedRect(8);
        markerImage.Color = UIStyle.Primary.WithAlpha(0.45f);
        markerImage.RaycastTarget = false;
        marker.SceneObject.SetActive(false);
        // ToList creates the rows at once and in order, so slot k shows entry k of the page.
        var slots = Enumerable.Range(0, IdolRankingUI.PageSize).Select(k => Row(rows, marker, k)).ToList();

        // The screen gets the marker's object to show or hide it, while each row holds its
        // RectTransform to move it.
        var screen = root.AddComponent(new IdolRankingUI { Slot = slots, Toggle = toggles, UserSlot = marker.SceneObject, Title = title });
        (string Name, string Key)[] buttons = [(IdolRankingUI.TopPath, TopKey), (IdolRankingUI.PrePath, PreKey), (IdolRankingUI.NextPath, NextKey), (IdolRankingUI.ClosePath, CloseKey)];
        // The offsets from the centre are -324, -108, 108 and 324, so buttons 200 wide stand 16
        // apart.
        for (int k = 0; k < buttons.Length; k++)
        {
            var button = UIFactory.Button(body, buttons[k].Name, "", primary: buttons[k].Name == IdolRankingUI.ClosePath);
            button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2((k - 1.5f) * 216, 24));
            Keyed(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, buttons[k].Key);
        }
        root.SetActive(false);
    }

    /// <summary>Row k of the page: down the left column, then the right.</summary>
    static IdolRankingSlot Row(RectTransform rows, RectTransform marker, int k)
    {
        var at = new Vector2(k / 6 * (RowWidth + 24), -(k % 6) * RowHeight - 3);
        var row = RectTransform.Create("Row" + k, rows).Place(new Vector2(0, 1), new Vector2(RowWidth, RowHeight - 6), at);
        var back = row.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(8);
        back.Color = Color.White.WithAlpha(0.06f);
        back.RaycastTarget = false;
        // Drawn over the marker, which stands behind the rows.
        row.SceneObject.SetAsLastSibling();
        var slot = new IdolRankingSlot
        {
            Rank = Text(row, "Rank", 0, 90, Alignment.MiddleLeft, UIStyle.Money),
            AgencyName = Text(row, "Name", 100, 260, Alignment.MiddleLeft, UIStyle.TextOnDark),
            Value = Text(row, "Value", 340, 150, Alignment.MiddleRight, UIStyle.TextOnDark),
            UserSlot = marker, NowSlot = row,
        };
        row.SceneObject.AddComponent(slot);
        return slot;
    }

    /// <summary>
    /// Counts x from 12 inside the row's left edge, so the value column at 340 with width 150 ends
    /// at 502 of the row's 520.
    /// </summary>
    static Label Text(RectTransform row, string name, float x, float width, Alignment alignment, Color colour)
    {
        var label = UIFactory.Label(row, name, "", UIStyle.BodySize, colour, alignment);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width, RowHeight - 10), new Vector2(x + 12, 0));
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Callers pass the label found inside a toggle or button; a control without one would fail
    /// here on the null label.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
