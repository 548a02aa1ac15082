using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The range every archery mode shoots on: grass with its ground trigger, the dead zone below and beyond it, the
/// target on its pole (the target's rings stacked as slabs of the face, "10" at the middle out to "1" at the rim,
/// since the side view sees the face edge-on), the bow on two sprung limbs with its string, and the arrow and dot
/// templates the shooter copies. Art in the game's flat colours, a few hundred triangles.
/// </summary>
public static class ArcheryRange
{
    public const float TargetRadius = 2.5f, TargetHeight = 6, FaceDepth = 0.4f;
    static readonly Color Grass = Color.FromHex("#3E8E5A"), Wood = Color.FromHex("#A0693A"), Limb = Color.FromHex("#2F3552"),
        StringColour = Color.FromHex("#F4F5FA"), Shaft = Color.FromHex("#F4F5FA"), Fletch = Color.FromHex("#FF5C8A"),
        Dot = Color.FromHex("#FFB547"), Trail = Color.FromHex("#F4F5FA");
    /// <summary>Ring colours from the rim in: white, black, blue, red, gold.</summary>
    static readonly Color[] RingColours =
        [Color.FromHex("#F4F5FA"), Color.FromHex("#2A2D3A"), Color.FromHex("#5B8CFF"), Color.FromHex("#E8505B"), Color.FromHex("#FFD447")];

    /// <param name="Pivot">The point the side view keeps at its left edge: a little behind the target.</param>
    public sealed record Parts(Shooter Shooter, SceneObject Target, Target Mover, SceneObject Ground, SceneObject DeadZone, Transform Pivot);

    public static Parts Build(SceneObject parent)
    {
        var groundSize = new Vector3(200, 1, 12);
        var ground = Volume(parent, "Ground", Arrow.GroundTag, new Vector3(20, -0.5f, 0), groundSize);
        MeshRenderer.Part(ground, "Grass", PrimitiveType.Cube, Grass, Vector3.Zero, groundSize);
        var deadZone = Volume(parent, "DeadZone", Arrow.DeadZoneTag, new Vector3(-20, 0, 0), new Vector3(10, 80, 40));

        var (targetHolder, mover) = TargetOnPole(parent);
        var shooter = Bow(parent);
        var pivot = new SceneObject("Pivot");
        pivot.SetParent(parent, false);
        pivot.Transform.LocalPosition = new Vector3(-5, 0, 0);
        return new Parts(shooter, targetHolder.FindChild(Arrow.TargetName)!, mover, ground, deadZone, pivot.Transform);
    }

