namespace IdolAgency.Game.Activities;

/// <summary>One place at a piece of furniture where one idol performs: a seat, a side of a bed, a spot at a treadmill.</summary>
public class ActionPointsData
{
    public enum Status { None = 0, IdolMove = 1, IdolUse = 2, Unuse = 3 }

    /// <summary>Which side of the furniture the point is on.</summary>
    public enum Position { None = 0, Right = 1, Left = 2, RightTop = 3, RightBottom = 4, LeftTop = 5, LeftBottom = 6 }

    IdolActivity? currentIA;
    Status st_;

    /// <summary>Told of every status change; the activity object installs its own handler.</summary>
    public Action<Status, ActionPointsData>? ChangeEvent;
    /// <summary>Where the idol performs.</summary>
    public Transform? ActionPoint;
    public Transform? _StartPoint;
    public Transform? _EndPoint;
    public Position position;
    /// <summary>The activity the layout editor linked to the point.</summary>
    public IdolActivity? CanLink;
    /// <summary>The number of the idol holding the point; free at 0 or below (-1 after a forced clear).</summary>
    public int Key;

    public ActionPointsData() { }

    public ActionPointsData(Transform point) => ActionPoint = point;

    /// <summary>The activity on the point's object or its nearest ancestor that has one; kept once found.</summary>
    public IdolActivity? CurrentIA => currentIA ??= ActionPoint?.SceneObject.GetComponentInParent<IdolActivity>();

    public Status st
    {
        get => st_;
        set => st_ = value;
    }

    public Status ST => st_;

    /// <summary>Where the idol stands before starting.</summary>
    public Transform? StartPoint => _StartPoint ?? ActionPoint;

    /// <summary>Where the idol stands after ending.</summary>
    public Transform? EndPoint => _EndPoint ?? ActionPoint;

    /// <summary>The furniture's own walk-on point when it has one, else the start point.</summary>
    public Transform? CustomStartPoint => CurrentIA?.IAO?.CustomStavrtPoint() ?? StartPoint;

    /// <summary>An idol holds the point.</summary>
    public bool Use => Key > 0;

    /// <summary>The point is free to take.</summary>
    public bool IsUse => st_ == Status.None;

    /// <summary>Sets the status; while an idol holds the point, moving onto it counts as using it. A change is told.</summary>
    public void Can(Status status)
    {
        var next = Key > 0 && status is Status.IdolMove or Status.IdolUse ? Status.IdolUse : status;
        if (next == st_) return;
        st_ = next;
        ChangeEvent?.Invoke(st_, this);
    }

    public void SetCan(IdolActivity activity)
    {
        Can(Status.IdolUse);
        CanLink = activity;
    }

    public void SetUnuse() => Can(Status.Unuse);

    public void ResetCan()
    {
        CanLink = null;
        Can(Status.None);
    }
}
