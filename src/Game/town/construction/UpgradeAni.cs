using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// The timer over a building under construction: it counts the construction down on real time (a paused game clock
/// does not stop a building), offers finishing early for stars, shows the finish button when the time is up, and at
/// the end plays the smoke and the fireworks.
/// </summary>
public class UpgradeAni : ExtentionOption
{
    public const double FireworksSeconds = 3.5;
    /// <summary>What the countdown shows once the time is up.</summary>
    public const string NoTimeLeft = "0";
    /// <summary>
    /// The last seconds of a construction are not sold: the quick build goes some time before the finish button takes
    /// its place, so a press meant for the finish never buys them.
    /// </summary>
    public const float UnsoldSeconds = 3f;

    public float MaxTime, localtime;
    public IdolRoom? IR;
    public SceneObject? Next, play, finishbutton, particle;
    public Slider? sd;
    public Label? time, title;
    public Button? Quik, finish;
    public bool isEnd;
    /// <summary>The pause found when the construction finished, which the fireworks give back.</summary>
    bool pauseFound;

    public bool TimeUp => localtime >= MaxTime;

    bool Unsold => MaxTime - localtime <= UnsoldSeconds;

    public void Init(float maxTime, float elapsed, IdolRoom room)
    {
        IR = room;
        if (title != null) title.Text = Language.GetString(room.Key);
        MaxTime = maxTime;
        localtime = Math.Max(0, elapsed);
        Quik?.OnClick.RemoveAllListeners();
        Quik?.OnClick.AddListener(Quikbuild);
        finish?.OnClick.RemoveAllListeners();
        finish?.OnClick.AddListener(Finish);
        play?.SetActive(true);
        Quik?.SceneObject.SetActive(!Unsold);
        sd?.SceneObject.SetActive(true);
        finishbutton?.SetActive(false);
        Next?.SetActive(false);
        ShowTime();
        StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        while (localtime < MaxTime)
        {
            sd?.SetValueWithoutNotify(localtime / MaxTime);
            localtime += Runtime.Time.UnscaledDeltaTime;
            ShowTime();
            if (Unsold) Quik?.SceneObject.SetActive(false);
            yield return null;
        }
        // The finish button takes the running look's place, so the countdown and the quick build cannot be tapped under it.
        play?.SetActive(false);
        finishbutton?.SetActive(true);
    }

    void ShowTime()
    {
        if (time == null) return;
        float left = MaxTime - localtime;
        time.Text = left > 0 ? AddOption.TimeLeftText(left) : NoTimeLeft;
    }

    /// <summary>The shown price of finishing now, by the formula the service charges with, the staff's bonus included.</summary>
    public int QuickPrice(roominfoData next) =>
        Math.Max(1, ConstructionTime.QuickBuildPrice(localtime, next.buildtime, WorldMapBuildingManager.BuildTimeBonus, next.quickstarcoin));

    /// <summary>Offers the rest of the construction for stars; the service charges its own price from its record of the purchase.</summary>
    public void Quikbuild()
    {
        if (IR == null || isEnd || Unsold || IdolDataManager.i?.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(IR.Key, IR.Level + 1))?.data is not { } next) return;
        int price = QuickPrice(next);
        PopupManager.Current?.QBPP(MaxTime - localtime, price, "", () =>
        {
            var game = IdolGameManager.i;
            game?.ServerWait?.SetActive(true);
            // A dialog left open into the last seconds sells nothing either.
            if (Unsold)
            {
                game?.ServerWait?.SetActive(false);
                return;
            }
            if (NetManager.i is not { } net)
            {
                game?.ServerWait?.SetActive(false);
                return;
            }
            net.QuickBuild(IR.Key, WorldMapBuildingManager.BuildTimeBonus, _ => Finish(), () => game?.ServerWait?.SetActive(false));
        });
    }

    /// <summary>Ends the countdown and lets the smoke run the completion.</summary>
    public void Finish()
    {
        if (isEnd) return;
        isEnd = true;
        StopAllRoutines();
        sd?.SceneObject.SetActive(false);
        play?.SetActive(false);
        finishbutton?.SetActive(false);
        Next?.SetActive(true);
        Next?.GetComponent<Smoke>()?.UpgradeEvent();
    }

    /// <summary>The fireworks of a completed construction; afterwards the widget goes and the pause found is restored.</summary>
    public void FirecrackerEffect()
    {
        pauseFound = IdolGameManager.i?.Pause ?? false;
        IdolSoundManager.i?.Play("fanfare");
        particle?.SetActive(true);
        StartRoutine(Fireworks());
    }

    IEnumerator Fireworks()
    {
        yield return Wait.RealSeconds(FireworksSeconds);
        particle?.SetActive(false);
        Next?.SetActive(false);
        IdolSoundManager.i?.Remove("fanfare");
        if (IdolGameManager.i is { } game) game.Pause = pauseFound;
        if (IR != null && MissionCode(IR.Key) is { } code) IdolGameManager.i?.MainStoryUI?.CheckMission(1, code, -1);
        SceneObject.Destroy();
    }

    /// <summary>The main story's goal kind of a building that was built.</summary>
    public static int? MissionCode(string key) => key switch
    {
        "Fitness" => 34,
        "Library" => 35,
        "BeautyShop" => 36,
        "Vocal" => 37,
        "Dance" => 38,
        "Acting" => 39,
        "Entertainment" => 40,
        "SwimmingPool" => 41,
        "Concert" => 42,
        "Record" => 43,
        "Goods" => 44,
        "VApp" => 45,
        "Office" => 46,
        "house1" => 47,
        _ => null,
    };
}
