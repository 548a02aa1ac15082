/*
 * Builds the mail button with its count badge, the mailbox popup and one hidden row, and fills
 * copies of that row with mails. Build runs first and links button and popup both ways; after that
 * MailListPopup calls Fill for each mail of a page whenever it rebuilds the list. RowTemplate and
 * Fill share no references, only object names, so a child renamed in one must be renamed in the
 * other. Presses on the popup's buttons go through OnPopup to the current lobby's popup, while a
 * row's take button is bound to its own copy.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The mail button and the mailbox it opens, as object trees, and the filling of a mail's row.</summary>
public static class MailboxTemplate
{
    public const string ButtonKey = "Lobby_Mail", TitleKey = "UI_Mailbox_Title", EmptyKey = "UI_Mailbox_Empty", TakeKey = "UI_Mailbox_Take",
        TakeAllKey = "UI_Mailbox_TakeAll";
    /// <summary>
    /// The height 76 is tied to MailListPopup.RowHeight, which is 84: one row and the gap of 8
    /// given to the scroll list.
    /// </summary>
    static readonly Vector2 Size = new(920, 600), Row = new(860, 76);

    /// <summary>The icon of each currency reward type, from 1.</summary>
    static readonly string[] CurrencyIcons = ["StarCoin", "GameMoney", "CostumeTicket", "PotentialTicket", "Coffee", "StaffTicket", "AutoTicket", "GameMoney", "GameMoney"];

    /// <summary>The mail button at <paramref name="place"/> and its mailbox over <paramref name="screen"/>.</summary>
    public static MailButton Build(RectTransform buttons, RectTransform screen, Action<RectTransform> place)
    {
        var button = UIFactory.Button(buttons, "Mail", "", primary: false, onClick: () => LobbyManager.i?.Mail());
        place(button.RectTransform);
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = ButtonKey });
        // Sits on the button's top right corner and sticks out by 6. The count must stay its
        // direct child, because MailButton shows and hides the badge as the label's parent.
        var badge = RectTransform.Create("Image", button.RectTransform).Place(new Vector2(1, 1), new Vector2(36, 36), new Vector2(6, 6));
        badge.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle();
        badge.SceneObject.GetComponent<Image>()!.Color = UIStyle.Danger;
        var count = UIFactory.Label(badge, "UITMP", "0", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        count.RectTransform.Stretch();
        count.RaycastTarget = false;
        // The popup is built first and both fields are set before the component is added, so the
        // button's OnEnable already finds the label it writes the count to.
        var mailButton = button.SceneObject.AddComponent(new MailButton { Count = count, m_mailListPopup = Popup(screen) });
        // The link back lets the popup ask for its refresh through the button; without it
        // ResetMailList makes a client of its own.
        mailButton.m_mailListPopup!.m_mailButton = mailButton;
        return mailButton;
    }

    /// <summary>
    /// Every label and button that MailListPopup changes later is stored on it here. It checks most
    /// of them for null, but Content and m_transSample must be set, or building a page with mails
    /// fails.
    /// </summary>
    static MailListPopup Popup(RectTransform screen)
    {
        var root = RectTransform.Create("MailListPopup", screen).Stretch();
        root.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var bg = UIFactory.Panel(root, "BG");
        bg.RectTransform.Place(new Vector2(0.5f, 0.5f), Size);
        var popup = new MailListPopup();

        var title = UIFactory.Label(bg.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 56), new Vector2(28, -12));
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });
        // Kept 84 from the right edge, clear of the close button, which takes up 16 + 56 = 72.
        var top = RectTransform.Create("Top", bg.RectTransform).Place(new Vector2(1, 1), new Vector2(420, 56), new Vector2(-84, -12));
        popup.Money = Balance(top, "MoneyFrame", "GameMoney", 0);
        popup.Stars = Balance(top, "CashFrame", "StarCoin", 1);
        var close = UIFactory.Button(bg.RectTransform, "Close", "", primary: false, onClick: OnPopup(p => p.Close()));
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-16, -12));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text = "X";

        var scroll = RectTransform.Create("Scroll View", bg.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(Row.X, 400), new Vector2(0, 4));
        // A full page of ten rows needs 10 * 84 = 840 in a view 400 high, hence the scroll list.
        // If the gap of 8 changes, RowHeight has to change with it, or the content's height no
        // longer matches its rows.
        var content = UIFactory.VerticalScrollList(scroll, Row.X, 8);
        content.SceneObject.Parent!.Name = "Viewport";
        popup.Content = content;
        // The template lives under the same parent as its copies but is not in m_listMails, so
        // clearing the page leaves it in place.
        popup.m_transSample = RowTemplate(content);
        var empty = UIFactory.Label(bg.RectTransform, "MailEmptyText", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60));
        empty.SceneObject.AddComponent(new TMPExtention { Key = EmptyKey });
        popup.EmptyText = empty.SceneObject;

        var bottom = RectTransform.Create("Bottom", bg.RectTransform).Place(new Vector2(0.5f, 0), new Vector2(Size.X - 56, 64), new Vector2(0, 20));
        popup.MailCount = UIFactory.Label(bottom, "TextCount", "0", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        popup.MailCount.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 48));
        // This holder also keeps two labels apart: the mail count and the page label are both
        // named TextCount, one directly under Bottom and one under Page.
        var page = RectTransform.Create("Page", bottom).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 48));
        popup.PageLabel = UIFactory.Label(page, "TextCount", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        popup.PageLabel.RectTransform.Stretch();
        var takeAll = UIFactory.Button(bottom, "AllConfirmButton", "", primary: true, onClick: OnPopup(p => p.ClickAllConfirmButton()));
        takeAll.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(220, 56));
        takeAll.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = TakeAllKey });
        popup.AllConfirmButton = takeAll.SceneObject;
        // Left lowers the page number and right raises it, so ClickPageDown belongs to the left
        // arrow. The arrows hang from BG, not from Bottom, yet line up with it: 28 + 48 / 2 and 20
        // + 64 / 2 both give 52.
        popup.LeftButton = Arrow(bg.RectTransform, "LeftButton", "arrow_left", -110, OnPopup(p => p.ClickPageDown()));
        popup.RightButton = Arrow(bg.RectTransform, "RightButton", "arrow", 110, OnPopup(p => p.ClickPageUp()));

        // Must come before the component is added: the popup's OnEnable pauses the game, takes the
        // back key and reloads the mails, which should wait until OpenMailbox switches the root
        // on.
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent(popup);
    }

    // Through the lobby, not this template's objects: the listeners are copied with the screen.
    static Action OnPopup(Action<MailListPopup> act) => () =>
    {
        // Found at press time; when the lobby, its mail button or the popup is missing, nothing
        // happens.
        if (LobbyManager.i?.MailButton?.m_mailListPopup is { } popup) act(popup);
    };

    /// <summary>
    /// Returns only the number's label, which UpdateCurrencys rewrites. Columns are 212 apart for
    /// frames 200 wide, so two of them take 412 of the 420 in Top.
    /// </summary>
    static Label Balance(RectTransform top, string name, string icon, int column)
    {
        var frame = RectTransform.Create(name, top).Place(new Vector2(0, 0.5f), new Vector2(200, 48), new Vector2(column * 212, 0));
        frame.SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundTop.WithAlpha(0.8f);
        var picture = RectTransform.Create("Icon", frame).Place(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(10, 0)).SceneObject.AddComponent<Image>();
        (picture.Sprite, picture.Color) = (RewardIcons.IconOf(icon), RewardIcons.TintOf(icon));
        var value = UIFactory.Label(frame, "TextValue", "0", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight);
        value.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(140, 40), new Vector2(-12, 0));
        return value;
    }

    static SceneObject Arrow(RectTransform parent, string name, string icon, float x, Action click)
    {
        var button = UIFactory.Button(parent, name, "", primary: false, onClick: click);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(48, 48), new Vector2(x, 28));
        var picture = RectTransform.Create("Icon", button.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28)).SceneObject.AddComponent<Image>();
        picture.Sprite = Sprite.Icon(icon);
        // The picture lets the pointer through to the button beneath it.
        picture.RaycastTarget = false;
        return button.SceneObject;
    }

    /// <summary>
    /// The names given here are the paths Fill looks up: Title, Text, Day, Icon, Icon/Image,
    /// Icon/Count and Confirm.
    /// </summary>
    static MailListPopupNode RowTemplate(RectTransform content)
    {
        var row = UIFactory.Panel(content, "Row");
        row.RectTransform.Place(new Vector2(0.5f, 1), Row);
        row.Color = UIStyle.BackgroundTop.WithAlpha(0.9f);
        var icon = RectTransform.Create("Icon", row.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(10, 0));
        icon.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        var image = RectTransform.Create("Image", icon).Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44)).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var count = UIFactory.Label(icon, "Count", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.LowerRight);
        count.RectTransform.Stretch();
        count.RaycastTarget = false;
        var sender = UIFactory.Label(row.RectTransform, "Title", "", UIStyle.SmallSize, UIStyle.Primary, Alignment.MiddleLeft);
        sender.RectTransform.Place(new Vector2(0, 1), new Vector2(440, 30), new Vector2(84, -6));
        sender.FontStyle = FontStyle.Bold;
        var text = UIFactory.Label(row.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        text.RectTransform.Place(new Vector2(0, 0), new Vector2(480, 38), new Vector2(84, 4));
        var day = UIFactory.Label(row.RectTransform, "Day", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.75f), Alignment.MiddleRight);
        // Ends 160 from the right edge, leaving 12 beside the take button, which takes up 12 + 136
        // = 148.
        day.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(130, 40), new Vector2(-160, 0));
        var node = row.SceneObject.AddComponent<MailListPopupNode>();
        // Made without a listener, since a press has to reach the node of the copied row; Fill
        // adds it to each copy.
        var take = UIFactory.Button(row.RectTransform, "Confirm", "", primary: true);
        take.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(136, 52), new Vector2(-12, 0));
        take.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = TakeKey });
        row.SceneObject.SetActive(false);
        return node;
    }

    /// <summary>A copy of the row template for a mail, named by its place on the page.</summary>
    public static MailListPopupNode Fill(MailListPopupNode sample, RectTransform content, int number, MailRow mail, MailSheet? sheet, DateTime serverNow)
    {
        // Works on the copy alone, so the sample stays blank and hidden for the next mail. The
        // caller still has to set m_mailListPopup, or a press would use up the row's one take
        // without taking anything.
        var row = sample.SceneObject.Clone(content.SceneObject);
        row.Name = number.ToString(CultureInfo.InvariantCulture);
        var node = row.GetComponent<MailListPopupNode>()!;
        node.m_Data = mail;
        node.bIsClicked = false;
        // Bound to this copy's node, which holds the mail to take. Confirm is required and its
        // absence throws, while the other children are skipped when missing.
        row.Find("Confirm")!.GetComponent<Button>()!.OnClick.AddListener(node.OnClickConfirm);
        // A mail without a sheet still gets its row, with sender and text blank, so it can be
        // taken all the same.
        Text(row, "Title", sheet == null ? "" : Language.GetString(sheet.SendSort));
        Text(row, "Text", sheet == null ? "" : Language.GetString(sheet.MailboxTitle));
        var (sprite, tint) = Icon(mail);
        if (row.Find("Icon/Image")?.GetComponent<Image>() is { } image) (image.Sprite, image.Color) = (sprite, tint);
        if (row.Find("Icon")?.GetComponent<Image>() is { } back) back.Color = mail.IsCurrencyRow ? UIStyle.PanelDark : UIStyle.Primary.WithAlpha(0.35f);
        // The number shows only for reward types up to 9, as many as there are currency icons, and
        // from a quantity of 1: type 9 with 50 shows "50", type 10 or a quantity of 0 shows
        // nothing.
        Text(row, "Icon/Count", mail.RewardType > 9 || mail.RewardQuantity < 1 ? "" : mail.RewardQuantity.ToString(CultureInfo.InvariantCulture));
        // Shows the days left, not the age: a mail 3 days old shows KeptDays less 3. Replace puts
        // in the number without treating other braces in the text as a format.
        Text(row, "Day", Language.GetString(MailListPopup.DayKey).Replace("{0}", (MailWire.KeptDays - mail.AgeDays(serverNow)).ToString(CultureInfo.InvariantCulture)));
        // The copy comes from a hidden template, so it has to be switched on; done last, when its
        // contents are complete.
        row.SetActive(true);
        return node;
    }

    /// <summary>A currency's icon, or an item's from the costume icons; an item the tables do not hold shows none.</summary>
    static (Sprite? Sprite, Color Tint) Icon(MailRow mail)
    {
        if (mail.IsCurrencyRow)
        {
            // Types count from 1 and the array from 0: type 4 takes index 3, PotentialTicket. The
            // clamp keeps the index inside the array, so a type above 9 would take the last icon
            // and one below 1 the first.
            var key = CurrencyIcons[Math.Clamp(mail.RewardType, 1, CurrencyIcons.Length) - 1];
            return (RewardIcons.IconOf(key), RewardIcons.TintOf(key));
        }
        // Also without a picture when there is no IdolDataManager yet. White leaves the costume
        // icon's own colours unchanged.
        return IdolDataManager.i?.ItemDatas.GetValueOrDefault(mail.RewardIndex) is { } item ? (CostumeIcons.Of(item), Color.White) : (null, Color.White);
    }

    /// <summary>
    /// A path that leads to no label is passed over silently, so a misspelt name shows up as a
    /// blank text and not as an error.
    /// </summary>
    static void Text(SceneObject row, string path, string text)
    {
        if (row.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }
}
