/*
 * Builds the battle's heads-up layer and hands its pieces to the CBattleManager, which
 * CBattleBattleScene.Build creates beforehand. Build places the turn count, timer, prompt and
 * acting panel under one "ClanBattleUI" object, while the two result banners hang directly on the
 * canvas root. The markers and effects are separate scene objects outside the canvas, since they
 * belong on the stage. Texts start empty, and most pieces start switched off. Nothing here runs
 * during play; the code only prepares objects and stores them in the manager's fields.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The battle's turn furniture: the turn count and over-turn banner at the top, the seconds left and the prompt, the
/// acting idol's panel, the win and lose banners, the markers over whom may be picked, and the seventeen effects a
/// blow or a skill leaves on the stage: the hit spark, then one per skill in its own colour and shape.
/// </summary>
public static class CBattleBattleHud
{
    /// <summary>
    /// The index is the effect number: Effect(n) takes its colour from entry n, and the array's
    /// length decides how many effects Build makes. Reordering the entries recolours the effects,
    /// and adding one adds an effect.
    /// </summary>
    static readonly Color[] SkillColours =
    [
        Color.FromHex("#FFF3B0"), Color.FromHex("#FF5C8A"), Color.FromHex("#39C48A"), Color.FromHex("#FFD36B"), Color.FromHex("#5B8CFF"),
        Color.FromHex("#B07CFF"), Color.FromHex("#7CF2C8"), Color.FromHex("#FF8A3D"), Color.FromHex("#FF5A5A"), Color.FromHex("#4FD1E8"),
        Color.FromHex("#F5C842"), Color.FromHex("#FF9BD2"), Color.FromHex("#8AA8FF"), Color.FromHex("#FFB547"), Color.FromHex("#C6FF6B"),
        Color.FromHex("#FF6BD5"), Color.FromHex("#F4F5FA"),
    ];

    /// <summary>
    /// Needs a manager that already exists and the canvas root. It assigns the manager's fields
    /// outright, so a second call would replace the references and leave the first set of objects
    /// behind.
    /// </summary>
    public static void Build(CBattleManager manager, RectTransform root)
    {
        // Comes before the ResultBanner calls, which load their pictures by a path under
        // ClanBattleArt.Folder.
        ClanBattleArt.Register();
        var ui = RectTransform.Create("ClanBattleUI", root).Stretch();
        manager.m_clanBattleUI = ui.SceneObject;
        var top = RectTransform.Create("TopUI", ui).Place(new Vector2(0.5f, 1), new Vector2(240, 90), new Vector2(0, -UIStyle.SafeMargin - 4));
        var turn = UIFactory.Panel(top, "TurnText");
        turn.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 44));
        turn.Color = UIStyle.PanelDark.WithAlpha(0.9f);
        Text(turn.RectTransform, "TurnCount", UIStyle.HeadingSize).RectTransform.Stretch();
        // Shares the top centre anchor with the turn panel and is larger, 200 by 64 against 140 by
        // 44, so it lies over the turn count while it shows.
        var banner = RectTransform.Create("AttackX", top).Place(new Vector2(0.5f, 1), new Vector2(200, 64));
        var plate = banner.SceneObject.AddComponent<Image>();
        plate.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        plate.Color = Color.FromHex("#FF8A3D");
        var factor = Text(banner, "Factor", UIStyle.TitleSize);
        factor.RectTransform.Stretch();
        factor.FontStyle = FontStyle.Bold;
        banner.SceneObject.SetActive(false);
        // Stays switched on with an empty text. Build stores no reference to it, so it is reached
        // by its name under ClanBattleUI, as are TurnCount and Factor.
        Text(ui, "TimeLimit", UIStyle.TitleSize).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 56), new Vector2(0, -120));
        var prompt = Text(ui, "SkillTouch", UIStyle.HeadingSize);
        prompt.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(760, 44), new Vector2(0, -170));
        prompt.SceneObject.SetActive(false);
        manager.m_textSkillTouch = prompt;
        manager.m_ActiveIdolUI = ActingPanel(ui);
        // Parented to root rather than to ui, so switching ClanBattleUI off does not hide the
        // result.
        manager.m_winPopup = ResultBanner(root, "WinPopup", Color.FromHex("#FFE9A8"), "CBattle_Win", ClanBattleArt.WinBanner);
        manager.m_losePopup = ResultBanner(root, "LosePopup", Color.FromHex("#FF8A9A"), "CBattle_Lose", ClanBattleArt.LoseBanner);
        // The height keeps rings apart on one stand. A cylinder reaches its Y scale above and
        // below its centre, so this ring spans 0.08 to 0.12, while the focus rings at 0.02 span 0
        // to 0.04.
        manager.m_selectMarkerSample = Marker("SelectMarker", UIStyle.Primary, 0.1f);
        manager.m_activeFocus = Marker("ActiveFocus", Color.FromHex("#F5C842"), 0.02f);
        manager.m_targetFocus = Marker("TargetFocus", UIStyle.Danger, 0.02f);
        // Marker returns its object switched off; this one alone is turned on at once.
        manager.m_activeFocus.SetActive(true);
        // List position equals effect number, so m_skillEffects[0] is the hit spark and the last
        // index is 16.
        manager.m_skillEffects = [.. Enumerable.Range(0, SkillColours.Length).Select(Effect)];
    }

    static Label Text(RectTransform parent, string name, float size)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RichText = true;
        return label;
    }

    /// <summary>The panel of who acts: "My" for the player's idol, "Other" for a rival, each a face and a name.</summary>
    static SceneObject ActingPanel(RectTransform ui)
    {
        // Both sides stretch over this same panel, so they would cover each other if shown
        // together. Each starts off, while the panel itself stays on.
        var panel = RectTransform.Create("ActiveIdolUI", ui).Place(new Vector2(0, 1), new Vector2(280, 72), new Vector2(UIStyle.SafeMargin, -110));
        foreach (var (side, colour) in new[] { ("My", UIStyle.Secondary), ("Other", UIStyle.Danger) })
        {
            var part = UIFactory.Panel(panel, side);
            part.RectTransform.Stretch();
            part.Color = UIStyle.PanelDark.WithAlpha(0.92f);
            var frame = RectTransform.Create("FaceFrame", part.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(8, 0));
            var disc = frame.SceneObject.AddComponent<Image>();
            disc.Sprite = Sprite.Circle();
            disc.Color = colour;
            RectTransform.Create("FaceImage", frame).Stretch().SceneObject.AddComponent<Image>();
            var name = RectTransform.Create("NameFrame", part.RectTransform).Place(new Vector2(1, 0.5f), new Vector2(196, 48), new Vector2(-8, 0));
            Text(name, "Text", UIStyle.BodySize).RectTransform.Stretch();
            part.SceneObject.SetActive(false);
        }
        return panel.SceneObject;
    }

    /// <summary>A result banner across the stage: the word, the agency's name and the damage it dealt.</summary>
    static SceneObject ResultBanner(RectTransform root, string name, Color tint, string wordKey, string picture)
    {
        var popup = RectTransform.Create(name, root).Stretch();
        var bg = UIFactory.Panel(popup, "BG");
        bg.RectTransform.Place(new Vector2(0.5f), new Vector2(ClanBattleArt.ResultWidth, ClanBattleArt.ResultHeight));
        bg.Sprite = BuiltInSprites.Load(ClanBattleArt.Folder + picture);
        // White leaves the loaded picture in its own colours instead of the panel's tint.
        bg.Color = Color.White;
        var title = Text(bg.RectTransform, "Word", UIStyle.TitleSize);
        // The label is created empty and carries only a text key, so the word is not fixed in one
        // language here.
        title.SceneObject.AddComponent(new TMPExtention { Key = wordKey });
        title.Color = tint;
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(400, 64), new Vector2(0, -12));
        Text(bg.RectTransform, "MyGroupName", UIStyle.HeadingSize).RectTransform.Place(new Vector2(0.5f), new Vector2(760, 44), new Vector2(0, -6));
        Text(bg.RectTransform, "MyGroupScore", UIStyle.TitleSize).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(400, 56), new Vector2(0, 12));
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>A flat ring under a stand.</summary>
    static SceneObject Marker(string name, Color colour, float height)
    {
        var marker = new SceneObject(name);
        var ring = new SceneObject("Ring");
        // The ring is a child so that its height is an offset: the marker can be put exactly at a
        // stand's position and the ring still floats above the ground.
        ring.SetParent(marker, keepWorldPosition: false);
        ring.Transform.LocalPosition = new Vector3(0, height, 0);
        ring.Transform.LocalScale = new Vector3(1.1f, 0.02f, 1.1f);
        ring.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, colour.WithAlpha(0.8f));
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Effect <paramref name="n"/>: the hit spark for 0; for a skill a glowing orb with two crossed blades or a ring
    /// and a pillar, in the skill's colour; 12 to 14 are sized for the whole stage.
    /// </summary>
    static SceneObject Effect(int n)
    {
        var effect = new SceneObject("Effect" + n.ToString(CultureInfo.InvariantCulture));
        var colour = SkillColours[n];
        // Example: effect 13 is odd and gets size 3, so its orb scales to 1.05 and its ring to
        // 3.6; effect 11 has the same shapes at 0.35 and 1.2.
        float size = n is 12 or 13 or 14 ? 3 : 1;
        Part(effect, PrimitiveType.Sphere, colour.WithAlpha(0.85f), Vector3.Zero, new Vector3(0.35f * size), Vector3.Zero);
        // Zero is even, so the hit spark gets the crossed blades too. Opposite turns of 45 degrees
        // about Z make the X.
        if (n % 2 == 0)
        {
            Part(effect, PrimitiveType.Cube, colour.WithAlpha(0.7f), Vector3.Zero, new Vector3(0.9f, 0.08f, 0.08f) * size, new Vector3(0, 0, 45));
            Part(effect, PrimitiveType.Cube, colour.WithAlpha(0.7f), Vector3.Zero, new Vector3(0.9f, 0.08f, 0.08f) * size, new Vector3(0, 0, -45));
        }
        else
        {
            Part(effect, PrimitiveType.Cylinder, colour.WithAlpha(0.5f), new Vector3(0, -0.4f, 0) * size, new Vector3(1.2f, 0.02f, 1.2f) * size, Vector3.Zero);
            Part(effect, PrimitiveType.Cylinder, colour.WithAlpha(0.35f), new Vector3(0, 0.4f, 0) * size, new Vector3(0.25f, 1.2f, 0.25f) * size, Vector3.Zero);
        }
        effect.AddComponent<CBattleEffectPulse>();
        effect.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Size is already multiplied into the values passed in, so the effect's root keeps its own
    /// scale. Parts are named after their shape, so the two blades are both "Cube" and a name alone
    /// cannot tell them apart.
    /// </summary>
    static void Part(SceneObject effect, PrimitiveType shape, Color colour, Vector3 at, Vector3 scale, Vector3 angles)
    {
        var part = new SceneObject(shape.ToString());
        part.SetParent(effect, keepWorldPosition: false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = angles;
        part.AddComponent<MeshRenderer>().Set(shape, colour);
    }
}
