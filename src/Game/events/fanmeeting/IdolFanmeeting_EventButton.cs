using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The event button over one idol place: it offers a fan event (object 0) or a gift (object 1) for a short while, and
/// once taken shows the done mark (object 2). An offer not taken in time goes and counts nothing.
/// </summary>
public class IdolFanmeeting_EventButton : Component
{
    public const int FanObject = 0, GiftObject = 1, DoneObject = 2;
    public const string PlayRoutine = "Play";
    /// <summary>How long an offer stays open.</summary>
    public const float OfferSeconds = 3;

    public int IdolNum;
    public IdolFanmeetingUI? FanmeetingUI;
    public SceneObject?[] Button = new SceneObject?[3];
    public Image? ItemSprite;
    public bool IsEvent;

    public void SetEvent() => Open(FanObject);

    public void SetEvent_Item(iteminfoData item)
    {
        if (ItemSprite != null) ItemSprite.Sprite = CostumeIcons.Of(item);
        Open(GiftObject);
    }

    void Open(int shown)
    {
        IsEvent = true;
        Show(shown);
        StopRoutine(PlayRoutine);
        StartRoutine(PlayRoutine, Play());
    }

    IEnumerator Play()
    {
        yield return Wait.Seconds(OfferSeconds);
        TimeOver();
    }

    public void TouchButton()
    {
        if (Take()) FanmeetingUI?.Event_Fan(IdolNum);
    }

    public void TouchButton_Event()
    {
        if (Take()) FanmeetingUI?.Event_Item(IdolNum);
    }

    bool Take()
    {
        if (!IsEvent) return false;
        StopRoutine(PlayRoutine);
        Show(DoneObject);
        IsEvent = false;
        return true;
    }

    /// <summary>The offer expires.</summary>
    public void TimeOver()
    {
        StopRoutine(PlayRoutine);
        Show(-1);
        IsEvent = false;
    }

    void Show(int shown)
    {
        for (int k = 0; k < Button.Length; k++) Button[k]?.SetActive(k == shown);
    }
}
