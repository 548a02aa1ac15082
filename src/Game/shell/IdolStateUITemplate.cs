/*
 * Builds the status bar as a tree of scene objects in code and hands the parts that change to one
 * IdolStateUI. Build works from left to right: the time block with its digit images and gauge, the
 * row of chips, then the pause button. Gauge, Chip and Icon each create one kind of part and
 * return the component that Build needs to keep. Nothing is kept here between calls, and no click
 * handlers are attached here; the buttons are only put in place.
 */
using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Lays the status bar out in a HUD band: the date over the clock digits and the day gauge at the left, one chip per
/// figure (each chip's name keys its count), and the pause button at the right.
/// </summary>
public static class IdolStateUITemplate
{
    public const string HudFolder = "ui/hud/";
    /// <summary>
    /// The step from one chip to the next, not the drawn width: a chip is 12 narrower, which leaves
    /// the gap between neighbours.
    /// </summary>
    const float ChipWidth = 140;
    /// <summary>Room left at the band's right end for the HUD's own buttons (the language choice).</summary>
    public const float RightReserve = 188;
    static readonly Vector2 ClockDigit = new(14, 21);

    /// <summary>Builds the bar into the band and returns it; the band keeps its own look.</summary>
    public static IdolStateUI Build(RectTransform band)
    {
        var bar = RectTransform.Create("StateBar", band).Stretch();

        var time = RectTransform.Create("Time", bar).Place(new Vector2(0, 0.5f), new Vector2(276, 56), new Vector2(UIStyle.SafeMargin, 0));
        // The whole date and clock block is the statement's button.
        time.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var timeButton = time.SceneObject.AddComponent<Button>();
        timeButton.PressedColor = timeButton.HoveredColor = Color.White;
        var day = UIFactory.Label(time, "dayText", "", UIStyle.SmallSize, UIStyle.TextOnDark);
        day.RectTransform.Place(new Vector2(0, 1), new Vector2(140, 28));
        var clockIcon = Icon(time, "ClockIcon", "clock", UIStyle.TextOnDark.WithAlpha(0.7f), 20);
        clockIcon.RectTransform.Place(new Vector2(0, 1), new Vector2(20, 20), new Vector2(148, -4));
        // The index order h10, h1, m10, m1 must match the names below and the assignments to
        // IdolStateUI at the end.
        var places = new Image[4];
        for (int k = 0; k < 4; k++)
        {
            // Digits step by 16 (14 wide plus 2), and the last two shift 8 more to make room for
            // the colon: x is 174, 190, 214 and 230.
            var place = RectTransform.Create(new[] { "h10", "h1", "m10", "m1" }[k], time)
                .Place(new Vector2(0, 1), ClockDigit, new Vector2(174 + k * (ClockDigit.X + 2) + (k >= 2 ? 8 : 0), -4));
            places[k] = place.SceneObject.AddComponent<Image>();
            places[k].RaycastTarget = false;
        }
        var colon = UIFactory.Label(time, "Colon", ":", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        // Starts where the second digit's step ends, 174 + 2 * 16 = 206, and its width of 8 fills
        // the gap up to the third digit at 214.
        colon.RectTransform.Place(new Vector2(0, 1), new Vector2(8, ClockDigit.Y), new Vector2(174 + 2 * (ClockDigit.X + 2), -4));
        var gauge = Gauge(time);

        var chips = RectTransform.Create("Figures", bar).Place(new Vector2(0, 0.5f), new Vector2(5 * ChipWidth, 48), new Vector2(312, 0));
        var dollar = Chip(chips, 0, "Dollar", "coin", UIStyle.Money);
        var star = Chip(chips, 1, "Star", "star", UIStyle.Stars);
        // Chip returns the label, so its parent is the chip itself; the button goes there to cover
        // the whole chip. Of the five figures, just this one and Fan get a button.
        star.SceneObject.Parent!.AddComponent<Button>();
        var fame = Chip(chips, 2, "Fame", "trophy", UIStyle.Fame);
        var support = Chip(chips, 3, "Support", "heart", UIStyle.Primary);
        var fan = Chip(chips, 4, "Fan", "music_note", UIStyle.Secondary);
        fan.SceneObject.Parent!.AddComponent<Button>();

        // Anchored to the right edge, so the negative offset moves it left past the reserved room
        // and the margin.
        var pause = RectTransform.Create("PauseButton", bar).Place(new Vector2(1, 0.5f), new Vector2(48, 48), new Vector2(-RightReserve - UIStyle.SafeMargin, 0));
        var pauseBack = pause.SceneObject.AddComponent<Image>();
        pauseBack.Sprite = Sprite.Circle();
        pauseBack.Color = UIStyle.Secondary;
        // Inset by 10 on each side, the face is 28 square inside the 48 circle. It ignores
        // raycasts, so presses reach the button beneath it.
        var face = RectTransform.Create("Face", pause).Stretch();
        face.OffsetMin = new Vector2(10, 10);
        face.OffsetMax = new Vector2(-10, -10);
        var faceImage = face.SceneObject.AddComponent<Image>();
        faceImage.RaycastTarget = false;
        pause.SceneObject.AddComponent<Button>();

        // The initializer fills the fields before AddComponent receives the object. PauseSprites
        // holds play at index 0 and pause at 1, and faceImage has no sprite assigned until then.
        return band.SceneObject.AddComponent(new IdolStateUI
        {
            dayText = day, dollarText = dollar, starText = star, fameText = fame, supportText = support, fanText = fan,
            slider = gauge, h10 = places[0], h1 = places[1], m10 = places[2], m1 = places[3],
            TimeSprite = DigitSprites.Digits(),
            PauseButton = faceImage,
            PauseSprites = [Face("play"), Face("pause")],
        });
    }

    static Slider Gauge(RectTransform parent)
    {
        var track = RectTransform.Create("slider", parent).Place(new Vector2(0, 0), new Vector2(250, 8), new Vector2(0, 6));
        // The gauge shows the day.
        return UIFactory.Gauge(track, UIStyle.TextOnDark.WithAlpha(0.2f), UIStyle.Warning, 4);
    }

    /// <summary>One figure: a named chip with its icon and its label; the label's parent name keys its count.</summary>
    static Label Chip(RectTransform parent, int index, string name, string icon, Color color)
    {
        var chip = UIFactory.Panel(parent, name, light: false);
        chip.Color = Color.FromHex("#1E2233").WithAlpha(0.6f);
        chip.DropShadow = false;
        chip.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        // Index 4 starts at 560 and ends at 688, inside the row's 700.
        chip.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ChipWidth - 12, 40), new Vector2(index * ChipWidth, 0));
        Icon(chip.RectTransform, "Icon", icon, color, 26).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(26, 26), new Vector2(8, 0));
        var label = UIFactory.Label(chip.RectTransform, "text", "0", UIStyle.BodySize, color, Alignment.MiddleRight);
        // The label fills the chip less 40 at the left, which clears the icon (8 + 26 = 34), and
        // 10 at the right.
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(40, 0);
        label.RectTransform.OffsetMax = new Vector2(-10, 0);
        label.FontStyle = FontStyle.Bold;
        return label;
    }

    static Image Icon(RectTransform parent, string name, string icon, Color color, float size)
    {
        // The centred place is only a starting point; both callers place the icon again at its
        // final spot.
        var image = RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(size, size)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// When the HUD folder has no such sprite, a built-in icon stands in: arrow for play, clock for
    /// any other name.
    /// </summary>
    static Sprite Face(string name) => BuiltInSprites.Load(HudFolder + name) ?? Sprite.Icon(name == "play" ? "arrow" : "clock");
}
