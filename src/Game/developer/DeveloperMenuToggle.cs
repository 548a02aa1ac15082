using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// One button that shows and hides the main scene's developer menus. They start hidden, so a developer start looks
/// and plays as a player's until the developer asks for them; the button sits low in the bottom left, under the
/// screens' and popups' panels and right of the dialog previews' column, over nothing a screen or popup shows.
/// </summary>
public static class DeveloperMenuToggle
{
    public const string Name = "DeveloperToggle", ButtonName = "Developer";
    const int SortOrder = DrawOrder.Popups + 11;
    static readonly Vector2 Size = new(140, 34), Offset = new(176, 4);

    /// <summary>Builds the button over the given menus and hides them; nothing when there are none.</summary>
    public static Canvas? Build(IEnumerable<Canvas?> menus)
    {
        var shown = menus.OfType<Canvas>().ToList();
        if (shown.Count == 0) return null;
        foreach (var menu in shown) menu.SceneObject.SetActive(false);
        var canvas = UIFactory.Canvas(Name, SortOrder);
        var holder = RectTransform.Create("Toggle", canvas.RectTransform).Place(Vector2.Zero, Size, Offset);
        UIFactory.Button(holder, ButtonName, ButtonName, primary: false, onClick: () =>
        {
            bool open = !shown[0].SceneObject.ActiveSelf;
            foreach (var menu in shown) menu.SceneObject.SetActive(open);
        }).RectTransform.Stretch();
        return canvas;
    }
}
