/*
 * Registers one customer figure template per model number, plus one under the bare name, all drawn
 * from plain circles instead of art. Register ties each path to a callback holding that model's
 * colour; the callback runs Build on the root it is given. Build lays out the parts through Part,
 * hands them to a WorldMapCustomer and leaves the root inactive.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>The town map's customer figures: a shadow, a body and a head, one colour per model.</summary>
public static class CustomerTemplates
{
    /// <summary>
    /// Model n uses entry n - 1, so this list needs at least StaffManager.CustomerModels entries or
    /// Register throws.
    /// </summary>
    static readonly string[] Colours = ["#FF6F91", "#5B8CFF", "#FFB547", "#4FD1A5", "#B57BFF", "#FF8A3D", "#4FC3F7", "#F06292", "#9CCC65", "#FFD54F"];

    public static void Register()
    {
        for (int n = 1; n <= StaffManager.CustomerModels; n++)
        {
            // Declared inside the loop so each callback captures its own colour. Model 3 gives
            // "WorldMapCustomer03" with "#FFB547".
            string colour = Colours[n - 1];
            AssetBundleManager.RegisterTemplate(IdolPath.Customer + "WorldMapCustomer" + n.ToString("00", CultureInfo.InvariantCulture),
                AssetBundleType.CharacterPrefab, root => Build(root, colour));
        }
        AssetBundleManager.RegisterTemplate(IdolPath.Customer + "WorldMapCustomer", AssetBundleType.CharacterPrefab, root => Build(root, Colours[0]));
    }

    static void Build(SceneObject root, string colour)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(22, 40);
        // The shadow hangs on the root, outside Figure, so the figure can move without dragging it
        // along.
        var shadow = Part(rect, "Shadow", new Vector2(22, 8), new Vector2(0, -20), Color.Black.WithAlpha(0.25f));
        var figure = RectTransform.Create("Figure", rect);
        figure.SizeDelta = new Vector2(22, 40);
        Part(figure, "Body", new Vector2(16, 22), new Vector2(0, -6), Color.FromHex(colour));
        // Head and body centres are 18 apart, half of 14 plus half of 22, so the two meet without
        // a gap.
        Part(figure, "Head", new Vector2(14, 14), new Vector2(0, 12), Color.FromHex("#FFE0C4"));
        root.AddComponent(new WorldMapCustomer { TR = rect, Shadow = shadow, Figure = figure.SceneObject });
        root.SetActive(false);
    }

    static RectTransform Part(RectTransform parent, string name, Vector2 size, Vector2 position, Color colour)
    {
        var part = RectTransform.Create(name, parent);
        part.SizeDelta = size;
        part.AnchoredPosition = position;
        var image = part.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle();
        image.Color = colour;
        return part;
    }
}
