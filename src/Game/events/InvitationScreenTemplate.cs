/*
 * Builds the invitation screen as a hidden object tree and offers it to the asset manager as a
 * template under Path. Register makes the art loadable and passes Build on as the builder. Build
 * creates one IdolInvitationUI and hands it to Letter, Card and SelectPanel, each of which stores
 * the objects it makes in that component's fields; the component joins the root only when they are
 * all filled. Card runs once per entry of cardNames, and its index also selects the icon, the band
 * art and the place in the component's per-card arrays, so those orders must agree. Later children
 * are drawn over earlier ones, which makes the order of creation part of the layout.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Events.TopAnchoredParts;

namespace IdolAgency.Game.Events;

/// <summary>
/// The invitation screen's object tree: the envelope in the middle of a dimmed screen, the four cards (award, event
/// invitation, running and swimming race) and the selection panel with its grid and the slot template.
/// </summary>
public static class InvitationScreenTemplate
{
    public const string Path = IdolPath.UI + "InvitationUI";
    public const string OkKey = "UI_Invitation_Ok", CancelKey = "UI_Invitation_Cancel", SelectTitleKey = "UI_Invitation_Select", DoneKey = "UI_Invitation_Done";
    /// <summary>
    /// Only the width of the scroll area and its grid is worked out from SelectSize. The other
    /// offsets in Card and SelectPanel are plain numbers laid out for these sizes, so a new size
    /// means checking them by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(800, 560), SelectSize = new(1136, 660);
    /// <summary>
    /// Time for one frame: the sealed envelope loops slowly, while the opening runs through once at
    /// about a quarter of that time per frame.
    /// </summary>
    public const float SealedFrameTime = 0.3f, OpeningFrameTime = 0.07f;

    /// <summary>
    /// Read by card index side by side with cardIcons: 0 award, 1 event invitation, 2 running, 3
    /// swimming. A further card needs an entry in both, a matching InvitationArt.Band value, its
    /// own field assigned in Build and room in the component's per-card arrays.
    /// </summary>
    static readonly string[] cardNames = ["AwardCard", "InvitationCard", "RaceCard", "SwimCard"];
    static readonly string[] cardIcons = ["trophy", "mail", "walker", "walker_step"];

    public static void Register()
    {
        InvitationArt.Register();
        AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);
    }

    static void Build(SceneObject root)
    {
        // The cast requires the template's root to carry a RectTransform; a root with a plain
        // transform throws here.
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var ui = new IdolInvitationUI();
        Letter(rect, ui);
        var cards = new SceneObject[cardNames.Length];
        for (int c = 0; c < cardNames.Length; c++) cards[c] = Card(rect, ui, c);
        (ui.AwardCard, ui.InvitationCard, ui.RaceCard, ui.SwimCard) = (cards[0], cards[1], cards[2], cards[3]);
        // Made after the cards so that its dimming layer lies over whichever card is open.
        SelectPanel(rect, ui);
        root.AddComponent(ui);
        // The cards and the selection panel are switched off as well and both envelope animations
        // start disabled, so activating the root alone shows just the dimmed screen and the
        // letter's backing.
        root.SetActive(false);
    }

    static void Letter(RectTransform rect, IdolInvitationUI ui)
    {
        // One corner radius is added on each side, which keeps the envelope's square frames clear
        // of the rounded corners.
        var back = RectTransform.Create("Letter", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(InvitationArt.EnvelopeSize + 2 * UIStyle.PanelRadius));
        var face = back.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelDark;
        ui.LetterSprite1 = Frames(back, "Sealed", InvitationArt.SealedFrames(), SealedFrameTime, loop: true);
        ui.LetterSprite2 = Frames(back, "Opening", InvitationArt.OpeningFrames(), OpeningFrameTime, loop: false);
        // The envelope itself takes the press, over its whole backing: "Letter/Letter1", where the tutorial points.
        var envelope = RectTransform.Create(LetterButtonName, back).Stretch();
        // Alpha 0 keeps the frames below visible, while the image still gives the button a surface
        // to be pressed on.
        envelope.SceneObject.AddComponent<Image>().Color = UIStyle.PanelDark.WithAlpha(0);
        ui.LetterBt = envelope.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// The name is part of a path, so renaming this object or its parent "Letter" breaks whatever
    /// looks the button up by it.
    /// </summary>
    public const string LetterButtonName = "Letter1";

    static UISpriteAnimation Frames(RectTransform parent, string name, Sprite[] frames, float frameTime, bool loop)
    {
        // Both animations take the same centred square, one over the other. Their images start
        // disabled, so the sealed and the opening envelope don't show together before one is
        // chosen.
        var image = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(InvitationArt.EnvelopeSize)).SceneObject.AddComponent<Image>();
        // Needs at least one frame; an empty array throws here.
        image.Sprite = frames[0];
        image.RaycastTarget = false;
        image.Enabled = false;
        return image.SceneObject.AddComponent(new UISpriteAnimation { image = image, sprites = frames, waittime = frameTime, loop = loop });
    }

    /// <summary>
    /// Lays the card out as rows measured down from its top edge: the sponsor from 140 to 236, the
    /// target from 250 to 314, the string from 318 to 358, then the choice at 378. A taller row has
    /// to push down all those below it.
    /// </summary>
    static SceneObject Card(RectTransform rect, IdolInvitationUI ui, int c)
    {
        var card = UIFactory.Panel(rect, cardNames[c]);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), CardSize);
        var r = card.RectTransform;
        // The index is cast straight to the band, so the order of cardNames must follow the values
        // of InvitationArt.Band.
        var band = Picture(r, "Band", InvitationArt.Header((InvitationArt.Band)c), new Vector2(0, -24), new Vector2(InvitationArt.BandWidth, InvitationArt.BandHeight));
        var icon = Picture(band.RectTransform, "Icon", Sprite.Icon(cardIcons[c]), Vector2.Zero, new Vector2(56, 56));
        // Picture hangs its image from the parent's top edge. Moving anchors and pivot to the
        // middle, with a zero offset from there, centres the icon in the band whatever the band's
        // height.
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = icon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        icon.RectTransform.AnchoredPosition = Vector2.Zero;
        icon.Color = UIStyle.TextOnDark;
        if (c == 0)
        {
            // An award without a picture of its own keeps a plain trophy.
            ui.Trophy1 = Picture(r, "Trophy1", Sprite.Icon("trophy"), new Vector2(-296, -132), new Vector2(InvitationArt.TrophySize));
            ui.Trophy2 = Picture(r, "Trophy2", Sprite.Icon("trophy"), new Vector2(296, -132), new Vector2(InvitationArt.TrophySize));
            ui.Trophy1.Enabled = ui.Trophy2.Enabled = false;
        }
        ui.Sponsor[c] = Text(r, "Sponsor", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(0, -140), new Vector2(520, 96));
        ui.Target[c] = Text(r, "Target", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.9f), new Vector2(0, -250), new Vector2(680, 64));
        ui.String[c] = Text(r, "String", UIStyle.BodySize, UIStyle.Money, new Vector2(0, -318), new Vector2(680, 40));
        var choose = UIFactory.Button(r, "Choose", "", primary: false);
        choose.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(280, 52), new Vector2(0, -378));
        // This label gets no key, unlike those of the other buttons; the component is kept in
        // ui.Button so that the caption can be set while the screen is in use.
        ui.Button[c] = choose.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent<TMPExtention>();
        ui.ChoiceBts[c] = choose;
        // Beside the choice, clear of it: the way to the groups' members, shown for entries of groups only.
        var members = UIFactory.Button(r, "Members", "", primary: false);
        // The choice reaches 140 to the right of the middle and this button starts at 285 - 85 =
        // 200, leaving 60 between them. It ends at 370, inside the card's half width of 400.
        members.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(170, 52), new Vector2(285, -378));
        members.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = IdolInvitationUI.MembersKey });
        members.SceneObject.SetActive(false);
        ui.MembersBts[c] = members;
        ui.OkBts[c] = Action(r, "Ok", OkKey, primary: true, -120);
        ui.CancelBts[c] = Action(r, "Cancel", CancelKey, primary: false, 120);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// The caption is left blank because the text comes from the key. With a width of 200 and x at
    /// -120 and 120, the inner edges lie at -20 and 20, a gap of 40 between the two buttons.
    /// </summary>
    static Button Action(RectTransform card, string name, string key, bool primary, float x)
    {
        var button = UIFactory.Button(card, name, "", primary);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(x, 32));
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    static void SelectPanel(RectTransform rect, IdolInvitationUI ui)
    {
        var select = RectTransform.Create("Select", rect).Stretch();
        select.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(select, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), SelectSize);
        var p = panel.RectTransform;
        var title = Text(p, "Title", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(0, -16), new Vector2(600, 48));
        title.Key = SelectTitleKey;
        // Spans 340 to 540 from the middle, so it clears the title, which ends at 300, and stays
        // within the panel's half width of 568.
        ui.Count = Text(p, "Count", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(440, -16), new Vector2(200, 48));
        ui.Count.target.Alignment = Alignment.MiddleRight;

        var host = RectTransform.Create("Scroll", p).Place(new Vector2(0.5f, 1), new Vector2(SelectSize.X - 48, 480), new Vector2(0, -76));
        // Clear, so the slots' faces stand on the panel's own colour; it still takes the drags.
        host.SceneObject.AddComponent<Image>().Color = Color.Clear;
        host.SceneObject.AddComponent<Mask>();
        // Starts with no height: the fitter below takes it from the rows of slots, and the top
        // anchor makes it grow downwards. Without the fitter the scroll area would have no content
        // height to scroll over.
        var grid = RectTransform.Create("Grid", host).Place(new Vector2(0.5f, 1), new Vector2(SelectSize.X - 48, 0));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = InvitationArt.SlotSize;
        layout.Spacing = new Vector2(12, 12);
        layout.Padding = new Padding(12, 12, 12, 12);
        grid.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scrolling = host.SceneObject.AddComponent<ScrollRect>();
        scrolling.Content = grid;
        // The host is viewport, mask and drag surface in one, so slots scrolled past its edge are
        // clipped.
        scrolling.Viewport = host;
        scrolling.Horizontal = false;
        ui.Grid = grid;

        var done = UIFactory.Button(p, "Done", "", primary: true);
        done.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 24));
        done.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = DoneKey });
        ui.SelectCloseBt = done;

        // The pattern hangs on the panel and not in the grid, so the grid's layout and height
        // count only the copies.
        ui.SlotObj = Slot(p);
        select.SceneObject.SetActive(false);
        ui.Select = select.SceneObject;
    }

    /// <summary>The slot the grid copies: its four faces, the picture, the chosen tick, the name and a race slot's speed and place.</summary>
    static SceneObject Slot(RectTransform parent)
    {
        var slot = RectTransform.Create("Slot", parent).Place(new Vector2(0, 1), InvitationArt.SlotSize);
        slot.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var item = new IdolInvitation_Slot { Bt = slot.SceneObject.AddComponent<Button>() };
        // The four faces fill the same box, so which one is seen depends on which objects are
        // active, not on their position.
        SceneObject Face(string name, InvitationArt.SlotFace face) => Picture(slot, name, InvitationArt.Slot(face), Vector2.Zero, InvitationArt.SlotSize).SceneObject;
        item.Normal_Off = Face("Normal_Off", InvitationArt.SlotFace.Free);
        item.Normal_On = Face("Normal_On", InvitationArt.SlotFace.Chosen);
        item.Race_Off = Face("Race_Off", InvitationArt.SlotFace.Waiting);
        item.Race_On = Face("Race_On", InvitationArt.SlotFace.Running);
        // A runner's place and her speed share the row under the picture.
        var place = Picture((RectTransform)item.Race_On.Transform, "Place", Sprite.Circle("Pill"), new Vector2(-28, -124), new Vector2(72, 24));
        place.Color = UIStyle.Fame;
        item.Race_Turn = Text(place.RectTransform, "Race_Turn", UIStyle.CaptionSize, UIStyle.TextOnDark, Vector2.Zero, new Vector2(72, 24)).target;
        item.IdolImage = Picture(slot, "IdolImage", null, new Vector2(0, -14), new Vector2(104, 104));
        // The idol's picture keeps its own size; the name and the marks stay in the slot's box.
        item.IdolImage.PreserveAspect = true;
        // The tick comes after the picture, which at its own size would cover it; its centre sits 22 in from the top
        // right corner.
        float badgeSize = InvitationArt.ChosenMarkSize, tickSize = InvitationArt.ChosenTickSize;
        var badge = Picture(slot, "Normal_Tick", Sprite.Circle("Tick badge"), new Vector2(InvitationArt.SlotSize.X / 2 - 22, badgeSize / 2 - 22), new Vector2(badgeSize));
        badge.Color = UIStyle.Primary;
        // The offset centres the tick in its badge: half the difference in size is left free above
        // it and below it.
        Picture(badge.RectTransform, "Tick", InvitationArt.ChosenTick(), new Vector2(0, (tickSize - badgeSize) / 2), new Vector2(tickSize));
        item.Normal_Tick = badge.SceneObject;
        // Covers 12 to 68 from the middle, next to the place mark's -64 to 8. Both are 24 high
        // from 124 down, so they end at 148, where the name begins.
        item.Race_Stats = Text(slot, "Race_Stats", UIStyle.SmallSize, UIStyle.Fame, new Vector2(40, -124), new Vector2(56, 24)).target;
        item.Name = Text(slot, "Name", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(0, -148), new Vector2(136, 30)).target;
        slot.SceneObject.AddComponent(item);
        slot.SceneObject.SetActive(false);
        return slot.SceneObject;
    }
}
