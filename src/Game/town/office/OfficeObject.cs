using System.Collections;

namespace IdolAgency.Game.Town;

/// <summary>
/// A piece of office furniture an idle worker may walk to and use, one user at a time: the worker slides to its
/// place, makes a gesture, waits, goes back to its desk, and the object is free again a little later.
/// </summary>
public class OfficeObject : Component
{
    public const string ActionName = "action";

    /// <summary>The gestures the user may make, one drawn per use.</summary>
    public string[] aninames = ["Emotion_yesyes", "Emotion_nono", "Emotion_Suprise", "Emotion_Angry"];
    /// <summary>Where the user stands.</summary>
    public Transform? ActionPoint;
    OfficeCharacter? user;
    public float waittime = 3;
    /// <summary>Seconds after its user turns back before another may take the object.</summary>
    public float ReuseTime = 3;

    /// <summary>The worker who reserved the object; a worker that is gone reads as none, so the object is free again.</summary>
    public OfficeCharacter? selectchar
    {
        get => user is { IsDestroyed: false } ? user : null;
        set => user = value;
    }

    protected override void OnCloned() => aninames = (string[])aninames.Clone();

    public virtual void SelectObj(OfficeCharacter c) => selectchar = c;

    /// <summary>The use: slide in, gesture, wait, send the user back, and free the object after <see cref="ReuseTime"/>.</summary>
    public virtual IEnumerator action()
    {
        yield return MartchChartoActivePoint();
        Action();
        yield return Wait.Seconds(waittime);
        selectchar?.GotoChair();
        yield return Wait.Seconds(ReuseTime);
        UnSelectObj();
    }

    /// <summary>The user's gesture, one of <see cref="aninames"/> drawn evenly.</summary>
    public virtual void Action()
    {
        if (selectchar is { } c && aninames.Length > 0) c.SetAnimationCrossFade(aninames[Runtime.Random.Range(0, aninames.Length)], 0.1f);
    }

    public virtual void UnSelectObj() => selectchar = null;

    /// <summary>Slides the user to <see cref="ActionPoint"/>.</summary>
    public IEnumerator MartchChartoActivePoint()
    {
        if (selectchar is not { } c || ActionPoint == null) yield break;
        yield return OfficeSlide.Character(c.Transform, ActionPoint, () => Runtime.Time.DeltaTime);
    }

    public void ActionSrart() => StartRoutine(ActionName, action());
}
