using System.Collections;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// A seat of the fan queue in front of one idol place: it holds the fan the idol signs for, sends it on to the next
/// seat once that one is free, and, as the entry of the line, lets a new fan in whenever its own fan has left.
/// </summary>
public class IdolFanmeeting_FanSlot : Component
{
    public const string FanFolder = "Prefabs/Fan/";
    public const string StartRoutineName = "FanStart", SignRoutineName = "FanSign";
    /// <summary>The first fans' start delays, one third each.</summary>
    public static readonly float[] StartDelays = [0, 1, 1.5f];
    /// <summary>How long a fan's signing lasts, one fifth each.</summary>
    public static readonly float[] SignSeconds = [3, 3.5f, 4, 4.5f, 5];
    /// <summary>How often a fan whose next seat is taken looks again.</summary>
    public const float MoveCheckSeconds = 0.5f;

    /// <summary>No fan holds the seat or is on its way to it.</summary>
    public bool IsEmpty = true;
    /// <summary>The number of the seat's idol; 0 for a seat no idol sits at.</summary>
    public int IdolIndex;
    public IdolFanmeetingUI? FanmeetingUI;
    /// <summary>The fan that last signed here.</summary>
    public Fanmeeting_Fan? FanObj;
    /// <summary>The next seat of the line; none for the last.</summary>
    public IdolFanmeeting_FanSlot? Next;
    public bool IsFirst;

    /// <summary>A new fan at this seat: at the meeting's start it waits its start delay, later it signs at once.</summary>
    public void CreateFan(bool isInit)
    {
        if (MakeFan() is not { } fan) return;
        IsEmpty = false;
        if (!isInit)
        {
            Sign(fan);
            return;
        }
        FanObj = fan;
        EventStart();
    }

    Fanmeeting_Fan? MakeFan()
    {
        var names = FanmeetingUI?.FanSample_Name ?? [];
        if (names.Length == 0) return null;
        var name = names[Runtime.Random.Range(0, names.Length)];
        if (AssetBundleManager.Load<SceneObject>(FanFolder + name, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return null;
        var made = AssetBundleManager.Instantiate(template, SceneObject);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        made.SetActive(true);
        var fan = made.GetComponent<Fanmeeting_Fan>() ?? made.AddComponent<Fanmeeting_Fan>();
        fan.NowSlot = this;
        return fan;
    }

    /// <summary>The first fan starts signing at once, after 1 s or after 1.5 s.</summary>
    public void EventStart()
    {
        if (FanObj == null) return;
        FanObj.NowSlot = this;
        IsEmpty = false;
        float delay = StartDelays[Runtime.Random.Range(0, StartDelays.Length)];
        if (delay <= 0) WaitStartEvent();
        else StartRoutine(StartRoutineName, After(delay, WaitStartEvent));
    }

    public void WaitStartEvent()
    {
        if (FanObj != null) Sign(FanObj);
    }

    /// <summary>The seat's idol signs for the fan, who moves on after the signing time.</summary>
    public void Sign(Fanmeeting_Fan fan)
    {
        FanObj = fan;
        fan.Signing();
        FanmeetingUI?.Sign(IdolIndex);
        float seconds = SignSeconds[Runtime.Random.Range(0, SignSeconds.Length)];
        StartRoutine(SignRoutineName, After(seconds, Move));
    }

    /// <summary>The fan moves on now when the next seat is free or there is none, else as soon as it empties.</summary>
    public void Move()
    {
        if (Next is { IsEmpty: false }) StartRoutine(SignRoutineName, WaitMove());
        else MoveOn();
    }

    public IEnumerator WaitMove()
    {
        while (Next is { IsEmpty: false }) yield return Wait.Seconds(MoveCheckSeconds);
        MoveOn();
    }

    void MoveOn()
    {
        FanObj?.Move(Next);
        FanmeetingUI?.IdleIdol(IdolIndex);
    }

    /// <summary>The fan has left the seat: the idol's signing ends, and the entry lets the next fan in.</summary>
    public void Empty()
    {
        IsEmpty = true;
        FanmeetingUI?.EndSign(IdolIndex);
        if (IsFirst) CreateFan(false);
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
