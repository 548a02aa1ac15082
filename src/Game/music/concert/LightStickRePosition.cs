using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Music;

/// <summary>
/// The audience's light sticks, in colour groups below this object: each group's animator waves its sticks from a
/// phase of its own, and every stick's light draws with the shared material at its colour's sorting order. The
/// preparation shapes the sticks once, as the scene is built.
/// </summary>
public class LightStickRePosition : Component
{
    public const string PlayState = "Play", PivotName = "Pivot", LightName = "Light", StageFloorName = "Stage_floor";
    /// <summary>The colour words a group's name is read for, in this order, with their sorting orders.</summary>
    public static readonly (string Word, int Order)[] ColourOrders = [("Red", 10), ("Blue", 11), ("Green", 12), ("Pink", 13)];

    public Material? MM;

    protected override void Start()
    {
        foreach (var group in SceneObject.Children)
            group.GetComponent<Animator>()?.Play(PlayState, 0, Runtime.Random.Range(0f, 2f));
    }

    /// <summary>Gives each stick's lights the shared material and its group's colour order; a name with two colour words ends with the later one.</summary>
    public void SetMaterial()
    {
        foreach (var group in SceneObject.Children)
            foreach (var (word, order) in ColourOrders)
            {
                if (!group.Name.Contains(word, StringComparison.Ordinal)) continue;
                foreach (var stick in group.Children)
                {
                    if (stick.Children.Count == 0) continue;
                    var pivot = stick.Children[0];
                    SetMaterial2(Light(pivot, 0), order);
                    if (pivot.Children.Count > 1) SetMaterial2(Light(pivot, 1), order);
                }
            }
    }

    static SceneObject? Light(SceneObject pivot, int part) =>
        pivot.Children.Count > part && pivot.Children[part].Children.Count > 0 ? pivot.Children[part].Children[0] : null;

    void SetMaterial2(SceneObject? light, int order)
    {
        if (light?.GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.SortingOrder = order;
        if (MM != null) renderer.SharedMaterial = MM;
    }

    /// <summary>Turns every stick towards the stage floor about the vertical axis.</summary>
    public void SetUpLookAtLight()
    {
        var top = SceneObject;
        while (top.Parent != null) top = top.Parent;
        var floor = top.SelfAndDescendants().FirstOrDefault(o => o.Name == StageFloorName);
        if (floor == null) return;
        foreach (var stick in Sticks())
        {
            if (stick.GetComponent<LootAtLightSetUp>() != null) continue;
            var look = stick.AddComponent<LootAtLightSetUp>();
            look.target = floor.Transform;
            look.Init();
        }
    }

    /// <summary>Puts each stick's parts under a "Pivot" the wave turns, each part drawn by a copy of itself named "Light".</summary>
    public void RePositioning()
    {
        foreach (var stick in Sticks())
        {
            var parts = stick.Children.ToList();
            var pivot = new SceneObject(PivotName);
            pivot.SetParent(stick, false);
            foreach (var part in parts)
            {
                part.SetParent(pivot, false);
                var light = part.Clone(part);
                light.Name = LightName;
                light.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                light.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                light.Transform.LocalScale = System.Numerics.Vector3.One;
                part.GetComponent<MeshRenderer>()?.Destroy();
                part.GetComponent<LootAt>()?.Destroy();
            }
        }
    }

    List<SceneObject> Sticks() => SceneObject.Children.SelectMany(group => group.Children).ToList();
}
