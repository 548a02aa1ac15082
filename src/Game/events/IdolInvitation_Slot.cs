using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// One idol or group the invitation screen lets the player choose. A race slot also shows the idol's speed and the
/// place she runs in; an ordinary slot only whether it is chosen.
/// </summary>
public class IdolInvitation_Slot : Component
{
    public const string TooManyKey = "UI_Invitation_Str7", PlaceKey = "UI_Invitation_Str8";

    public new Label? Name;
    public Image? IdolImage;
    public SceneObject? Normal_On, Normal_Off, Race_On, Race_Off;
    /// <summary>The tick of a chosen ordinary slot, apart from its ring so that it stands over the picture.</summary>
    public SceneObject? Normal_Tick;
    public Label? Race_Stats, Race_Turn;
    public Button? Bt;
    public int TargetIndex;
    public bool IsOn;
    public bool IsRace;
    /// <summary>The screen the slot chooses for; set by the screen when it builds the grid.</summary>
    public IdolInvitationUI? Owner;

    protected override void Awake() => Bt?.OnClick.AddListener(Click);

    public void Set(Sprite idol, string name, int targetIndex, bool isOn, bool isRace, int raceTurn, float raceStat)
    {
        if (Name != null) Name.Text = name;
        if (IdolImage != null)
        {
            IdolImage.Sprite = idol;
            IdolImage.SetNativeSize();
        }
        IsOn = isOn;
        TargetIndex = targetIndex;
        IsRace = isRace;
        if (isRace)
        {
            Normal_On?.SetActive(false);
            Normal_Off?.SetActive(false);
            Race_On?.SetActive(true);
            Race_Off?.SetActive(true);
            ShowPlace(raceTurn);
            if (Race_Stats != null)
            {
                Race_Stats.SceneObject.SetActive(true);
                Race_Stats.Text = ShownSpeed(raceStat).ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            Normal_On?.SetActive(true);
            Normal_Off?.SetActive(true);
            Race_On?.SetActive(false);
            Race_Off?.SetActive(false);
            Race_Stats?.SceneObject.SetActive(false);
        }
        SetActive(IsOn);
    }

    /// <summary>The speed as the slot shows it: rounded to a tenth (halves to even), then cut to its whole part.</summary>
    public static int ShownSpeed(float speed) => (int)(Math.Round(speed * 10, MidpointRounding.ToEven) / 10);

    public void SetActive(bool isActive)
    {
        var on = IsRace ? Race_On : Normal_On;
        var off = IsRace ? Race_Off : Normal_Off;
        on?.SetActive(isActive);
        off?.SetActive(!isActive);
        Normal_Tick?.SetActive(isActive && !IsRace);
    }

    public void Click()
    {
        if (Owner is not { } screen) return;
        if (!IsOn && screen.NowCount >= screen.MaxCount)
        {
            PopupManager.Current?.FlatMessage_Small(Language.GetString(TooManyKey), 1);
            return;
        }
        IsOn = !IsOn;
        SetActive(IsOn);
        if (IsRace)
        {
            var places = screen.FinalTarget_Race;
            if (IsOn)
            {
                int free = Array.IndexOf(places, -1);
                if (free >= 0)
                {
                    places[free] = TargetIndex;
                    ShowPlace(free + 1);
                }
            }
            else
            {
                int held = Array.IndexOf(places, TargetIndex);
                if (held >= 0) places[held] = -1;
            }
        }
        else if (IsOn)
        {
            if (!screen.FinalTarget.Contains(TargetIndex)) screen.FinalTarget.Add(TargetIndex);
        }
        else screen.FinalTarget.Remove(TargetIndex);
        screen.UpdateCount();
    }

    void ShowPlace(int place)
    {
        if (Race_Turn != null) Race_Turn.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(PlaceKey), place);
    }
}
