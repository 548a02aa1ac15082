using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>The idol's tap collider: a press on the body seen by the main camera goes to its controller.</summary>
public class IdolBoxCollider : Component, IMouseDownHandler
{
    public const string ObjectName = "TapCollider";
    /// <summary>A box round a standing idol, feet at the origin.</summary>
    public static readonly Vector3 BodyCenter = new(0, 0.8f, 0), BodySize = new(0.6f, 1.6f, 0.5f);

    public IdolController? IC;

    protected override void Awake() => IC ??= SceneObject.GetComponentInParent<IdolController>();

    public void OnMouseDown() => MouseDown();

    public void MouseDown() => IC?.OnMouseDownSender();

    /// <summary>Gives an idol's body its tap collider, once; a trigger, so it never stops a walker or a thrown object.</summary>
    public static IdolBoxCollider Attach(SceneObject body)
    {
        if (body.FindChild(ObjectName)?.GetComponent<IdolBoxCollider>() is { } present) return present;
        var holder = new SceneObject(ObjectName);
        holder.SetParent(body, false);
        holder.Layer = body.Layer;
        var box = holder.AddComponent<BoxCollider>();
        box.Center = BodyCenter;
        box.Size = BodySize;
        box.IsTrigger = true;
        return holder.AddComponent<IdolBoxCollider>();
    }
}
