using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The attendance sheet: the rows from two collected days before today, a producer figure that jumps onto today's
/// slot when the daily test opened it, and the send of today's mail, whose reward the server picks. The sheet itself
/// changes no currency; the reward is collected in the mailbox.
/// </summary>
public class AttendancePopup : IdolBase
{
    public const string DayKey = "Attendance_Day";
    /// <summary>How far apart the slots stand, and how many are shown at most.</summary>
    public const float SlotStep = 104;
    public const int MaxSlots = 10;
    /// <summary>The figure's stand before its jump, and how long the stand and the jump take.</summary>
    public static readonly Vector2 StayAt = new(-SlotStep, 120), LandAt = new(0, 120);
    const float StaySeconds = 0.8f, JumpSeconds = 0.6f;

    public AttendanceManager? m_attendanceManager;
    public MailButton? m_mailButton;
    public RectTransform? PutHolds, ProducerPos;
    public SceneObject? ProducerStay, ProducerJump, Stoped, AttendanceResult;
    public Image? RewardBack, RewardImage;
    /// <summary>The slot template, hidden under the slots' parent.</summary>
    public SceneObject? m_transSample;
    public readonly List<SceneObject> m_listPutHolds = [];
    public AttendanceRow? m_SelectedReward;
    public bool m_bIsCreatedAttList;
    /// <summary>Today's mail went out; a later showing never sends another.</summary>
    public bool Sent { get; private set; }

    readonly BackKeyEntry backKey = new();
    int first, count;

