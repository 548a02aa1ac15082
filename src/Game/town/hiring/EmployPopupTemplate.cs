/*
 * Builds the object tree of the applicants popup in code, with fixed places and colours and much
 * of the text left empty. Build hangs the panel under a root that carries the dim colour, and
 * leaves the repeated pieces to Row, Grade, Dots and Keyed. Parts are told apart by their object
 * names, so a rename has to be matched wherever a part is looked up. JobColor stands apart from
 * the layout: StaffPortraits also calls it for the backdrop of an office person.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The layout of the applicants popup: title and close on top, the portrait with the grade and added levels on the
/// left, name, job, ability and pay on the right, the paging arrows at the sides and the dots below, and the hire,
/// dismiss and level-up buttons at the bottom.
/// </summary>
public static class EmployPopupTemplate
{
    /// <summary>
    /// Shared with EmploySelectTemplate, and KQ_EmploySelect looks its panel up by this name before
    /// it searches for the buttons inside.
    /// </summary>
    public const string PanelName = "Panel";
    /// <summary>
    /// The right column ends at ValueX + ValueWidth = 450 + 320 = 770, so 50 of the 820 units stay
    /// free beside it. A wider column without a wider panel eats into that margin.
    /// </summary>
    const float Width = 820, Height = 500;
    /// <summary>The right column: captions, then their values; the ability text spans both.</summary>
    const float CaptionX = 290, CaptionWidth = 150, ValueX = 450, ValueWidth = 320;

    /// <summary>A portrait stand-in per job: the circle in the job's colour.</summary>
    public static Color JobColor(StaffJobType job) => Color.FromHex(job switch
    {
        StaffJobType.Engineer => "#FF8A3D",
        StaffJobType.PRstaff => "#FF5C8A",
        StaffJobType.Marketer => "#5B8CFF",
        StaffJobType.Negotiation => "#39C48A",
        StaffJobType.Manager => "#B07CFF",
        StaffJobType.Stylist => "#FFB547",
        StaffJobType.Store => "#4FD1E8",
        _ => "#F5C842",
    });

    /// <summary>
    /// The root must already have a RectTransform, or the cast below throws. Call it once per root,
    /// since a second call would add another panel under the same object.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, PanelName).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 52), new Vector2(0, -16));
        var exit = UIFactory.Button(panel, "Exit", "X", primary: false);
        exit.RectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-16, -14));

        var portrait = RectTransform.Create("CharIcon", panel).Place(new Vector2(0, 1), new Vector2(180, 180), new Vector2(60, -90));
        portrait.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle();
        // UserIcon has the same place and size as CharIcon, so the two are alternatives and
        // showing one means hiding the other. It starts switched off, which leaves CharIcon as the
        // default.
        var user = RectTransform.Create("UserIcon", panel).Place(new Vector2(0, 1), new Vector2(180, 180), new Vector2(60, -90));
        var avatar = RectTransform.Create("Avatar", user).Stretch().SceneObject.AddComponent<Image>();
        avatar.Sprite = Sprite.Circle();
        avatar.Color = UIStyle.Secondary;
        user.SceneObject.SetActive(false);
        // The chips are 36 high and 44 apart (290 to 334), which leaves a gap of 8 between them.
        Grade(panel, "Lv", "Lv.", UIStyle.Warning, new Vector2(75, -290));
        Grade(panel, "AddLv", "+", UIStyle.Success, new Vector2(75, -334));

        Row(panel, "Tap1", "Name", -90);
        Row(panel, "Tap2", "Job", -140);
        // The pay line continues the 50-unit step of the rows above (90, 140, 190). It doesn't go
        // through Row because its caption carries a fixed text key and its value has the money
        // colour.
        var payTitle = UIFactory.Label(panel, "PayTitle", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f));
        payTitle.RectTransform.Place(new Vector2(0, 1), new Vector2(CaptionWidth, 40), new Vector2(CaptionX, -190));
        payTitle.SceneObject.AddComponent(new TMPExtention { Key = "Employ_Pay" });
        var pay = UIFactory.Label(panel, "Pay", "", UIStyle.BodySize, UIStyle.Money);
        pay.RectTransform.Place(new Vector2(0, 1), new Vector2(ValueWidth, 40), new Vector2(ValueX, -190));
        var ability = UIFactory.Label(panel, "Ability", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.UpperLeft);
        ability.Wrap = true;
        // The width comes to 450 + 320 - 290 = 480, so the wrapped text runs from the left edge of
        // the captions to the right edge of the values.
        ability.RectTransform.Place(new Vector2(0, 1), new Vector2(ValueX + ValueWidth - CaptionX, 120), new Vector2(CaptionX, -245));

        var pre = UIFactory.Button(panel, "Pre", "<", primary: false);
        pre.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(-10, 0));
        var next = UIFactory.Button(panel, "Next", ">", primary: false);
        next.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(10, 0));
        Dots(panel);

        // Cancel and Levelup sit 250 apart and are 220 wide, so they fit side by side with a gap
        // of 30. Ok is centred between them and covers 95 units of each, so it can't share the row
        // with them. All three are left active here.
        Keyed(UIFactory.Button(panel, "Ok", "", primary: true), "Employ_Hire").RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(0, 26));
        Keyed(UIFactory.Button(panel, "Cancel", "", primary: true), "Employ_Dismiss").RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(-125, 26));
        Keyed(UIFactory.Button(panel, "Levelup", "", primary: false), "Employ_LevelUp").RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(125, 26));
        // The component comes last, on a root that is switched off, so it never meets a half-built
        // tree.
        root.SetActive(false);
        root.AddComponent<EmployPopup>();
    }

    /// <summary>
    /// Puts the text key on the label inside the button, which was created with an empty text.
    /// Inactive labels are searched too, and a button without a label passes through unchanged. The
    /// button is returned so that the caller can go on to place it.
    /// </summary>
    static Button Keyed(Button button, string key)
    {
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    /// <summary>A caption beside a value: the caption label under its own name, the value under <paramref name="value"/>.</summary>
    static void Row(RectTransform panel, string caption, string value, float y)
    {
        // Both labels start empty and neither gets a text key, so caption and value alike have to
        // be written at run time.
        UIFactory.Label(panel, caption, "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.7f)).RectTransform
            .Place(new Vector2(0, 1), new Vector2(CaptionWidth, 40), new Vector2(CaptionX, y));
        UIFactory.Label(panel, value, "", UIStyle.BodySize).RectTransform.Place(new Vector2(0, 1), new Vector2(ValueWidth, 40), new Vector2(ValueX, y));
    }

    /// <summary>A grade chip: its caption then a tens and a units digit.</summary>
    static void Grade(RectTransform panel, string name, string caption, Color color, Vector2 at)
    {
        // Both chips hold children with the same names (Caption, Num1, Num2), so a digit has to be
        // looked up through its chip and not from the panel. With two digit boxes a chip has room
        // for 0 to 99.
        var chip = RectTransform.Create(name, panel).Place(new Vector2(0, 1), new Vector2(150, 36), at);
        var back = chip.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        back.Color = color.WithAlpha(0.25f);
        UIFactory.Label(chip, "Caption", caption, UIStyle.SmallSize, color, Alignment.MiddleRight).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 32), new Vector2(34, 0));
        UIFactory.Label(chip, "Num1", "", UIStyle.BodySize, color, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(22, 32), new Vector2(78, 0));
        UIFactory.Label(chip, "Num2", "", UIStyle.BodySize, color, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(22, 32), new Vector2(98, 0));
    }

    /// <summary>The dots' row with the one dot the popup copies: a dim ring and a lit dot.</summary>
    static void Dots(RectTransform panel)
    {
        // With dots 16 wide and 10 apart, eleven take 11 * 16 + 10 * 10 = 276 of the 300 units.
        // Twelve would need 302 and no longer fit.
        var row = RectTransform.Create("Dots", panel).Place(new Vector2(0.5f, 0), new Vector2(300, 20), new Vector2(0, 100));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var dot = RectTransform.Create("Dot", row);
        dot.SizeDelta = new Vector2(16, 16);
        // Both faces fill the same dot and both are left active, so whether a dot reads as lit
        // depends on which face is switched off afterwards.
        foreach (var (name, color) in new[] { (EmployPopup.DotOff, UIStyle.TextOnDark.WithAlpha(0.3f)), (EmployPopup.DotOn, UIStyle.Primary) })
        {
            var face = RectTransform.Create(name, dot).Stretch().SceneObject.AddComponent<Image>();
            face.Sprite = Sprite.Circle();
            face.Color = color;
        }
    }
}
