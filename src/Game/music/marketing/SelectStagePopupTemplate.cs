/*
 * Builds the stage popup in code on a root object that the caller supplies, after Register has
 * tied Build to the popup's asset path. Build makes the frame, has Card make each stage's card
 * with its SelectStageItem, and gathers those items into the popup's list. The title and button
 * captions come from language keys fixed here, while each card's name, description and lock are
 * filled by SelectStagePopup when it opens. Position in the list is the stage number, so the cards
 * must be made in stage order.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The stage popup as an object tree: the title, one card per stage side by side, and Cancel and OK below.</summary>
public static class SelectStagePopupTemplate
{
    public const string Name = "SelectStage";
    public const string TitleKey = "UI_SelectStage_Title", OkKey = "UI_SelectStage_Ok", CancelKey = "PopupMessage51";
    /// <summary>Cards the popup holds, one per row of the stage table.</summary>
    public const int Stages = 4;
    const float CardWidth = 220, CardHeight = 300, CardGap = 16;
    /// <summary>
    /// The cards decide the width: 4 * 236 - 16 + 64 = 992, where the -16 drops the gap after the
    /// last card and the 64 is the margin of both sides together.
    /// </summary>
    static readonly Vector2 Size = new(Stages * (CardWidth + CardGap) - CardGap + 64, 500);

    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.PM + Name, AssetBundleType.ResourcesLoad, root => Build(root));

    public static SelectStagePopup Build(SceneObject root)
    {
        // Goes inactive before the popup is added, since a popup reports its close when it goes
        // inactive. It also holds back the items' OnEnable until the tree is complete.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Place(new Vector2(0.5f), Size);
        // The stage is the concert's first step, before anything else stops the clock: the popup holds it while it shows.
        root.AddComponent<ClockHold>();
        root.AddComponent<CanvasGroup>();
        UIFactory.Panel(rect, "Panel", light: true).RectTransform.Stretch();
        // The popup stops the game clock while it shows, so its own motion has to run on unscaled
        // time or it would stand still.
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        var title = UIFactory.Label(rect, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Size.X - 64, 48), new Vector2(0, -24));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });

        var row = RectTransform.Create("Stages", rect).Place(new Vector2(0.5f, 1), new Vector2(Size.X - 64, CardHeight), new Vector2(0, -92));
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        // Opening the popup gives list[i] the index i and row i of the stage table, and locks it
        // when i is at or beyond the hall's level. An item out of order would therefore store the
        // wrong stage.
        var popup = new SelectStagePopup { list = Enumerable.Range(0, Stages).Select(i => Card(row, i, group)).ToArray() };

        var buttons = RectTransform.Create("buttons", rect).Place(new Vector2(0.5f, 0), new Vector2(Size.X - 64, 56), new Vector2(0, 28));
        popup.CancelButton = Keyed(UIFactory.Button(buttons, "Cancel", "", primary: false), CancelKey);
        popup.CancelButton.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 56));
        popup.OkButton = Keyed(UIFactory.Button(buttons, "Ok", "", primary: true), OkKey);
        popup.OkButton.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(300, 56));
        // Added after the buttons are set: PathData skips a button that is null, which would leave
        // it without its listener.
        root.AddComponent(popup);
        return popup;
    }

    /// <summary>
    /// Puts the key on the button's "Label" child, which has to exist, and returns the same button
    /// so that the call can be nested.
    /// </summary>
    static Button Keyed(Button button, string key)
    {
        button.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    /// <summary>A stage card: a stage picture, the name and description, the price tag, and the lock over it all.</summary>
    static SelectStageItem Card(RectTransform row, int i, ToggleGroup group)
    {
        // Cards step 236 to the right: 0, 236, 472 and 708. The last ends at 708 + 220 = 928,
        // exactly the width of the row.
        var rt = RectTransform.Create("Stage" + (i + 1), row).Place(new Vector2(0, 0.5f), new Vector2(CardWidth, CardHeight), new Vector2(i * (CardWidth + CardGap), 0));
        var toggle = UIFactory.ChoiceCard(rt, group, 0.25f);

        // The hall grows with the stage: more rows of seats before the same stage.
        var picture = UIFactory.Panel(rt, "Picture");
        picture.Color = UIStyle.PanelDark;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 24, 110), new Vector2(0, -12));
        var stage = UIFactory.Panel(picture.RectTransform, "Stage");
        stage.Color = UIStyle.Primary;
        stage.RaycastTarget = false;
        stage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(90, 18), new Vector2(0, -12));
        // Card i gets i + 1 lines, the shortest nearest the stage. For i = 3 the widths are 80,
        // 116, 152 and 188 at heights 60, 44, 28 and 12. A fifth card would need a line of 224,
        // wider than the picture's 196.
        for (int seats = 0; seats <= i; seats++)
        {
            var line = UIFactory.Panel(picture.RectTransform, "Seats" + (seats + 1));
            line.Color = UIStyle.TextOnDark.WithAlpha(0.55f);
            line.RaycastTarget = false;
            line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(80 + 36 * seats, 8), new Vector2(0, 12 + 16 * (i - seats)));
        }

        var label = Text(rt, "Label", UIStyle.BodySize, new Vector2(0.5f, 1), new Vector2(CardWidth - 24, 34), new Vector2(0, -130));
        label.FontStyle = FontStyle.Bold;
        var context = Text(rt, "Context", UIStyle.SmallSize, new Vector2(0.5f, 1), new Vector2(CardWidth - 24, 80), new Vector2(0, -168));
        context.Wrap = true;
        context.Color = UIStyle.TextOnLight.WithAlpha(0.75f);

        // The price tag is one object so that it can be hidden whole. SelectStagePopup passes
        // neither a star nor a money price, so its cards show no tag.
        var costImage = RectTransform.Create("CostImage", rt).Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 48, 34), new Vector2(0, 12));
        // Both icons take the same place at the left; ShowCost switches one on and the other off.
        var star = Icon(costImage, "StarIcon", "star", UIStyle.Stars);
        var money = Icon(costImage, "MoneyIcon", "coin", UIStyle.Money);
        // Shifted 18 to the right of centre to leave room for the icon.
        var cost = Text(costImage, "Cost", UIStyle.BodySize, new Vector2(0.5f), new Vector2(CardWidth - 96, 34), new Vector2(18, 0));

        // Made after the card's other parts so that it draws over them. It is left on here;
        // UpdateData shows or hides it for each stage.
        var locked = UIFactory.Panel(rt, "Lock");
        locked.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        locked.Color = UIStyle.ModalDim;
        locked.RectTransform.Stretch();
        // The padlock is a child of the lock panel, as is the text under it, so hiding the panel
        // hides all three.
        var padlock = UIFactory.Panel(locked.RectTransform, "Icon");
        padlock.Sprite = Sprite.Icon("lock");
        padlock.Color = UIStyle.TextOnDark;
        padlock.RaycastTarget = false;
        // Over the stage picture, clear of the name below it.
        padlock.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(56, 56), new Vector2(0, -39));
        // UpdateData fills this with the level that opens the stage, which is the item's index
        // plus one: the third card names level 3.
        var opens = Text(locked.RectTransform, "Opens", UIStyle.SmallSize, new Vector2(0.5f, 0), new Vector2(CardWidth - 24, 56), new Vector2(0, 14));
        opens.Wrap = true;
        opens.Color = UIStyle.TextOnDark;

        // The toggle is set before the item is attached because OnEnable hooks its listener only
        // when a toggle is there.
        return rt.SceneObject.AddComponent(new SelectStageItem
        {
            toggle = toggle,
            Label = label,
            Context = context,
            Cost = cost,
            CostImage = costImage.SceneObject,
            StarIcon = star,
            MoneyIcon = money,
            Lock = locked.SceneObject,
            LockReason = opens,
            UIEffect = rt.SceneObject.AddComponent<UIEffect>(),
        });
    }

    /// <summary>
    /// Returns the scene object rather than the image, since the item only needs to switch it on
    /// and off.
    /// </summary>
    static SceneObject Icon(RectTransform parent, string name, string icon, Color colour)
    {
        var image = UIFactory.Panel(parent, name);
        image.Sprite = Sprite.Icon(icon);
        image.Color = colour;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 30));
        return image.SceneObject;
    }

    /// <summary>
    /// Labels ignore the pointer so that a click on the text still reaches the card's toggle.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.RectTransform.Place(anchor, box, offset);
        label.RaycastTarget = false;
        return label;
    }
}
