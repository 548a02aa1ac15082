/*
 * Builds the attendance button and its popup as a tree of objects and hands the popup component
 * the references it works with. Build makes the button, then the popup, then an AttendanceManager
 * on the button, and ties them together. Popup lays out the sheet and calls SlotTemplate, Figure
 * and Result for its pieces. The slot template, the finished mark, the jumping figure and the
 * reward panel start switched off, as does the whole popup. Presses look up the current lobby when
 * they happen instead of holding on to the objects made here.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The lobby's attendance button, which carries the daily test, and the sheet it opens: the slots' row, the producer
/// figure standing and jumping, the mark of a finished sheet and the panel of today's reward.
/// </summary>
public static class AttendanceTemplate
{
    /// <summary>
    /// Keys, not texts: the labels are made empty and each of these goes to a TMPExtention beside
    /// its label.
    /// </summary>
    public const string ButtonKey = "Lobby_Attendance", TitleKey = "Attendance_Title", StoppedKey = "Attendance_Stopped", SentKey = "Attendance_Sent";
    static readonly Vector2 Size = new(1120, 460), Slot = new(96, 132);
    static readonly Color Skin = Color.FromHex("#F6D2B8"), Suit = UIStyle.Secondary, Hair = Color.FromHex("#4A3426");

    /// <summary>
    /// The caller positions the button through place. The popup must exist before the manager,
    /// whose initializer takes it; the link back from popup to manager can only be set after that.
    /// </summary>
    public static AttendanceManager Build(RectTransform buttons, RectTransform screen, MailButton mail, Action<RectTransform> place)
    {
        var button = UIFactory.Button(buttons, "Attendance", "", primary: false,
            onClick: () => LobbyManager.i?.OpenAttendance());
        place(button.RectTransform);
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = ButtonKey });
        var popup = Popup(screen);
        popup.m_mailButton = mail;
        var manager = button.SceneObject.AddComponent(new AttendanceManager { m_attendancePopup = popup });
        popup.m_attendanceManager = manager;
        return manager;
    }

    static AttendancePopup Popup(RectTransform screen)
    {
        // Stretched over the whole screen, so the dim colour covers what lies behind the sheet and
        // not just the panel's own area.
        var root = RectTransform.Create("AttendancePopup", screen).Stretch();
        root.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var bg = UIFactory.Panel(root, "BG");
        bg.RectTransform.Place(new Vector2(0.5f, 0.5f), Size);
        var popup = new AttendancePopup();
        var title = UIFactory.Label(bg.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 56), new Vector2(0, -16));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        var close = UIFactory.Button(bg.RectTransform, "Close", "", primary: false, onClick: OnPopup(p => p.ClosePopup()));
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-16, -12));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text = "X";

        // The viewport is 48 narrower than the sheet, 1120 - 48 = 1072, and the same width is used
        // below to centre the row.
        var viewport = RectTransform.Create("Viewport", bg.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(Size.X - 48, 300), new Vector2(0, -20));
        var content = RectTransform.Create("Content", viewport).Stretch();
        // A point without size at the left edge, moved in by half the width the row leaves free.
        // The row spans (MaxSlots - 1) * SlotStep from the first slot's centre to the last; were
        // that 900, the origin would lie (1072 - 900) / 2 = 86 from the left. Changing the sheet's
        // width, the slot count or the step moves it along.
        var holds = RectTransform.Create("CharAndHolds", content).Place(new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2((Size.X - 48 - (AttendancePopup.MaxSlots - 1) * AttendancePopup.SlotStep) / 2, -30));
        popup.PutHolds = RectTransform.Create("PutHolds", holds).Place(new Vector2(0, 0.5f), Vector2.Zero);
        popup.m_transSample = SlotTemplate(popup.PutHolds);
        // Same anchor and zero size as PutHolds, so slots and producer are measured from one
        // origin. Made after PutHolds, so the figure is drawn over the slots.
        popup.ProducerPos = RectTransform.Create("ProducerPos", holds).Place(new Vector2(0, 0.5f), Vector2.Zero);
        popup.ProducerStay = Figure(popup.ProducerPos, "ProducerStay", jumping: false);
        popup.ProducerJump = Figure(popup.ProducerPos, "ProducerJump", jumping: true);

        var stopped = UIFactory.Label(bg.RectTransform, "Stoped", "", UIStyle.BodySize, UIStyle.Warning, Alignment.MiddleCenter);
        stopped.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 48), new Vector2(0, 24));
        stopped.SceneObject.AddComponent(new TMPExtention { Key = StoppedKey });
        stopped.SceneObject.SetActive(false);
        popup.Stoped = stopped.SceneObject;
        // The reward panel hangs from the root and not from BG, and is made after it, so it lies
        // over the sheet.
        Result(root, popup);

        // Switched off before the component is added, and with the references above already set,
        // so the popup never starts work on a half-built tree.
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent(popup);
    }

    // Through the lobby, not this template's objects: the listeners are copied with the screen.
    static Action OnPopup(Action<AttendancePopup> act) => () =>
    {
        // Looked up at each press; with no lobby, no attendance manager or no popup the press does
        // nothing.
        if (LobbyManager.i?.Attendance?.m_attendancePopup is { } popup) act(popup);
    };

    /// <summary>
    /// One hidden slot to be copied. Icon, day and name are left blank here, since they differ from
    /// day to day.
    /// </summary>
    static SceneObject SlotTemplate(RectTransform holds)
    {
        var slot = RectTransform.Create("PutHold", holds).Place(new Vector2(0.5f, 0.5f), Slot);
        // The glow is 16 larger than the slot each way, 112 by 148, and is made before iconBack.
        // It therefore lies behind it and shows as a rim of 8 on each side.
        var particle = RectTransform.Create("Particle", slot).Place(new Vector2(0.5f, 0.5f), Slot + new Vector2(16, 16));
        particle.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(UIStyle.PanelRadius + 4);
        particle.SceneObject.GetComponent<Image>()!.Color = UIStyle.Warning.WithAlpha(0.7f);
        var back = RectTransform.Create("iconBack", slot).Stretch();
        back.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        var icon = RectTransform.Create("iconImage", back).Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(0, 8));
        icon.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var day = RectTransform.Create("dayPannel", back).Place(new Vector2(0.5f, 1), new Vector2(Slot.X, 28));
        day.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.25f);
        UIFactory.Label(day, "Text", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();
        var name = RectTransform.Create("namePannel", back).Place(new Vector2(0.5f, 0), new Vector2(Slot.X, 30));
        var label = UIFactory.Label(name, "Text", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        // Names vary in length but have only a strip 96 by 30, so the text is sized to fit it.
        label.AutoSize = true;
        // Centred on the same point as the icon and larger, 56 against 48, so the mark covers it.
        var taken = RectTransform.Create("Taken", back).Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56), new Vector2(0, 8));
        var mark = taken.SceneObject.AddComponent<Image>();
        (mark.Sprite, mark.Color) = (Sprite.Circle(), UIStyle.Primary.WithAlpha(0.85f));
        var check = UIFactory.Label(taken, "Check", "OK", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        check.RectTransform.Stretch();
        check.FontStyle = FontStyle.Bold;
        slot.SceneObject.SetActive(false);
        return slot.SceneObject;
    }

    /// <summary>The producer: a suit, a head with hair; jumping, the arms up.</summary>
    static SceneObject Figure(RectTransform pos, string name, bool jumping)
    {
        // Both figures stand at LandAt with the same size, so swapping one for the other does not
        // shift the producer.
        var figure = RectTransform.Create(name, pos).Place(new Vector2(0.5f, 0.5f), new Vector2(64, 120), AttendancePopup.LandAt);
        // The parts overlap on purpose of the drawing order: body from -42 to 10, legs from -67 to
        // -37, and the hair, made after the head, covers its top.
        Part(figure, "Body", Suit, new Vector2(40, 52), new Vector2(0, -16), Sprite.RoundedRect(14));
        Part(figure, "Legs", UIStyle.PanelDark, new Vector2(30, 30), new Vector2(0, -52), Sprite.RoundedRect(8));
        Part(figure, "Head", Skin, new Vector2(38, 38), new Vector2(0, 30), Sprite.Circle());
        Part(figure, "Hair", Hair, new Vector2(40, 16), new Vector2(0, 46), Sprite.RoundedRect(8));
        // The pose differs only here: arms 36 high reach from 4 to 40 when raised, beside the
        // head, and from -32 to 4 when hanging, beside the body.
        float armY = jumping ? 22 : -14;
        Part(figure, "ArmL", Suit, new Vector2(12, 36), new Vector2(-26, armY), Sprite.RoundedRect(6));
        Part(figure, "ArmR", Suit, new Vector2(12, 36), new Vector2(26, armY), Sprite.RoundedRect(6));
        // Exactly one of the two figures is on at the start, the standing one.
        figure.SceneObject.SetActive(!jumping);
        return figure.SceneObject;
    }

    /// <summary>
    /// Parts ignore the pointer, so the figure cannot catch presses meant for what lies under it.
    /// </summary>
    static void Part(RectTransform figure, string name, Color colour, Vector2 size, Vector2 at, Sprite sprite)
    {
        var image = RectTransform.Create(name, figure).Place(new Vector2(0.5f, 0.5f), size, at).SceneObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (sprite, colour, false);
    }

    /// <summary>
    /// Fills RewardBack, RewardImage and AttendanceResult on the popup, so it has to run before the
    /// popup is put to use. The reward's picture is left unset here.
    /// </summary>
    static void Result(RectTransform root, AttendancePopup popup)
    {
        var result = UIFactory.Panel(root, "AttendanceResult");
        result.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 300));
        var back = RectTransform.Create("RewardBack", result.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -28));
        popup.RewardBack = back.SceneObject.AddComponent<Image>();
        popup.RewardBack.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        popup.RewardImage = RectTransform.Create("RewardImage", back).Place(new Vector2(0.5f, 0.5f), new Vector2(60, 60)).SceneObject.AddComponent<Image>();
        var text = UIFactory.Label(result.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 64), new Vector2(0, -20));
        text.Wrap = true;
        text.SceneObject.AddComponent(new TMPExtention { Key = SentKey });
        // Hides only this panel; the sheet under it stays open until its own close button is
        // pressed.
        var ok = UIFactory.Button(result.RectTransform, "Ok", "", primary: true, onClick: OnPopup(p => p.AttendanceResult?.SetActive(false)));
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = CouponTemplate.OkKey });
        result.SceneObject.SetActive(false);
        popup.AttendanceResult = result.SceneObject;
    }
}
