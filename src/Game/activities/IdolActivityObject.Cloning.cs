namespace IdolAgency.Game.Activities;

/// <summary>A copy of furniture gets points of its own, on its own transforms, and starts with no idol bound.</summary>
public partial class IdolActivityObject
{
    protected override void OnCloned()
    {
        base.OnCloned();
        var original = ActionPoints;
        var originalRoot = original.Select(p => p.ActionPoint).OfType<Transform>().Select(t => OwnerOf(t, original)).FirstOrDefault(o => o != null);
        Transform? Mapped(Transform? t) => t == null || originalRoot == null ? t : Resolve(originalRoot, t) ?? t;
        ActionPoints = original.Select(p => new ActionPointsData(Mapped(p.ActionPoint)!)
        {
            _StartPoint = Mapped(p._StartPoint),
            _EndPoint = Mapped(p._EndPoint),
            position = p.position,
        }).ToList();
        ActionPoints_Active = new();
        ActionPoints_Tran = new();
        IODs = new();
        IAC = new();
        pathinit = false;
    }

    /// <summary>The object of the activity object that owns the point list, found up from one of its points.</summary>
    static SceneObject? OwnerOf(Transform point, List<ActionPointsData> list)
    {
        for (var o = point.SceneObject; o != null; o = o.Parent)
            if (o.GetComponents<IdolActivityObject>().Any(c => ReferenceEquals(c.ActionPoints, list))) return o;
        return null;
    }

    /// <summary>The transform at the same place below this copy as the original's below its object.</summary>
    Transform? Resolve(SceneObject originalRoot, Transform t)
    {
        var names = new List<string>();
        for (var o = t.SceneObject; o != originalRoot; o = o.Parent)
        {
            if (o == null) return null;
            names.Insert(0, o.Name);
        }
        return SceneObject.Find(string.Join('/', names))?.Transform;
    }
}
