using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// A swimmer's body: the idol's figure in her swimwear (the basic swim dress and cap where she has none), or a rival's,
/// who looks like an idol of the table chosen by her face model's name, in a swim dress and cap drawn at random; both
/// move by the swimming animator and carry the water effects their animation events play.
/// </summary>
public static class SwimmerBody
{
    public const string BodyName = "Type_Body_swimmer";
    /// <summary>The player's idols swim a little larger, to stand out in lane 3.</summary>
    public const float PlayerScale = 1.4f, RivalScale = 1.3f;
    static readonly Color Splash = Color.FromHex("#E8F6FF");

    public static SceneObject Build(SceneObject root, int idolIndex, SwimmerManager.OtherIdolData? rival,
        IReadOnlyList<iteminfoData> dresses, IReadOnlyList<iteminfoData> caps)
    {
        var holder = new SceneObject(BodyName);
        holder.SetParent(root, keepWorldPosition: false);
        float scale = rival == null ? PlayerScale : RivalScale;
        holder.Transform.LocalScale = new Vector3(scale, scale, scale);
        var body = new SceneObject("Figure");
        body.SetParent(holder, keepWorldPosition: false);
        Pose(holder, SwimPose.Standing);
        var data = IdolDataManager.i;
        var idol = rival == null ? IdolCharacterManager.i?.GetIdol(idolIndex)?.Data : null;
        var info = idol?.IdolInfo ?? RunnerBody.LookAlike(data, rival?.PrefabName ?? "");
        if (info != null)
        {
            var figure = IdolFigure.Build(body, info, idol?.IdolSwimCloth ?? new IdolClothData());
            var random = Runtime.Current.Random;
            var dress = rival != null && dresses.Count > 0 ? dresses[random.Range(0, dresses.Count)] : Basic(data, IdolPath.BasicSwimmerDress);
            var cap = rival != null && caps.Count > 0 ? caps[random.Range(0, caps.Count)] : Basic(data, IdolPath.BasicSwimmerCap);
            // The figure fills an empty slot with the row's everyday dress, so her swim outfit tells whether she has swimwear.
            if (idol == null || IdolFigure.ItemOf(idol.IdolSwimCloth, IdolClothType.Dress) == null)
            {
                figure.Wear(IdolClothType.Top, null);
                figure.Wear(IdolClothType.Bottom, null);
                figure.Wear(IdolClothType.Dress, dress);
            }
            figure.Wear(IdolClothType.Hair, cap);
            figure.Wear(IdolClothType.Shoes, null);
            figure.Wear(IdolClothType.Stocking, null);
            figure.Wear(IdolClothType.Concert, null);
            figure.Wear(IdolClothType.Accessory, null);
            figure.Wear(IdolClothType.Glasses, null);
        }
        body.AddComponent<Animator>().Controller = GameAnimators.Get(IdolPath.SwimmingAnimator);
        Effects(body);
        return holder;
    }

    public enum SwimPose { Standing, Outward, Homeward }

    /// <summary>Faces the figure down the pool from the block and on the way out, back up it on the way home; the stroke clips lay it down.</summary>
    public static void Pose(SceneObject holder, SwimPose pose)
    {
        if (holder.Find("Figure") is { } figure) figure.Transform.LocalEulerAngles = new Vector3(0, pose == SwimPose.Homeward ? 90 : -90, 0);
    }

    static iteminfoData? Basic(IdolDataManager? data, string prefab) => data?.Itemprefabs.GetValueOrDefault(prefab);

    static Transform? Joint(SceneObject body, string name) => body.SelfAndDescendants().FirstOrDefault(o => o.Name == name)?.Transform;

    /// <summary>Small white bursts and trails: each splash a few dozen quads at most.</summary>
    static void Effects(SceneObject body)
    {
        var receiver = body.AddComponent<SwimmerAnimationEventReceiver>();
        receiver.Head = Joint(body, FigureJoints.Head);
        receiver.Spine = Joint(body, FigureJoints.Pelvis) ?? body.Transform;
        receiver.Foot = Joint(body, FigureJoints.LeftFoot) ?? body.Transform;
        ParticleSystem Effect(string name, Vector3 at, int burst, float rate, float life, float size)
        {
            var o = new SceneObject(name);
            o.SetParent(body, false);
            o.Transform.LocalPosition = at;
            var p = o.AddComponent<ParticleSystem>();
            p.PlayOnAwake = false;
            p.Looping = rate > 0;
            p.Duration = Math.Max(0.4f, life);
            p.RateOverTime = rate;
            p.StartLifetime = life;
            p.StartSpeed = 1.2f;
            p.StartSize = size;
            p.StartColor = Splash;
            p.GravityModifier = 0.6f;
            p.MaxParticles = 24;
            p.SimulationSpace = ParticleSimulationSpace.World;
            if (burst > 0) p.Bursts.Add(new ParticleBurst(0, burst));
            return p;
        }
        receiver.SwimIn = Effect("SwimIn", Vector3.Zero, 16, 0, 0.8f, 0.18f);
        receiver.SwimFront = Effect("SwimFront", new Vector3(0, 0.2f, 0.4f), 6, 0, 0.5f, 0.1f);
        receiver.SwimFrontBot = Effect("SwimFrontBot", new Vector3(0, 0, 0.4f), 4, 0, 0.5f, 0.08f);
        receiver.SwimBack = Effect("SwimBack", new Vector3(0, 0.1f, -0.4f), 0, 10, 0.5f, 0.1f);
        receiver.SwimBackBot = Effect("SwimBackBot", new Vector3(0, 0, -0.4f), 0, 6, 0.5f, 0.08f);
        receiver.SwimMove = Effect("SwimMove", new Vector3(0.5f, 0.05f, 0), 0, 12, 0.6f, 0.12f);
        receiver.SwimFrontReady = Effect("SwimFrontReady", new Vector3(0, 0, 0.3f), 0, 6, 0.4f, 0.06f);
        receiver.SwimBackReady = Effect("SwimBackReady", new Vector3(0, 0, -0.3f), 0, 6, 0.4f, 0.06f);
        receiver.SwimTurn1.Add(Effect("SwimTurn1", new Vector3(0, 0.1f, 0), 10, 0, 0.6f, 0.14f));
        receiver.SwimTurn2 = Effect("SwimTurn2", Vector3.Zero, 12, 0, 0.7f, 0.14f);
        receiver.SwimHold = Effect("SwimHold", Vector3.Zero, 0, 14, 0.6f, 0.14f);
    }
}