    public void Open()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    public void ClosePopup() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        backKey.Drop();
    }

    void Show()
    {
        var sheet = AttendanceSheet.Current;
        if (sheet.State != AttendanceSheet.LoadState.Loaded)
        {
            // Shown before the rows came: the load shows the sheet again once its daily test ran.
            if (m_attendanceManager is { } manager)
            {
                manager.m_GetAttendanceListComplite = () => { if (SceneObject.ActiveSelf) Show(); };
                manager.Begin();
            }
            return;
        }
        if (!m_bIsCreatedAttList) CreateAttendanceList(sheet);
        ProducerJump?.SetActive(false);
        Stoped?.SetActive(false);
        bool auto = m_attendanceManager is { m_bIsAutoOpened: true, m_bIsFirstOpen: true } && !Sent;
        if (m_attendanceManager != null) m_attendanceManager.m_bIsFirstOpen = false;
        if (m_SelectedReward == null && !auto)
        {
            ProducerStay?.SetActive(false);
            Stoped?.SetActive(true);
        }
        else
        {
            ProducerStay?.SetActive(true);
            Place(ProducerStay, auto ? StayAt : LandAt);
            Particle(TodaySlot)?.SetActive(!auto);
            if (auto) StartRoutine(nameof(Jump), Jump());
        }
        backKey.Push(ClosePopup);
    }

    /// <summary>The slots from the first shown row, at most ten; the collected ones grey with their mark.</summary>
    public void CreateAttendanceList(AttendanceSheet sheet)
    {
        count = sheet.Count;
        first = AttendanceRow.FirstShown(count);
        for (int i = 0; first + i < sheet.Rows.Count && i < MaxSlots; i++)
        {
            var slot = m_transSample!.Clone(PutHolds!.SceneObject);
            slot.Name = "PutHold" + (i + 1).ToString(CultureInfo.InvariantCulture);
            ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(i * SlotStep, 0);
            Fill(slot, sheet.Rows[first + i], taken: first + i < count);
            slot.SetActive(true);
            m_listPutHolds.Add(slot);
        }
        m_SelectedReward = sheet.Today;
        if (ProducerPos != null) ProducerPos.AnchoredPosition += new Vector2((count - first) * SlotStep, 0);
        m_bIsCreatedAttList = true;
    }

    /// <summary>Today's slot: the third once two collected days stand before it, else the count's.</summary>
    int TodayIndex => Math.Min(count - first, m_listPutHolds.Count - 1);

    SceneObject? TodaySlot => m_listPutHolds.Count == 0 ? null : m_listPutHolds[TodayIndex];

    static SceneObject? Particle(SceneObject? slot) => slot?.Find("Particle");

    static void Place(SceneObject? figure, Vector2 at)
    {
        if (figure?.Transform is RectTransform rect) rect.AnchoredPosition = at;
    }

    static void Fill(SceneObject slot, AttendanceRow row, bool taken)
    {
        var tint = taken ? new Color(0.5f, 0.5f, 0.5f) : Color.White;
        var (sprite, iconTint, name) = Reward(row);
        if (slot.Find("iconBack")?.GetComponent<Image>() is { } back)
            back.Color = (row.Currency != null ? UIStyle.PanelDark : UIStyle.Secondary.WithAlpha(0.6f)) * tint;
        if (slot.Find("iconBack/iconImage")?.GetComponent<Image>() is { } icon) (icon.Sprite, icon.Color) = (sprite, iconTint * tint);
        slot.Find("iconBack/Taken")?.SetActive(taken);
        if (slot.Find("iconBack/namePannel/Text")?.GetComponent<Label>() is { } label) label.Text = name;
        if (slot.Find("iconBack/dayPannel/Text")?.GetComponent<Label>() is { } day)
            day.Text = string.Format(Language.GetString(DayKey), row.Day);
        slot.Find("Particle")?.SetActive(false);
    }

    /// <summary>A row's icon and name: a currency's, or the item's; an item the tables do not hold shows neither.</summary>
    public static (Sprite? Sprite, Color Tint, string Name) Reward(AttendanceRow row)
    {
        if (row.Currency is { } currency)
        {
            var key = currency == CurrencyType.IT ? "CostumeTicket" : MailWire.NameKey(currency);
            return (RewardIcons.IconOf(key), RewardIcons.TintOf(key),
                Language.GetString(MailWire.NameKey(currency)) + " " + row.RewardQuantity.ToString("N0", CultureInfo.InvariantCulture));
        }
        if (row.RewardType < 10) return (null, Color.White, "");
        return IdolDataManager.i?.ItemDatas.GetValueOrDefault(row.RewardIndex) is { } item ? (CostumeIcons.Of(item), Color.White, item.itemname) : (null, Color.White, "");
    }

    /// <summary>The figure stands, jumps onto today's slot, lands, and then today's mail is sent.</summary>
    IEnumerator Jump()
    {
        yield return Wait.Seconds(StaySeconds);
        AttendanceStayEnd();
        for (float t = 0; t < JumpSeconds; t += Math.Max(Runtime.Time.DeltaTime, 0.01f))
        {
            float k = t / JumpSeconds;
            Place(ProducerJump, Vector2.Lerp(StayAt, LandAt, k) + new Vector2(0, 60 * MathF.Sin(k * MathF.PI)));
            yield return null;
        }
        Place(ProducerJump, LandAt);
        AttendanceLanding();
        AttendanceJumpEnd();
    }

    public void AttendanceStayEnd()
    {
        ProducerStay?.SetActive(false);
        ProducerJump?.SetActive(true);
        Place(ProducerJump, StayAt);
    }

    public void AttendanceLanding() => Particle(TodaySlot)?.SetActive(true);

    /// <summary>Sends today's attendance once; the server picks the row and answers its count and date.</summary>
    public void AttendanceJumpEnd()
    {
        if (m_SelectedReward == null || Sent || NetManager.i is not { } net) return;
        Sent = true;
        new AttendanceClient(net).Send((count, day) => SendMailRewardSuccess(count, day), () => Sent = false);
    }

    void SendMailRewardSuccess(int serverCount, string day)
    {
        if (TodaySlot is { } slot)
        {
            Particle(slot)?.SetActive(true);
            slot.Find("iconBack/Taken")?.SetActive(true);
            if (slot.Find("iconBack")?.GetComponent<Image>() is { } back && RewardBack != null) RewardBack.Color = back.Color;
            if (slot.Find("iconBack/iconImage")?.GetComponent<Image>() is { } icon && RewardImage != null)
                (RewardImage.Sprite, RewardImage.Color) = (icon.Sprite, icon.Color);
        }
        AttendanceResult?.SetActive(true);
        (m_mailButton ?? LobbyManager.i?.MailButton)?.UpdateMailList();
        if (IdolGameManager.i is { } game) (game.UD.AttendanceCount, game.UD.AttendanceDay) = (serverCount, day);
    }
}
