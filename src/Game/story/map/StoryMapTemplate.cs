/*
 * Builds the story map's object tree in code and hands back the one IdolStoryPlayer that runs it.
 * Build works from the back forward: the town and its marker template, the title panel, the car
 * display and exit button, then the driving car, the spot selection, the dark cover, the script
 * player and the loot box. The helpers build one part each and return just the objects the player
 * needs to hold. Parts that wait for an event are left inactive here, and texts are attached as
 * TMPExtention keys or left blank to be filled later. The player is added last, once everything it
 * refers to exists.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story map's objects: the town picture with the area marker template, the title, the car display, the spot
/// selection, the car that drives to a spot, the dark cover, the script player and the loot box.
/// </summary>
public static class StoryMapTemplate
{
    public const string TitleKey = "Lobby_Outdoor", HintKey = "StoryMap_Hint", VehicleKey = "StoryMap_Cars", CloseKey = PlaceholderScreen.CloseKey;
    public const string StoryMarkKey = "StoryMap_Story", TalkMarkKey = "StoryMap_Talk";
    public const float MarkerWidth = 180, MarkerHeight = 50, IconSize = 44;
    public const float EntryWidth = 250, EntryHeight = 190, EntryGap = 24;
    /// <summary>
    /// DriveY is used both where the car is first placed and in each frame of the drive, so the car
    /// keeps one height throughout.
    /// </summary>
    public const float CarWidth = 150, CarHeight = 90, DriveSeconds = 1.6f, DriveY = -170;
    public const string DriveState = "Drive";

    /// <summary>
    /// The root must already carry a RectTransform, or the cast on the first line throws. It comes
    /// back inactive, and showing it is left to the returned player.
    /// </summary>
    public static IdolStoryPlayer Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // Taps on the map stay on the map; clear, so the story stage's cameras show through once the town is hidden.
        root.AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        var bg = RectTransform.Create("bg", rect).Stretch();
        var town = bg.SceneObject.AddComponent<Image>();
        town.Sprite = StoryMapArt.Town();
        var areas = RectTransform.Create("Areas", bg).Stretch();
        // Only the template is made here; it stays inactive under Areas and goes to the player as
        // origin.
        var origin = Marker(areas);

        var top = UIFactory.Panel(rect, "bg0");
        top.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(720, 84), new Vector2(0, -UIStyle.SafeMargin));
        var title = UIFactory.Label(top.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 44), new Vector2(0, -4));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var hint = UIFactory.Label(top.RectTransform, "Hint", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 30), new Vector2(0, 6));
        hint.SceneObject.AddComponent(new TMPExtention { Key = HintKey });

        // The car display needs its tap handler before the player exists. The lambda captures the
        // variable, not its value, so a tap reads the player assigned further down; passing
        // map.OpenVehicleUI directly would fail on null here.
        IdolStoryPlayer map = null!;
        var (carPanel, carPicture, count) = CarDisplay(rect, () => map.OpenVehicleUI());
        var back = UIFactory.Button(rect, "Exit", "", primary: false);
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(150, 56), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        back.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = CloseKey });

        var (car, drivePicture) = Car(rect);
        var selection = Selection(rect, out var selectback);
        // The cover is created after the map, the car and the selection but before the story
        // player and loot box, so it lies over the former and under the latter. Moving it changes
        // what a blackout hides.
        var dim = UIFactory.Panel(rect, "dim");
        dim.RectTransform.Stretch();
        dim.Color = Color.Black;
        dim.DropShadow = false;
        var cover = dim.SceneObject.AddComponent<CanvasGroup>();
        dim.SceneObject.SetActive(false);
        var player = DialogueBoxPrefab.BuildStory(rect);
        player.SceneObject.SetActive(false);
        var lootBox = StoryLootBox.Build(rect);

        // Hidden before the screen joins, so it first shows, and places its idols, when the player opens it.
        root.SetActive(false);
        // The references are set in the initializer, so the component already has them when it is
        // attached. Of the three similar names, carimage is the whole display panel, carimage1 the
        // picture inside it and carimage2 the picture on the driving car.
        map = root.AddComponent(new IdolStoryPlayer
        {
            ICU = player, LootBox = lootBox, origin = origin, DarkDim = cover, Car = car, carimage = carPanel, carimage1 = carPicture,
            carimage2 = drivePicture, Count = count, Back = back, selectback = selectback,
        });
        // This waits until now because the handler is a method of the player just created.
        selectback.GetComponent<Button>()!.OnClick.AddListener(map.ResetSelectButtons);
        return map;
    }

    /// <summary>An area marker: the plain pin with the area's name, or the lit one with the heads of the idols waiting there.</summary>
    static SceneObject Marker(RectTransform parent)
    {
        var marker = RectTransform.Create("origin", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(MarkerWidth, MarkerHeight + IconSize + 8));
        // Both pins take the same place and both are left active inside the hidden template, so a
        // copy has to switch off the one that does not apply.
        foreach (var (name, primary) in new[] { (IdolStoryPlayer.MarkerEmpty, false), (IdolStoryPlayer.MarkerHas, true) })
        {
            var button = UIFactory.Button(marker, name, "", primary);
            button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(MarkerWidth, MarkerHeight));
            var label = button.SceneObject.FindChild("Label")!;
            // The button's caption is found as "Label" and then renamed, so code working on a
            // marker must look for "text". It gets no key here, since the area's name differs per
            // copy.
            label.Name = "text";
            label.AddComponent<TMPExtention>();
            if (!primary) continue;
            for (int k = 1; k <= IdolStoryPlayer.MarkerIcons; k++)
            {
                // The second head is centred and the others step 50 units (44 plus a gap of 6) to
                // each side: k = 1 gives -50, k = 2 gives 0, k = 3 gives 50.
                var icon = RectTransform.Create("icon" + k, button.RectTransform)
                    .Place(new Vector2(0.5f, 1), new Vector2(IconSize, IconSize), new Vector2((k - 2) * (IconSize + 6), IconSize + 4)).SceneObject.AddComponent<Image>();
                icon.RaycastTarget = false;
                icon.SceneObject.SetActive(false);
            }
        }
        marker.SceneObject.SetActive(false);
        return marker.SceneObject;
    }

    /// <summary>
    /// The whole panel is the button that calls openShop, so the picture inside ignores taps. The
    /// count is returned as its TMPExtention, through which its text is set.
    /// </summary>
    static (SceneObject panel, Image picture, TMPExtention count) CarDisplay(RectTransform parent, Action openShop)
    {
        var panel = UIFactory.Button(parent, "carimage", "", primary: false, onClick: openShop);
        panel.RectTransform.Place(new Vector2(0, 0), new Vector2(300, 96), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var caption = panel.SceneObject.FindChild("Label")!;
        caption.GetComponent<Label>()!.RectTransform.Place(new Vector2(1, 1), new Vector2(150, 36), new Vector2(-10, -8));
        caption.AddComponent(new TMPExtention { Key = VehicleKey });
        var picture = RectTransform.Create("car", panel.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(120, 72), new Vector2(10, 0)).SceneObject.AddComponent<Image>();
        // Clear until the selected car's picture comes.
        picture.Color = Color.White.WithAlpha(0);
        picture.RaycastTarget = false;
        var count = UIFactory.Label(panel.RectTransform, "Count", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleRight);
        count.RectTransform.Place(new Vector2(1, 0), new Vector2(150, 44), new Vector2(-14, 8));
        count.FontStyle = FontStyle.Bold;
        RectTransform.Create("TutoTarget", panel.RectTransform).Stretch();
        return (panel.SceneObject, picture, count.SceneObject.AddComponent<TMPExtention>());
    }

    /// <summary>The car that drives across the map; the drive's events sound its horn and end the trip.</summary>
    static (SceneObject car, Image picture) Car(RectTransform parent)
    {
        var picture = RectTransform.Create("Car", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(CarWidth, CarHeight), new Vector2(0, DriveY)).SceneObject.AddComponent<Image>();
        // Starts fully clear, so setting a sprite alone shows nothing; the alpha has to be raised
        // as well.
        picture.Color = Color.White.WithAlpha(0);
        picture.RaycastTarget = false;
        var motion = new AnimatorController("StoryCar");
        motion.AddState(DriveState, new PoseClip(DriveSeconds, (a, t) =>
        {
            // Runs from x = -760 to 760, slow at both ends: halfway through, the easing gives 0.5
            // and the car is at 0.
            if (a.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(-760 + 1520 * Easing.Evaluate(Ease.InOutCubic, t), DriveY);
        })).Event(0.05f, nameof(IdolStoryCarSender.CarSound)).Event(1f, nameof(IdolStoryCarSender.CarEnd));
        motion.Layers[0].DefaultState = DriveState;
        picture.SceneObject.AddComponent(new Animator { Controller = motion });
        // The clip's events name methods of this component, so it sits on the same object as the
        // animator.
        picture.SceneObject.AddComponent<IdolStoryCarSender>();
        picture.SceneObject.SetActive(false);
        return (picture.SceneObject, picture);
    }

    /// <summary>The four spot entries over a backdrop that puts them away when tapped.</summary>
    static RectTransform Selection(RectTransform parent, out SceneObject selectback)
    {
        // The holder itself stays active; the backdrop and the four slots are switched off one by
        // one, so each can be shown separately.
        var select = RectTransform.Create("Select", parent).Stretch();
        var back = UIFactory.Panel(select, "Back");
        back.RectTransform.Stretch();
        back.Color = UIStyle.ModalDim;
        back.DropShadow = false;
        back.SceneObject.AddComponent<Button>();
        selectback = back.SceneObject;
        selectback.SetActive(false);
        // Four entries and three gaps make 1072, centred on the screen. Entry centres then fall at
        // -411, -137, 137 and 411, each 274 from the next.
        float width = 4 * EntryWidth + 3 * EntryGap;
        for (int k = 1; k <= 4; k++)
        {
            var slot = RectTransform.Create("Select" + k, select)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(EntryWidth, EntryHeight), new Vector2(-width / 2 + EntryWidth / 2 + (k - 1) * (EntryWidth + EntryGap), 0));
            // Each animated entry has its own name: the keyed animations tell plays apart by it.
            var item = UIFactory.Button(slot, "Item", "", primary: k % 2 == 1);
            item.RectTransform.Stretch();
            item.SceneObject.Name = "Item";
            // The pop animation fades the entry through this group; without it the entry would
            // only scale.
            item.SceneObject.AddComponent<CanvasGroup>();
            item.SceneObject.AddComponent(new Animator { Controller = Pops(IdolStoryPlayer.SpotAnimationKey + k) });
            item.SceneObject.FindChild("Label")!.AddComponent<TMPExtention>();
            var marks = RectTransform.Create("Bg", item.RectTransform).Stretch();
            // The object names do not match the captions: "event" is the talk badge and "empty"
            // the story badge. Lookups by name depend on this.
            var talk = Badge(marks, "event", new Vector2(1, 1), UIStyle.Warning, TalkMarkKey);
            // The waiting idol's head under the spot's name.
            var icon = RectTransform.Create("icon", talk).Place(new Vector2(0.5f, 0), new Vector2(52, 52), new Vector2(-70, -142)).SceneObject.AddComponent<Image>();
            icon.RaycastTarget = false;
            var story = Badge(marks, "empty", new Vector2(0, 1), UIStyle.Primary, StoryMarkKey);
            talk.SceneObject.SetActive(false);
            story.SceneObject.SetActive(false);
            slot.SceneObject.SetActive(false);
        }
        return select;
    }

    /// <summary>
    /// Meant for the top corners: the badge is inset 8 units sideways, inwards from whichever side
    /// corner.X names, and always 8 down. It ignores taps so they reach the entry beneath.
    /// </summary>
    static RectTransform Badge(RectTransform parent, string name, Vector2 corner, Color color, string key)
    {
        var badge = UIFactory.Panel(parent, name);
        badge.Color = color;
        badge.RaycastTarget = false;
        badge.RectTransform.Place(corner, new Vector2(110, 34), new Vector2(corner.X > 0 ? -8 : 8, -8));
        var label = UIFactory.Label(badge.RectTransform, "Label", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.FontStyle = FontStyle.Bold;
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return badge.RectTransform;
    }

    /// <summary>
    /// Builds a separate controller per entry, named by its key and number, with one quarter-second
    /// state.
    /// </summary>
    static AnimatorController Pops(string name)
    {
        var motion = new AnimatorController(name);
        motion.AddState(AnimationEventShortForms.Active, new PoseClip(0.25f, (a, t) =>
        {
            // Scale and opacity share one eased value: at the start the entry is at 0.9 size and
            // clear, at half time the value is 0.875 and the size 0.9875, and at the end both
            // reach 1.
            float shown = Easing.OutCubic(t);
            a.Transform.LocalScale = new Vector3(0.9f + 0.1f * shown, 0.9f + 0.1f * shown, 1);
            if (a.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
        }));
        return motion;
    }
}
