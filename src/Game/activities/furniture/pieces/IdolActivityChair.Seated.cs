/*
 * Picks the loop and props of an idol who sits alone. PlaySeated branches on the chair's objtype,
 * and Hold attaches each prop, poses it and sets its layer. Where a branch also calls
 * RefreshAnimation, it does so after the props are attached and before the fade. The poses are
 * fixed values, apart from two that each chair can change.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>What a seated idol does without a partner: a loop by the chair's kind, with the props it needs in hand.</summary>
public partial class IdolActivityChair
{
    public const string BookLoop = "BookLoop", CupLoop = "CupLoop", PencilLoop = "PencilLoop", TabletLoop = "Tablet", MakeUpLoop = "MakeUpLoop";
    /// <summary>The pencil's notebook lies on the idol's lap, not in a hand, under this name.</summary>
    public const string PencilBookName = "Book_05";
    /// <summary>The layer props are drawn on with the idols.</summary>
    public const int PropLayer = 24;
    const float LoopFade = 0.2f;

    /// <summary>
    /// These two poses are public instance fields, so one chair can differ from another; the static
    /// ones below are shared by every chair.
    /// </summary>
    public PropPose PencilPose = new(new Vector3(0, 0.01f, 0), new Vector3(0, 0, 90), 1);
    public PropPose PencilBookPose = new(new Vector3(0, 0.62f, 0.2f), Vector3.Zero, 1);

    static readonly PropPose BookPose = new(new(-0.0888f, 0.0257f, -0.00006f), new(-78.899f, 21.7f, 115.659f), 0.5f);
    static readonly PropPose SaucerPose = new(new(-0.09590925f, 0.01332218f, -0.02039768f), new(-1.298f, -48.639f, -2.885f), 1);
    static readonly PropPose CupPose = new(new(-0.1127548f, 0.05849705f, 0.03548412f), new(46.85f, -80.539f, 93.298f), 1);
    static readonly PropPose TabletPose = new(new(-0.150589f, 0.8138159f, -0.2105773f), new(-174.89f, -18.17f, -40.98401f), 1);
    static readonly PropPose BrushPose = new(new(-0.0331f, 0.0142f, 0.0283f), new(95.884f, 95.41399f, 185.863f), 0.15f);
    static readonly PropPose PalettePose = new(new(-0.083295f, 0.0147588f, -0.0029f), new(2.612f, -94.71301f, -3.357f), 0.15f);

    void PlaySeated(IdolObjData idol)
    {
        switch (objtype)
        {
            case ObjType.book:
                // Book, cup and make-up fade without a refresh, while pencil and tablet rebind the
                // animator first.
                FurnitureMotion.CrossFade(idol, BookLoop, LoopFade);
                Hold(idol, Prop.Book, Lhandpath, BookPose);
                break;
            case ObjType.cup:
                FurnitureMotion.CrossFade(idol, CupLoop, LoopFade);
                Hold(idol, Prop.Saucer, Rhandpath, SaucerPose);
                Hold(idol, Prop.Cup, Lhandpath, CupPose);
                break;
            case ObjType.pencil:
                Hold(idol, Prop.Pencil, RFingerpath, PencilPose);
                // The name is set only when a notebook was really attached, since Hold can return
                // null.
                if (Hold(idol, Prop.PencilBook, "", PencilBookPose) is { } book) book.Name = PencilBookName;
                RefreshAnimation(idol);
                // The fade must follow the refresh: started earlier, it would be caught up in the
                // rebind.
                FurnitureMotion.CrossFade(idol, PencilLoop, LoopFade);
                break;
            case ObjType.tablet:
                Hold(idol, Prop.Tablet, Lhandpath, TabletPose);
                RefreshAnimation(idol);
                FurnitureMotion.CrossFade(idol, TabletLoop, LoopFade);
                break;
            case ObjType.makeup:
                FurnitureMotion.CrossFade(idol, MakeUpLoop, LoopFade);
                Hold(idol, Prop.MakeUpBrush, Rhandpath, BrushPose);
                Hold(idol, Prop.MakeUpPalette, Lhandpath, PalettePose);
                break;
            // A kind without a case of its own gets the plain sitting loop and empty hands.
            default:
                FurnitureMotion.CrossFade(idol, SitLoop, LoopFade);
                break;
        }
    }

    /// <summary>
    /// Posing and layering run inside the callback given to Attach, and the result is what Attach
    /// returns, so a caller must allow for null.
    /// </summary>
    SceneObject? Hold(IdolObjData idol, Prop type, string bone, PropPose pose)
    {
        return Attach(idol, type, bone, prop =>
        {
            pose.Apply(prop);
            // Recursive, so the child parts of a prop change layer along with its root.
            prop.SetLayerRecursively(PropLayer);
        });
    }

    /// <summary>New props change the body's bones: the main animator is rebound and resumes where it was.</summary>
    static void RefreshAnimation(IdolObjData idol)
    {
        // Both the body and its main animator are needed; if either is missing, nothing is saved
        // or rebound.
        if (FurnitureMotion.Body(idol) is not { } body || FurnitureMotion.Main(idol) is not { } main) return;
        // The order matters: Rebind resets the animator, so its state is saved before and loaded
        // after. Without the pair she would drop back to the default state.
        body.SaveAniInfo();
        main.Rebind();
        body.LoadAniInfo();
    }
}
