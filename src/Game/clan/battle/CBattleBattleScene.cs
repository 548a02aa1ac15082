/*
 * Assembles the whole battle scene in code: stage, camera, light, stands, host, canvas and popups.
 * Register ties Build to the scene name, and Build creates the CBattleManager early, then stores
 * each piece in its fields or lists as the helpers return it. CBattleBattleHud.Build adds the turn
 * display, markers and effects near the end, and the skill buttons' clicks are wired last. Pieces
 * without a field are reached by object name, so the names given here matter as much as the
 * references. Most popups and templates are left switched off.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The scene "CBattle_Battle": a round stage under a warm light, the player's four stands on the left facing the
/// rivals' four on the right, the host at the back with her speech bubble; over it the HP bars, the team totals, the
/// four skill buttons, the start banner, the two reports and the digit pictures of the damage numbers.
/// </summary>
public static class CBattleBattleScene
{
    public const string CanvasName = "CBattleCanvas";
    /// <summary>
    /// MyStand and EnemyStand are colours here; the constants of the same names on CBattleManager
    /// are the object paths of the stands. Build passes both to Stands.
    /// </summary>
    static readonly Color Floor = Color.FromHex("#39405E"), Ring = Color.FromHex("#F2D36B"), MyStand = Color.FromHex("#5B8CFF"),
        EnemyStand = Color.FromHex("#FF5A5A");
    /// <summary>
    /// Maps a damage type to the name its digit sprites start with. Digits stores each set through
    /// a switch whose default branch is the Lighting one, so a fifth type added here also needs its
    /// own case there, or it would overwrite m_fontsLighting.
    /// </summary>
    static readonly Dictionary<int, string> DigitSets = new()
    {
        [CBattle_DamageFont.Dark] = "Dark", [CBattle_DamageFont.Earth] = "Earth", [CBattle_DamageFont.Fire] = "Fire", [CBattle_DamageFont.Lighting] = "Lighting",
    };

    /// <summary>
    /// Only stores the builder under the scene's name; the argument handed to it is ignored, so the
    /// scene is always built the same way.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(CBattleManager.Scene, _ => Build());

    /// <summary>
    /// Returns the manager with its references filled. The stage pieces come first, then the canvas
    /// and what hangs on it, because each canvas helper needs the root.
    /// </summary>
    public static CBattleManager Build()
    {
        var camera = SceneStage.MainCamera("CBattleCamera", new Vector3(0, 3.4f, -6.6f), new Vector3(0, 1.0f, 0.8f), 44f).LeaveOutAgency();
        camera.BackgroundColor = Color.FromHex("#1E2233");
        SceneStage.Sun("CBattleLight", new Vector3(50, 20, 0), 0.95f, SceneStage.WarmLight);
        // The floor's top is the ground the stands are on; the ring and the stands' discs rise just above it.
        var stage = new SceneObject("Stage");
        // A cylinder reaches its Y scale above its centre, so -0.2 + 0.2 puts the floor's top at
        // 0.
        stage.Transform.Position = new Vector3(0, -0.2f, 0.6f);
        stage.Transform.LocalScale = new Vector3(11, 0.2f, 6.4f);
        stage.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Floor);
        var ring = new SceneObject("Ring");
        // The top lies at -0.095 + 0.1 = 0.005, just clear of the floor, so the two surfaces do
        // not flicker through each other.
        ring.Transform.Position = new Vector3(0, -0.095f, 0.6f);
        ring.Transform.LocalScale = new Vector3(2.4f, 0.1f, 2.4f);
        ring.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Ring);

        // Added before its fields are filled, so anything the manager does at the moment it is
        // added cannot rely on them.
        var manager = new SceneObject("CBattleManager").AddComponent<CBattleManager>();
        manager.m_clanbattleCamera = camera;
        manager.m_myIdolPosesRoot = Stands("MyPoses", CBattleManager.MyStand, -1, MyStand);
        manager.m_otherIdolPosesRoot = Stands("EnemyPoses", CBattleManager.EnemyStand, 1, EnemyStand);
        manager.MCAni = Host();
        manager.m_deadEffect = DownMarker();

        var canvas = UIFactory.Canvas(CanvasName);
        var root = canvas.RectTransform;
        Digits(manager, root);
        // The lists are only added to, so the manager must already have created them. Index k
        // holds the bar named k + 1: m_listMyIdolHP[0] is "MyHP1".
        for (int k = 0; k < 4; k++)
        {
            manager.m_listMyIdolHP.Add(Bar(root, "MyHP" + (k + 1).ToString(CultureInfo.InvariantCulture), UIStyle.Secondary));
            manager.m_listOtherIdolHP.Add(Bar(root, "OtherHP" + (k + 1).ToString(CultureInfo.InvariantCulture), UIStyle.Danger));
        }
        manager.m_myHPTotal = Total(root, "MyHPTotal", new Vector2(0, 1), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin), UIStyle.Secondary);
        manager.m_otherHPTotal = Total(root, "OtherHPTotal", new Vector2(1, 1), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin), UIStyle.Danger);
        // Unlike the bars, these are named from zero, so name and list index agree.
        for (int k = 0; k < ClanMapControler.DeckSize; k++) manager.m_listIdolSkillButtons.Add(SkillButton(root, k));
        manager.IdolTalkObj = Bubble(root);
        manager.m_startPopup = StartBanner(root);
        manager.m_popups = Reports(root, manager);
        CBattleBattleHud.Build(manager, root);
        // Each pass has its own press variable, so each listener sends the transform of its own
        // button. An entry without a "SkillButton" child or a Button on it is passed over silently
        // and would not react to clicks.
        foreach (var button in manager.m_listIdolSkillButtons)
            if (button.Find("SkillButton") is { } press && press.GetComponent<Button>() is { } click) click.OnClick.AddListener(() => manager.OnClickSkillButton(press.Transform));
        return manager;
    }

    /// <summary>Four stands "4Slot/MyPos1".."4" (or the rivals') on one side of the stage, two rows deep, facing the middle.</summary>
    static SceneObject Stands(string name, string prefix, int side, Color colour)
    {
        var root = new SceneObject(name);
        // The prefix is a path such as "4Slot/MyPos": the part before the slash names this holder,
        // the part after it names the stands. Looking up prefix + number from the returned root
        // therefore finds a stand. A prefix without a slash would throw.
        var slots = new SceneObject(prefix[..prefix.IndexOf('/')]);
        slots.SetParent(root, keepWorldPosition: false);
        for (int n = 1; n <= 4; n++)
        {
            var stand = new SceneObject(prefix[(prefix.IndexOf('/') + 1)..] + n.ToString(CultureInfo.InvariantCulture));
            stand.SetParent(slots, keepWorldPosition: false);
            // Odd numbers stand in the back row, even ones in front and 0.5 further out. For side
            // 1, stands 1 to 4 get x 1.3, 1.8, 3.0, 3.5 and z 2.0, 0.1, 2.0, 0.1; side -1 mirrors
            // x.
            int row = (n - 1) % 2, column = (n - 1) / 2;
            stand.Transform.LocalPosition = new Vector3(side * (1.3f + column * 1.7f + row * 0.5f), 0, 2.0f - row * 1.9f);
            // The left side turns 90 degrees to look along +X and the right side -90 to look along
            // -X, so the teams face each other.
            stand.Transform.LocalEulerAngles = new Vector3(0, side < 0 ? 90 : -90, 0);
            var disc = new SceneObject("Disc");
            disc.SetParent(stand, keepWorldPosition: false);
            // The top comes to -0.025 + 0.04 = 0.015, above both the floor at 0 and the middle
            // ring at 0.005.
            disc.Transform.LocalPosition = new Vector3(0, -0.025f, 0);
            disc.Transform.LocalScale = new Vector3(0.9f, 0.04f, 0.9f);
            disc.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, colour);
        }
        return root;
    }

    /// <summary>The host: a microphone on its stand at the back of the stage, and the light that follows her lines.</summary>
    static SceneObject Host()
    {
        var host = new SceneObject("MC");
        // Behind the back row at z 2.0 and still on the floor, whose rear edge is at 0.6 + 3.2 =
        // 3.8.
        host.Transform.Position = new Vector3(0, 0, 3.2f);
        var pole = new SceneObject("Pole");
        pole.SetParent(host, keepWorldPosition: false);
        // Half-height 0.6 around y 0.6 makes the pole span 0 to 1.2; the microphone's sphere
        // starts at about 1.19, so they meet.
        pole.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        pole.Transform.LocalScale = new Vector3(0.06f, 0.6f, 0.06f);
        pole.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Color.FromHex("#2A2D3A"));
        var head = new SceneObject("Mic");
        head.SetParent(host, keepWorldPosition: false);
        head.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        head.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
        head.AddComponent<MeshRenderer>().Set(PrimitiveType.Sphere, Color.FromHex("#B07CFF"));
        host.SetActive(false);
        return host;
    }

    /// <summary>The marker a fallen combatant leaves: a pink heart-like disc to touch for a resurrection.</summary>
    static SceneObject DownMarker()
    {
        var marker = new SceneObject("DeadEffect");
        var heart = new SceneObject("Heart");
        heart.SetParent(marker, keepWorldPosition: false);
        heart.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        heart.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.15f);
        heart.AddComponent<MeshRenderer>().Set(PrimitiveType.Sphere, UIStyle.Primary);
        // The touch box sits on the marker itself beside ClanBattleDeathHeart, not on the heart.
        // It spans 0 to 0.8 in height and is wider than the visible 0.45, which makes it easier to
        // hit.
        marker.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.8f), Center = new Vector3(0, 0.4f, 0) });
        marker.AddComponent<ClanBattleDeathHeart>();
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The four digit sets as round chips of their colour, and the template a damage number clones.</summary>
    static void Digits(CBattleManager manager, RectTransform root)
    {
        foreach (var (type, name) in DigitSets)
        {
            // Ten sprites in digit order, so a digit is its own index: entry 7 of the Fire set is
            // made with the text "Fire7".
            var set = Enumerable.Range(0, 10).Select(d => Sprite.Circle(name + d.ToString(CultureInfo.InvariantCulture))).ToList();
            switch (type)
            {
                case CBattle_DamageFont.Dark: manager.m_fontsDark = set; break;
                case CBattle_DamageFont.Earth: manager.m_fontsEarth = set; break;
                case CBattle_DamageFont.Fire: manager.m_fontsFire = set; break;
                default: manager.m_fontsLighting = set; break;
            }
        }
        var sample = RectTransform.Create("DamageFontSample", root).Place(new Vector2(0.5f), new Vector2(40, 40));
        var chip = sample.SceneObject.AddComponent<Image>();
        // Fire is only the template's starting tint; the other types have tints of their own.
        chip.Color = CBattle_DamageFont.Tint(CBattle_DamageFont.Fire);
        // Damage numbers fly over the controls, so they must not catch clicks meant for what lies
        // below.
        chip.RaycastTarget = false;
        var numeral = UIFactory.Label(sample, CBattle_DamageFont.DigitLabel, "", UIStyle.HeadingSize, Color.White, Alignment.MiddleCenter);
        numeral.FontStyle = FontStyle.Bold;
        numeral.RectTransform.Stretch();
        // Off because it is only a pattern to copy and must not show at the middle of the screen.
        sample.SceneObject.SetActive(false);
        manager.m_damageFontSample = chip;
    }

    static Label Text(RectTransform parent, string name, float size, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, alignment);
        label.RichText = true;
        return label;
    }

    /// <summary>A combatant's bar: the HP gauge with its figures, attack and speed, name and her damage number.</summary>
    static Slider Bar(RectTransform root, string name, Color fill)
    {
        // Every bar starts at the same bottom left corner with no offset, so the eight lie on top
        // of each other until something moves them to their idols.
        var bar = RectTransform.Create(name, root).Place(new Vector2(0, 0), new Vector2(112, 14));
        var back = bar.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(6);
        back.Color = UIStyle.PanelDark;
        // The child names come from constants on CBattleIdolData, so a rename there carries
        // through to this hierarchy.
        var area = RectTransform.Create(CBattleIdolData.FillArea, bar).Stretch();
        var fillImage = area.SceneObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.RoundedRect(6);
        fillImage.Color = fill;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = area;
        // The slider serves as a gauge: it must not be dragged, and the next setting keeps it from
        // being drawn grey for being disabled.
        slider.Interactable = false;
        slider.GreyOutWhenDisabled = false;
        Text(bar, CBattleIdolData.HPText, UIStyle.CaptionSize).RectTransform.Stretch();
        Text(bar, "NameText", UIStyle.CaptionSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 20), new Vector2(0, 20));
        var info = Text(bar, "InfoText", UIStyle.CaptionSize, Alignment.MiddleLeft);
        info.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(70, 36), new Vector2(74, 0));
        // A child of the bar, so a damage number moves along with it. Each bar has its own, off
        // until there is damage to show.
        var font = RectTransform.Create("DamageFont", bar).Place(new Vector2(0.5f, 1), new Vector2(160, 48), new Vector2(0, 60));
        font.SceneObject.AddComponent<CBattle_DamageFont>();
        font.SceneObject.SetActive(false);
        return slider;
    }

    static Slider Total(RectTransform root, string name, Vector2 corner, Vector2 at, Color fill)
    {
        // The extra 40 downwards leaves room for the company name, which is 34 high and raised by
        // 36 above the gauge.
        var total = RectTransform.Create(name, root).Place(corner, new Vector2(420, 28), at + new Vector2(0, -40));
        var gauge = UIFactory.Gauge(total, UIStyle.PanelDark, fill, UIStyle.ChipRadius);
        // corner.X is 0 for the player's side and 1 for the rivals', so each name is aligned to
        // its own edge of the screen.
        var company = Text(total, "CompanyName", UIStyle.BodySize, corner.X < 0.5f ? Alignment.MiddleLeft : Alignment.MiddleRight);
        company.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 34), new Vector2(0, 36));
        return gauge;
    }

    static SceneObject SkillButton(RectTransform root, int place)
    {
        // Buttons are 112 wide and 124 apart, which leaves gaps of 12; place 2 starts at
        // SafeMargin + 248.
        var button = RectTransform.Create(place.ToString(CultureInfo.InvariantCulture), root)
            .Place(new Vector2(0, 0), new Vector2(112, 132), new Vector2(UIStyle.SafeMargin + place * 124, UIStyle.SafeMargin));
        var face = RectTransform.Create("Face", button).Place(new Vector2(0.5f, 0), new Vector2(64, 64), new Vector2(0, 0));
        var frame = RectTransform.Create("FaceFrame", face).Stretch();
        var disc = frame.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle();
        disc.Color = UIStyle.PanelDark;
        RectTransform.Create("FaceImage", frame).Stretch().SceneObject.AddComponent<Image>();
        // Build finds this child by name and hangs the click on its Button, so the face below it
        // does not cast the skill.
        var skill = RectTransform.Create("SkillButton", button).Place(new Vector2(0.5f, 1), new Vector2(72, 72));
        var plate = skill.SceneObject.AddComponent<Image>();
        plate.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        plate.Color = UIStyle.Secondary;
        skill.SceneObject.AddComponent<Button>();
        var mask = RectTransform.Create("Mask", skill).Stretch();
        // The Mask clips its children to this Image, so the Image has to exist; the tiny alpha
        // keeps it from darkening the plate.
        mask.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        mask.SceneObject.AddComponent<Mask>();
        var icon = RectTransform.Create("SkillImage", mask).Place(new Vector2(0.5f), new Vector2(48, 48)).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Icon("star");
        // Added after the icon inside the same mask, so the number lies over the star. Off while
        // there is no wait to show.
        var cool = Text(mask, "CoolTime", UIStyle.HeadingSize);
        cool.RectTransform.Stretch();
        cool.SceneObject.SetActive(false);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    static SceneObject Bubble(RectTransform root)
    {
        var bubble = UIFactory.Panel(root, "IdolTalkObj", light: true);
        // Low on the stage, clear of the bars over the idols' heads and of the skill buttons.
        bubble.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(640, 88), new Vector2(190, 150));
        var line = UIFactory.Label(bubble.RectTransform, "UITMP", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        line.RichText = true;
        line.Wrap = true;
        line.RectTransform.Stretch();
        // Set after Stretch, since the offsets pull the stretched edges inwards: the text gets 592
        // by 72 of the bubble's 640 by 88.
        line.RectTransform.OffsetMin = new Vector2(24, 8);
        line.RectTransform.OffsetMax = new Vector2(-24, -8);
        bubble.SceneObject.SetActive(false);
        return bubble.SceneObject;
    }

    static SceneObject StartBanner(RectTransform root)
    {
        var popup = RectTransform.Create("StartPopup", root).Stretch();
        var bg = UIFactory.Panel(popup, "BG");
        // The width is used up exactly: 30 + 400 on each side leaves 120 in the middle, the width
        // of "VS". Widening a name needs a wider panel.
        bg.RectTransform.Place(new Vector2(0.5f), new Vector2(980, 160));
        bg.Color = UIStyle.PanelDark.WithAlpha(0.95f);
        Text(bg.RectTransform, "MyGroupName", UIStyle.HeadingSize).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, 60), new Vector2(30, 0));
        var versus = Text(bg.RectTransform, "VS", UIStyle.TitleSize);
        versus.Text = "VS";
        versus.Color = UIStyle.Primary;
        versus.RectTransform.Place(new Vector2(0.5f), new Vector2(120, 70));
        Text(bg.RectTransform, "OtherGroupName", UIStyle.HeadingSize).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(400, 60), new Vector2(-30, 0));
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    static SceneObject Reports(RectTransform root, CBattleManager manager)
    {
        // This parent stays on and only the reports under it are switched, so the manager gets one
        // object and each report is found by its name.
        var popups = RectTransform.Create("Popups", root).Stretch();
        Report(popups, "WinRecordPopup", UIStyle.Success, manager);
        Report(popups, "LoseRecordPopup", UIStyle.Danger, manager);
        return popups.SceneObject;
    }

    /// <summary>A report: the fame won or lost, four idol banners with their faces and the fans won or lost, then OK to the map.</summary>
    static void Report(RectTransform parent, string name, Color tint, CBattleManager manager)
    {
        var report = RectTransform.Create(name, parent).Stretch();
        var back = UIFactory.Panel(report, "BackImage");
        back.RectTransform.Place(new Vector2(0.5f), new Vector2(1000, 520));
        var fame = RectTransform.Create("MyGroupName", back.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(360, 48), new Vector2(0, -16));
        // The frames only nest, so the fame text ends up at MyGroupName/NameFrameB/NameFrameF/Text
        // below the back image.
        var frameB = RectTransform.Create("NameFrameB", fame).Stretch();
        var chip = frameB.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        chip.Color = Color.FromHex("#FF8A3D");
        var frameF = RectTransform.Create("NameFrameF", frameB).Stretch();
        Text(frameF, "Text", UIStyle.HeadingSize).RectTransform.Stretch();
        // Full-size holders that add depth but no picture; a banner's path below the back image is
        // Mask/IdolBanners/Viewport/Content/MyBanner1.
        var content = RectTransform.Create("Mask", back.RectTransform).Stretch();
        var banners = RectTransform.Create("IdolBanners", content).Stretch();
        var view = RectTransform.Create("Viewport", banners).Stretch();
        var row = RectTransform.Create("Content", view).Stretch();
        for (int n = 1; n <= CBattleRecordPopup.Banners; n++)
        {
            var banner = UIFactory.Panel(row, "MyBanner" + n.ToString(CultureInfo.InvariantCulture));
            banner.Color = tint.WithAlpha(0.35f);
            // Banners are 210 wide and 240 apart: the first starts at 30, the fourth at 750 and
            // ends at 960, inside the back image's 1000.
            banner.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(210, 300), new Vector2(30 + (n - 1) * 240, 0));
            var mask = RectTransform.Create("Mask", banner.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(120, 120), new Vector2(0, -16));
            RectTransform.Create("Image2", mask).Stretch().SceneObject.AddComponent<Image>().PreserveAspect = true;
            var plate = RectTransform.Create("Back_Name", banner.RectTransform).Place(new Vector2(0.5f), new Vector2(200, 36), new Vector2(0, -36));
            Text(plate, "IdolName", UIStyle.BodySize).RectTransform.Stretch();
            Text(banner.RectTransform, "ScoreNFans", UIStyle.HeadingSize).RectTransform.Place(new Vector2(0.5f), new Vector2(200, 40), new Vector2(0, -76));
            Text(banner.RectTransform, "ScoreRFans", UIStyle.BodySize).RectTransform.Place(new Vector2(0.5f), new Vector2(200, 40), new Vector2(0, -112));
            // Each banner is off by itself, so a place without an idol can stay empty.
            banner.SceneObject.SetActive(false);
        }
        var ok = UIFactory.Button(back.RectTransform, "Ok", "", primary: true, manager.OnClickGoMap);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 20));
        // Relies on UIFactory.Button naming its text child "Label"; without that child this line
        // would throw. The button gets an empty caption because the key supplies the text.
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        ok.SceneObject.SetActive(false);
        // Inactive first: the report's first showing is its first activation.
        report.SceneObject.SetActive(false);
        // The initializer sets m_OkButton before the component is attached, so the popup already
        // has its button when it joins the report.
        report.SceneObject.AddComponent(new CBattleRecordPopup { m_OkButton = ok.SceneObject });
    }
}
