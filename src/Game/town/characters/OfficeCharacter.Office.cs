using System.Collections;

namespace IdolAgency.Game.Town;

/// <summary>
/// The office work cycle of a desk worker: walk to the chair, take the seat, wait there with a chance to get up every
/// <see cref="ChairTime"/> seconds, get up, walk to a free piece of furniture and use it; the furniture sends it back.
/// </summary>
public partial class OfficeCharacter
{
    public const string WaitChairName = "WaitChair";
    /// <summary>A seated worker gets up after a wait one time in this many, when a piece of furniture is free.</summary>
    public const int GetUpChance = 3;

    /// <summary>Walks to the pulled-out chair and sits down there.</summary>
    public void GotoChair()
    {
        if (Chair?.ActivePoint is not { } active) return;
        Co_Move = StartRoutine(Move(active.Position, () =>
        {
            SetAnimation(IdleState);
            SitStart();
        }));
    }

    public void SitStart() => Chair?.MatchChair(SitWaitEvent);

    public void SitWaitEvent() => StartRoutine(WaitChairName, WaitChair());

    /// <summary>Seated: after each wait, unless paused (the draw then waits for the resume), one chance in three to get up for a free object.</summary>
    public IEnumerator WaitChair()
    {
        SelectOfficeObj = null;
        while (true)
        {
            yield return Wait.Seconds(ChairTime);
            while (GamePaused) yield return Wait.NextFrame;
            if (Runtime.Random.Range(0, GetUpChance) != 0 || !TakeFreeObject()) continue;
            SitEnd();
            yield break;
        }
    }

    /// <summary>Reserves a free office object, if the office has one.</summary>
    bool TakeFreeObject()
    {
        if (StaffManager.i?.Office is not { } office || !office.GetOfficeObj(out var picked) || picked == null) return false;
        SelectOfficeObj = picked;
        picked.SelectObj(this);
        return true;
    }

    public void SitEnd() => Chair?.OriginChair(GotoEventObj);

    /// <summary>Walks to the reserved object and lets it run its use.</summary>
    public void GotoEventObj()
    {
        if (SelectOfficeObj is not { ActionPoint: { } point } target) return;
        Co_Move = StartRoutine(Move(point.Position, () =>
        {
            SetAnimation(IdleState);
            target.StartRoutine(target.action());
        }));
    }

    /// <summary>Puts the carried sheet away as the worker sits down.</summary>
    public void DropPaper()
    {
        movetype = MoveType.Normal;
        if (HandObj is { IsDestroyed: false } sheet) sheet.Destroy();
        HandObj = null;
    }
}