    static SceneObject Volume(SceneObject parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>The holder on the pole is what the target's motion moves, and arrows stick to it; the pole follows it.</summary>
    static (SceneObject Holder, Target Mover) TargetOnPole(SceneObject parent)
    {
        var stand = new SceneObject("TargetStand");
        stand.SetParent(parent, false);
        var poleSize = new Vector3(0.3f, TargetHeight - TargetRadius, 0.3f);
        var pole = Volume(stand, "Pole", Arrow.PoleTag, new Vector3(0, poleSize.Y / 2, 0), poleSize);
        MeshRenderer.Part(pole, "PoleWood", PrimitiveType.Cube, Wood, Vector3.Zero, poleSize);
        var holder = new SceneObject("TargetHolder");
        holder.SetParent(stand, false);
        holder.Transform.LocalPosition = new Vector3(0, TargetHeight, 0);
        var mover = holder.AddComponent<Target>();
        mover.pole = pole.Transform;
        var target = new SceneObject(Arrow.TargetName);
        target.SetParent(holder, false);
        for (int score = 1; score <= 10; score++)
        {
            float outer = TargetRadius * (11 - score) / 10, inner = TargetRadius * (10 - score) / 10;
            var colour = RingColours[(score - 1) / 2];
            // The face is drawn turned to the side view, a disc per ring, each a little in front of the one outside it;
            // the rings that score stand across the arrow's flight.
            FacePose(MeshRenderer.Part(target, FacePrefix + score, PrimitiveType.Cylinder, colour, Vector3.Zero, new Vector3(outer * 2, 0.02f, outer * 2)).Transform,
                score, toArcher: false);
            foreach (int side in score == 10 ? [0] : new[] { 1, -1 })
            {
                float height = score == 10 ? outer * 2 : outer - inner;
                float y = side * (inner + height / 2);
                Volume(target, score.ToString(System.Globalization.CultureInfo.InvariantCulture), Arrow.TargetTag,
                    new Vector3(FaceDepth / 2, y, 0), new Vector3(FaceDepth, height, 2 * outer));
            }
        }
        return (holder, mover);
    }

    const string FacePrefix = "Face";

    /// <summary>
    /// Turns the target's drawn face to the side view or to the archer, who looks at it down the range in first
    /// person; the rings that score stay as they are.
    /// </summary>
    public static void TurnFace(SceneObject target, bool toArcher)
    {
        for (int score = 1; score <= 10; score++)
            if (target.FindChild(FacePrefix + score) is { } face) FacePose(face.Transform, score, toArcher);
    }

    /// <summary>Each ring a little nearer the viewer than the one outside it.</summary>
    static void FacePose(Transform face, int score, bool toArcher)
    {
        face.LocalPosition = toArcher ? new Vector3(FaceDepth + score * 0.01f, 0, 0) : new Vector3(0, 0, -score * 0.01f);
        face.LocalEulerAngles = toArcher ? new Vector3(0, 0, 90) : new Vector3(90, 0, 0);
    }

    static Shooter Bow(SceneObject parent)
    {
        var shooterObject = new SceneObject("Shooter");
        shooterObject.SetParent(parent, false);
        var bow = new SceneObject("Bow");
        bow.SetParent(parent, false);
        // Each limb swings on its hinge; the springs bend them as the string is drawn.
        var anchor = bow.AddComponent<Rigidbody>();
        anchor.IsKinematic = true;
        var ends = new Transform[2];
        for (int k = 0; k < 2; k++)
        {
            float up = k == 0 ? 1 : -1;
            var limb = new SceneObject("Limb" + (k + 1));
            limb.SetParent(bow, false);
            limb.Transform.LocalPosition = new Vector3(0, up * 0.9f, 0);
            var body = limb.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var hinge = limb.AddComponent<HingeJoint>();
            hinge.ConnectedBody = anchor;
            hinge.Axis = Vector3.UnitZ;
            hinge.Anchor = new Vector3(0, -up * 0.9f, 0);
            MeshRenderer.Part(limb, "LimbWood", PrimitiveType.Cube, Limb, Vector3.Zero, new Vector3(0.12f, 1.8f, 0.12f));
            var end = new SceneObject("StringEnd");
            end.SetParent(limb, false);
            end.Transform.LocalPosition = new Vector3(0, up * 0.9f, 0);
            ends[k] = end.Transform;
        }
        MeshRenderer.Part(bow, "Grip", PrimitiveType.Cube, Wood, Vector3.Zero, new Vector3(0.2f, 0.5f, 0.2f));
        var line = bow.AddComponent<BowStringLine>();
        line.UpperSegment = MeshRenderer.Part(parent, "StringUpper", PrimitiveType.Cube, StringColour, Vector3.Zero, Vector3.One).Transform;
        line.LowerSegment = MeshRenderer.Part(parent, "StringLower", PrimitiveType.Cube, StringColour, Vector3.Zero, Vector3.One).Transform;

        var shooter = shooterObject.AddComponent(new Shooter
        {
            Bow = bow, BowString = line, BowStringStart = ends[0], BowStringEnd = ends[1],
            arrowTemplate = ArrowTemplate(parent), dotTemplate = DotTemplate(parent),
            TPV_CrossHair = CrossHair(parent),
        });
        return shooter;
    }

    /// <summary>
    /// The arrow: a free body with a small trigger at its point, its model as the first child and its flight trail after it (the tip that popups
    /// start from as the model's first child, the nock that the string holds as its third), lying along -z.
    /// </summary>
    static SceneObject ArrowTemplate(SceneObject parent)
    {
        var arrow = new SceneObject(Shooter.ArrowName);
        arrow.SetParent(parent, false);
        var body = arrow.AddComponent<Rigidbody>();
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        body.IsKinematic = true;
        var trigger = arrow.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 0, -1.1f);
        trigger.Size = new Vector3(0.15f, 0.15f, 0.3f);
        arrow.AddComponent<Arrow>();
        var model = new SceneObject("Model");
        model.SetParent(arrow, false);
        MeshRenderer.Part(model, "Tip", PrimitiveType.Cube, Limb, new Vector3(0, 0, -1.2f), new Vector3(0.12f, 0.12f, 0.25f));
        MeshRenderer.Part(model, "Shaft", PrimitiveType.Cube, Shaft, Vector3.Zero, new Vector3(0.06f, 0.06f, 2.2f));
        var nock = new SceneObject("Nock");
        nock.SetParent(model, false);
        nock.Transform.LocalPosition = new Vector3(0, 0, 1.1f);
        MeshRenderer.Part(model, "Fletching", PrimitiveType.Cube, Fletch, new Vector3(0, 0, 0.9f), new Vector3(0.02f, 0.3f, 0.4f));
        // A streak behind the fletching, shown only in flight.
        var trail = new SceneObject(Shooter.TrailName);
        trail.SetParent(arrow, false);
        MeshRenderer.Part(trail, "Streak", PrimitiveType.Cube, Trail, new Vector3(0, 0, 2.1f), new Vector3(0.03f, 0.03f, 1.8f));
        trail.SetActive(false);
        arrow.SetActive(false);
        return arrow;
    }

    static SceneObject DotTemplate(SceneObject parent)
    {
        var dot = MeshRenderer.Part(parent, "Dot", PrimitiveType.Sphere, Dot, Vector3.Zero, new Vector3(0.35f)).SceneObject;
        dot.SetActive(false);
        return dot;
    }

    /// <summary>The side view's crosshair: a ring of four ticks, its first child the tinted mark.</summary>
    static SceneObject CrossHair(SceneObject parent)
    {
        var hair = new SceneObject("TPV_CrossHair");
        hair.SetParent(parent, false);
        var mark = MeshRenderer.Part(hair, "Mark", PrimitiveType.Cube, Dot, Vector3.Zero, new Vector3(0.5f, 0.08f, 0.08f));
        MeshRenderer.Part(mark.SceneObject, "Cross", PrimitiveType.Cube, Dot, Vector3.Zero, new Vector3(0.16f, 6f, 1f));
        hair.SetActive(false);
        return hair;
    }
}
