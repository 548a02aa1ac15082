/*
 * Builds the production hub: three popups that show a picture over a filling gauge, then the score
 * popup and the live result, all handed to one AlbumMixing. Each of the three goes through the
 * same steps: Frame makes the root, dim and box, Framed makes the picture's place, the popup's own
 * method fills it, and Gauge finishes and attaches the popup. Gauge comes after Frame because it
 * looks up the song label that Frame made. Parts are found again by child name, both while
 * building and in the desk's motion, so the names are part of the contract.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The production hub "album mixing" as an object tree: the recording popup with the group's pose picture, the mixing
/// popup with its desk, the stage popup with the stage's film, each a dark box over a dim with the song and the
/// gauge, then the critics and the result screen.
/// </summary>
public static class AlbumMixingTemplate
{
    public const string Name = "album mixing";
    public const string TakeState = "Take", DeskLayer = "Desk";
    public const int Faders = 8;
    /// <summary>
    /// FaderTravel is how far a knob moves to either side of its middle, so its full path is twice
    /// that, 92.
    /// </summary>
    const float BoxWidth = 760, BoxHeight = 560, TrackWidth = 432, FaderTravel = 46;
    /// <summary>
    /// Length of one loop of the picture's motion, and so the time each pose stays up.
    /// </summary>
    public const float TakeSeconds = 1.3f;
    const float DeskSeconds = 2;

    public static AlbumMixing Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The screens are created in the order written, each as a later child of the same root, so
        // the result screen comes last.
        var hub = new AlbumMixing
        {
            AutoRecordPopup = Recording(rect),
            MP = Mixing(rect),
            AutoConcertPopup = Stage(rect),
            ASP = AlbumScorePopupTemplate.Build(RectTransform.Create(AlbumScorePopupTemplate.Name, rect).Stretch().SceneObject),
            LR = LiveResultTemplate.Build(RectTransform.Create(LiveResultTemplate.Name, rect).Stretch().SceneObject),
        };
        // The hub is attached once it holds its screens, and the whole tree is then switched off
        // until it is wanted.
        root.AddComponent(hub);
        root.SetActive(false);
        return hub;
    }

    static AutoRecordPopup Recording(RectTransform hub)
    {
        var (root, box) = Frame(hub, nameof(AutoRecordPopup), "UI_AutoRecord_Title", DialogPrefabs.PopupMotion(nameof(AutoRecordPopup)));
        var picture = Framed(box, "Picture", new Vector2(RecordPosePictures.Width, RecordPosePictures.Height));
        var take = new AnimatorController("RecordTake");
        // A slow push in on the picture; each take turns to another pose.
        take.AddState(TakeState, new PoseClip(TakeSeconds, (a, t) => a.Transform.LocalScale = new Vector3(1 + 0.04f * t, 1 + 0.04f * t, 1), loop: true))
            .Event(1, nameof(AutoRecord_ChangeImage.ChangeImage));
        // With a default state the animator begins the loop by itself; nothing here calls Play.
        take.Layers[0].DefaultState = TakeState;
        // The animator sits on the picture itself because the clip scales its own transform. The
        // picture grows from 1 to 1.04 and drops back just as the pose changes, which covers the
        // jump.
        picture.SceneObject.AddComponent(new Animator { Controller = take });
        // On the same object as the animator, whose clip event names this component's ChangeImage
        // method. CharImage is the picture being scaled.
        picture.SceneObject.AddComponent(new AutoRecord_ChangeImage
        {
            Group1Pose = RecordPosePictures.Load(GroupType.Group1),
            Group2Pose = RecordPosePictures.Load(GroupType.Group2),
            Group3Pose = RecordPosePictures.Load(GroupType.Group3),
            CharImage = picture,
        });
        // The chip is a child of the picture, so it grows with it during the push in.
        Recorder(picture.RectTransform);
        return Gauge(root, box, new AutoRecordPopup());
    }

    /// <summary>The red "REC" chip in the picture's corner.</summary>
    static void Recorder(RectTransform picture)
    {
        var chip = UIFactory.Panel(picture, "Rec");
        chip.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        chip.Color = UIStyle.PanelDark.WithAlpha(0.85f);
        chip.RaycastTarget = false;
        chip.RectTransform.Place(new Vector2(0, 1), new Vector2(84, 32), new Vector2(12, -12));
        var dot = UIFactory.Panel(chip.RectTransform, "Dot");
        // A radius of 8 on a square of 16 makes the dot round.
        dot.Sprite = Sprite.RoundedRect(8);
        dot.Color = UIStyle.Danger;
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 16), new Vector2(10, 0));
        var label = UIFactory.Label(chip.RectTransform, "Label", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(50, 28), new Vector2(32, 0));
        label.FontStyle = FontStyle.Bold;
        label.SceneObject.AddComponent(new TMPExtention { Key = "UI_AutoRecord_Rec" });
    }

    static MixingPopup Mixing(RectTransform hub)
    {
        var motion = DialogPrefabs.PopupMotion(nameof(MixingPopup));
        // A layer of its own lets the faders move while the popup's open and close motion plays.
        var desk = motion.AddLayer(DeskLayer);
        // The clip and the state share the name DeskState, which is how the layer's state finds
        // its clip.
        motion.AddClip(MixingPopup.DeskState, new PoseClip(DeskSeconds, MoveFaders, loop: true));
        desk.AddState(MixingPopup.DeskState);
        var (root, box) = Frame(hub, nameof(MixingPopup), "UI_Mixing_Title", motion);
        // The name "Desk" is part of the path that MoveFaders searches, so the two must change
        // together.
        var board = Framed(box, "Desk", new Vector2(RecordPosePictures.Width, RecordPosePictures.Height));
        board.Gradient = new VerticalGradient(Color.FromHex("#2A2D3A"), Color.FromHex("#1E2233"));
        // One hue per fader, picked by index: raising Faders above eight without adding hues would
        // run off the end of this array.
        Color[] hues = [UIStyle.Primary, UIStyle.Secondary, UIStyle.Money, UIStyle.Success, UIStyle.Stars, UIStyle.Tickets, UIStyle.Fame, UIStyle.Warning];
        for (int k = 0; k < Faders; k++) Fader(board.RectTransform, k, hues[k]);
        return Gauge(root, box, new MixingPopup());
    }

    /// <summary>
    /// Numbered from one, so k = 0 is "Fader1". Fader names the channels with it and MoveFaders
    /// finds them by it.
    /// </summary>
    static string FaderName(int k) => "Fader" + (k + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A channel of the desk: its meter above, its track and its knob below.</summary>
    static void Fader(RectTransform desk, int k, Color hue)
    {
        // Channels are 40 wide and 58 apart, leaving 18 between them; the eighth starts at 36 + 7
        // * 58 = 442.
        float x = 36 + k * 58;
        var channel = RectTransform.Create(FaderName(k), desk).Place(new Vector2(0, 0), new Vector2(40, 270), new Vector2(x, 15));
        var meter = UIFactory.Panel(channel, "Meter");
        meter.Color = hue;
        meter.RaycastTarget = false;
        // The height of 60 is only a start; the motion sets it between 36 and 96. At its tallest
        // the meter reaches 170 + 96 = 266, inside the channel's 270.
        meter.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(14, 60), new Vector2(0, 170));
        var track = UIFactory.Panel(channel, "Track");
        track.Sprite = Sprite.RoundedRect(3);
        track.Color = Color.Black.WithAlpha(0.6f);
        track.RaycastTarget = false;
        // 2 * 46 + 40 = 132 long, from 20 to 152.
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(6, 2 * FaderTravel + 40), new Vector2(0, 20));
        var knob = UIFactory.Panel(channel, "Knob");
        knob.Sprite = Sprite.RoundedRect(4);
        knob.Color = UIStyle.TextOnDark;
        knob.DropShadow = true;
        knob.RaycastTarget = false;
        // Rests at 78, which puts the middle of the 16-high knob at 86, the middle of the track.
        // The swing of 46 takes it from 32 to 124, so it keeps 12 clear of either end. MoveFaders
        // repeats this sum and must agree with it.
        knob.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(34, 16), new Vector2(0, 20 + FaderTravel + 12));
    }

    /// <summary>The "mixing" motion: each knob rides its own wave and its meter follows the level.</summary>
    static void MoveFaders(Animator desk, float t)
    {
        // Both waves make whole turns while t goes from 0 to 1, one for the knob and two for the
        // meter, so the loop closes without a jump. For k = 0 at t = 0.25 the knob is at its top,
        // 124, and the meter is at 66.
        for (int k = 0; k < Faders; k++)
        {
            // The path starts at the popup's root, where the animator sits. A channel that is not
            // found is passed over.
            if (desk.SceneObject.Find("Box/Desk/" + FaderName(k)) is not { } channel) continue;
            float level = MathF.Sin(t * MathF.Tau + k * 0.8f);
            // Only Y is replaced, so the knob keeps its place across the channel.
            if (channel.FindChild("Knob")?.Transform is RectTransform knob)
                knob.AnchoredPosition = knob.AnchoredPosition with { Y = 20 + FaderTravel + 12 + level * FaderTravel };
            // The meter has its own sine, at twice the knob's rate and with another phase step per
            // channel.
            if (channel.FindChild("Meter")?.Transform is RectTransform meter)
                meter.SizeDelta = meter.SizeDelta with { Y = 36 + 30 * (1 + MathF.Sin(t * MathF.Tau * 2 + k * 1.7f)) };
        }
    }

    static AutoConcertPopup Stage(RectTransform hub)
    {
        var (root, box) = Frame(hub, nameof(AutoConcertPopup), "UI_AutoConcert_Live", DialogPrefabs.PopupMotion(nameof(AutoConcertPopup)));
        // The height follows from the film's proportions, so the picture is not stretched.
        // Starting from 680f keeps the division in floating point.
        var screen = Framed(box, "Screen", new Vector2(680, 680f * ConcertStage.PictureHeight / ConcertStage.PictureWidth));
        // Screen is set before Gauge attaches the popup, because the popup's Awake puts the
        // stage's film on it.
        var popup = Gauge(root, box, new AutoConcertPopup { Screen = screen });
        // Frame returns only the root and the box, so the title is found by name. Its key is a
        // starting value: the popup's Reset replaces it to suit the kind of show.
        popup.Title = box.SceneObject.FindChild("Title")?.GetComponent<TMPExtention>();
        return popup;
    }

    /// <summary>
    /// A popup's root over the whole screen with its dim, and its box: the title, the song under it and the place of the
    /// picture. The root carries the open and close motion.
    /// </summary>
    static (RectTransform Root, RectTransform Box) Frame(RectTransform hub, string name, string titleKey, AnimatorController motion)
    {
        var root = RectTransform.Create(name, hub).Stretch();
        root.SceneObject.AddComponent<CanvasGroup>();
        // The dim is made before the box so that it lies behind it.
        var dim = RectTransform.Create("bg", root).Stretch().SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.ModalDim;
        var box = UIFactory.Panel(root, "Box");
        box.RectTransform.Place(new Vector2(0.5f), new Vector2(BoxWidth, BoxHeight));
        var title = UIFactory.Label(box.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BoxWidth - 48, 44), new Vector2(0, -20));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = titleKey });
        var song = UIFactory.Label(box.RectTransform, "Song", "", UIStyle.BodySize, UIStyle.Money, Alignment.MiddleCenter);
        song.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BoxWidth - 48, 32), new Vector2(0, -64));
        // No key is given: the song's name is not known here, and the popup reaches this label
        // through SongName.
        song.SceneObject.AddComponent<TMPExtention>();
        root.SceneObject.AddComponent(new Animator { Controller = motion });
        return (root, box.RectTransform);
    }

    /// <summary>The picture's place in the box, framed with rounded corners.</summary>
    static Image Framed(RectTransform box, string name, Vector2 size)
    {
        var frame = UIFactory.Panel(box, name + "Frame");
        frame.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        frame.Color = Color.Black.WithAlpha(0.35f);
        frame.RaycastTarget = false;
        // The frame is 16 larger each way and starts 8 higher than the picture, which leaves an
        // even border of 8.
        frame.RectTransform.Place(new Vector2(0.5f, 1), size + new Vector2(16), new Vector2(0, -104));
        // A sibling of its frame, not a child: the picture can be scaled while the border stays
        // still, and its path stays directly under the box.
        var picture = RectTransform.Create(name, box).Place(new Vector2(0.5f, 1), size, new Vector2(0, -112)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>The gauge along the box's foot, its percentage beside it; the popup goes on the root, inactive.</summary>
    static T Gauge<T>(RectTransform root, RectTransform box, T popup) where T : TimedProgressPopup
    {
        var track = UIFactory.Panel(box, "Gauge");
        track.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        track.Color = Color.Black.WithAlpha(0.45f);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(TrackWidth, 29), new Vector2(-50, 36));
        var bar = UIFactory.Panel(track.RectTransform, "gage");
        bar.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        bar.Color = UIStyle.Primary;
        bar.RaycastTarget = false;
        // Starts at the empty width. Both sizes come from TimedProgressPopup, which gets this bar
        // as gage, so the two agree on what an empty gauge is.
        bar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(TimedProgressPopup.EmptyWidth, TimedProgressPopup.GaugeHeight), new Vector2(8, 0));
        var per = UIFactory.Label(box, "per", "0%", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        // The track is moved 50 to the left and so ends 216 - 50 = 166 right of centre; the
        // percentage starts at 226 - 50 = 176, which leaves a gap of 10.
        per.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(100, 40), new Vector2(TrackWidth / 2 + 10, 30));
        per.FontStyle = FontStyle.Bold;
        // The fields are set while the popup is still a plain object, before it joins the tree.
        popup.gage = bar.RectTransform;
        popup.per = per.SceneObject.AddComponent<TMPExtention>();
        popup.SongName = box.SceneObject.FindChild("Song")?.GetComponent<TMPExtention>();
        // Inactive before the popup is added: a popup that goes inactive reports its close.
        root.SceneObject.SetActive(false);
        // Returns the popup in its own type, so that the caller can go on to set what only that
        // kind has, as Stage does with the title.
        return root.SceneObject.AddComponent(popup);
    }
}
