using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Town;

/// <summary>
/// Builds a staff or customer figure under the child "Root" when its object first wakes: a figure is made, never
/// copied, so the templates carry only the outfit and every copy dresses itself.
/// </summary>
public sealed class StaffFigure : Component
{
    /// <summary>The head marker the balloons and the menu stand on, over the top of the head.</summary>
    static readonly Vector3 HeadMarker = new(0, 0.5f, 0);

    public StaffOutfit Outfit;
    /// <summary>The animator controller the figure moves by.</summary>
    public string Controller = GameAnimators.OfficeStaff;

    public FigureParts? Parts { get; private set; }

    protected override void Awake()
    {
        if (Parts != null) return;
        var bodyRoot = new SceneObject(OfficeCharacter.BodyRootName) { Layer = SceneObject.Layer };
        bodyRoot.SetParent(SceneObject, keepWorldPosition: false);
        var skeleton = bodyRoot.AddComponent<Skeleton>();
        skeleton.Build(IdolSkeleton.Joints);
        var holder = new SceneObject(IdolFigure.BodyName) { Layer = SceneObject.Layer };
        holder.SetParent(bodyRoot, keepWorldPosition: false);
        Parts = holder.AddComponent<FigureParts>();
        Parts.Skeleton = skeleton;
        Parts.Attach(IdolFigure.SkinSlot, IdolBodyParts.Body(Outfit.Look));
        Parts.Attach("Face", Outfit.Face());
        if (Outfit.ShowsHair) Parts.Attach("Hair", IdolHeadParts.Hair(Outfit.Look, null));
        Parts.Attach("Clothes", Outfit.Clothes());
        Parts.Attach("Trade", Outfit.Trade());
        bodyRoot.AddComponent(new Animator { Controller = GameAnimators.Get(Controller) });

        var head = new SceneObject(OfficeCharacter.HeadName) { Layer = SceneObject.Layer };
        head.SetParent(skeleton.Joint(FigureJoints.Head)!.SceneObject, keepWorldPosition: false);
        head.Transform.LocalPosition = HeadMarker;
        if (GetComponent<OfficeCharacter>() is { } character)
        {
            character.Head = head.Transform;
            character.HandL = skeleton.Joint(FigureJoints.LeftHand);
        }
    }
}
