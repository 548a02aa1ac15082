using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The game console: the idol sits down with a controller in her right hand and plays the game on the console's
/// screen. Idols at one console share its video; the screen goes dark once the last player has got up.
/// </summary>
public class IdolActivityGame : IdolActivityOtherObj
{
    public const string Game = "Game", SlideSuffix = "Chair", CustomAniSuffix = "_CustomAni";
    const float SitSpeed = 1;
    static readonly PropPose ControllerPose = new(new(-0.0873573f, 0.06179868f, 0.01893124f), new(-13.863f, 98.63901f, 79.00401f), 0.42f);

    public List<string> videoname = [.. FurnitureScreen.DefaultClips];
    public List<string> Customaniname = ["Clap", "Disbelief1", "Disbelief2", "Disbelief13", "Laughing", "Thumbsup", "Victory"];
    public VideoPlayer? vp;
    public SceneObject? Screenvp;
    readonly FurnitureScreen screen = new();

    public string GetCustomaniname() => Customaniname[Runtime.Current.Random.Range(0, Customaniname.Count)];

    public FurnitureScreen Screen => screen;

    protected override void Awake()
    {
        base.Awake();
        vp ??= GetComponent<VideoPlayer>();
        Screenvp ??= SceneObject.FindChild("Screen");
        (screen.Player, screen.Screen) = (vp, Screenvp);
    }

    protected override void Start()
    {
        base.Start();
        screen.Bind();
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        if (idol.Idol is { } body)
            IdolGameManager.i?.MoveObj(body.Transform, FurnitureSteps.Flat(point.Position), idol.IdolNum + SlideSuffix, SitSpeed, null);
        FurnitureMotion.TurnIn(idol, point, () => FurnitureMotion.KeyedWait(idol, IdolActivityChair.SitStart,
            FurnitureSteps.IdolName(idol) + IdolActivityChair.SitStartSuffix, () => LoadVideo(record, idol)), false);
    }

    /// <summary>A clip is drawn only when the console shows none yet; the idol plays once it is ready.</summary>
    void LoadVideo(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureMotion.CrossFade(idol, IdolActivityChair.SitLoop, 0.2f);
        if (vp != null && !vp.IsPlaying && !vp.IsPrepared)
        {
            screen.Draw(videoname);
            vp.Prepare();
        }
        StopRoutine(record.C2);
        record.C2 = null;
        // With the rooms put away (the town map showing) the console cannot wait for its clip; nobody watches it then.
        if (IsActiveAndEnabled) record.C2 = StartRoutine(WaitPrepared(record, idol));
        else PlayActivity(idol);
    }

    /// <summary>A console without a player or clip has nothing to wait for.</summary>
    IEnumerator WaitPrepared(IdolActivityObjectData record, IdolObjData idol)
    {
        yield return Wait.Until(() => vp?.Clip == null || vp.IsPrepared);
        PlayActivity(idol);
        yield return Wait.NextFrame;
        record.C2 = null;
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        IdolGameManager.i?.MoveObjStop(idol.IdolNum + SlideSuffix, false);
        if (!screen.IsOn) screen.Show();
        CustomEvent(idol);
    }

    void CustomEvent(IdolObjData idol)
    {
        if (!Objs.Has(idol)) this.Hold(idol, Prop.Controller, Rhandpath, ControllerPose);
        Objs.Enable(idol);
        FurnitureMotion.CrossFade(idol, Game, 0.2f);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        StopRoutine(record.C2);
        StopRoutine(record.C3);
        (record.C2, record.C3) = (null, null);
        Objs.Remove(idol);
        if (Objs.Emtpy) screen.Off();
        string name = FurnitureSteps.IdolName(idol);
        FurnitureMotion.StopWait(name + CustomAniSuffix);
        FurnitureMotion.KeyedWait(idol, IdolActivityChair.SitEnd, name + IdolActivityDrumkit.SitToStand, () => EndActivity(idol), cross: false);
    }

    /// <summary>A forced end takes the controller only; the others may still be playing.</summary>
    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Objs.Remove(idol);

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (vp != null) vp.Clip = null;
        if (IdolGameManager.i is not { } manager || record.IOD is not { } idol) return;
        string name = FurnitureSteps.IdolName(idol);
        manager.MoveObjStop(idol.IdolNum + SlideSuffix, false);
        manager.RotateObjStop(name + IdolGameManager.RotationSuffix, false);
        manager.AnimationCallbackStop(name + IdolActivityDrumkit.StandToSit, false);
        manager.AnimationCallbackStop(name + IdolActivityDrumkit.SitToStand, false);
        if (record.APD?.ActionPoint?.Parent is { } seat) manager.MoveObjStop(seat.SceneObject.InstanceId + IdolActivityChair.ChairMoveSuffix, false);
    }

    protected override void OnDestroy()
    {
        screen.Unbind();
        base.OnDestroy();
    }
}
