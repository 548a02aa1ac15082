using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The swimming room's scene: a basin sunk into the floor whose water cells are where swimmers swim, two ladders in,
/// a changing booth in the front corner, and the pool's activity space over it. The floor round the basin is where
/// the loungers and any bought furniture stand. Cell (x, z) stands at local (x, 0, z).
/// </summary>
public static class PoolModel
{
    /// <summary>The water's cells, and its surface below the floor; the basin's walls run from it up to the floor.</summary>
    public const int WaterX0 = 2, WaterX1 = 6, WaterZ0 = 2, WaterZ1 = 4;
    public const float WaterLevel = -0.25f;
    /// <summary>The changing booth's cells, kept free of furniture.</summary>
    public static readonly (int x, int z)[] BoothCells = [(7, 0), (7, 1)];
    /// <summary>The x of each ladder on the basin's front edge.</summary>
    public static readonly float[] LadderX = [3, 5];

    static readonly Color Tile = Color.FromHex("#E8EEF2"), Water = Color.FromHex("#4FC3E8"), Chrome = Color.FromHex("#C9CCD8");

    static bool IsWater(int x, int z) => x is >= WaterX0 and <= WaterX1 && z is >= WaterZ0 and <= WaterZ1;

    static float Low(int c) => c - 0.5f;

    static float High(int c) => c + 0.5f;

    /// <summary>The floor round the basin, as slabs of the floor material the room's floors change.</summary>
    public static void Floor(SceneObject floor, Material material, int w, int d)
    {
        (float x0, float x1, float z0, float z1)[] slabs =
        [
            (-0.5f, w - 0.5f, -0.5f, Low(WaterZ0)), (-0.5f, w - 0.5f, High(WaterZ1), d - 0.5f),
            (-0.5f, Low(WaterX0), Low(WaterZ0), High(WaterZ1)), (High(WaterX1), w - 0.5f, Low(WaterZ0), High(WaterZ1)),
        ];
        foreach (var (x0, x1, z0, z1) in slabs)
        {
            var slab = Part(floor, material, new Vector3((x0 + x1) / 2, -0.05f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.1f, z1 - z0));
            slab.Name = material.Name;
            slab.AddComponent<NavMeshSourceTag>();
        }
    }

    /// <summary>Builds the basin, the ladders, the booth and the pool's space on the room's object.</summary>
    public static IdolActivitySpaceSwim Build(SceneObject room, int w, int d)
    {
        var pool = Child(room, "Pool", Vector3.Zero);
        var surface = Basin(pool);
        var swim = new IdolActivitySwim();
        var swimActivity = Way(pool, "Swim", swim, new Vector3(6.1f, 0, 0.5f), null, 90);
        swim.FittingEnter = Way(pool, "FittingEnter", new IdolActivityObject(), new Vector3(6.2f, 0, 0.1f), new Vector3(7, 0, 0.2f), 90);
        swim.FittingExit = Way(pool, "FittingExit", new IdolActivityObject(), new Vector3(7, 0, 1), new Vector3(6.1f, 0, 1.1f), -90);
        swim.Enters = LadderX.Select((x, k) =>
        {
            Ladder(pool, x);
            var entry = Way(pool, "Entry" + k, new IdolActivityObject(), new Vector3(x, 0, Low(WaterZ0) - 0.3f), new Vector3(x, WaterLevel, Low(WaterZ0) + 0.5f), 0);
            return new CustomObjData { Ia = entry };
        }).ToList();
        Booth(pool);

        var cells = Enumerable.Range(0, w).SelectMany(x => Enumerable.Range(0, d).Select(z => (x, z))).ToList();
        var space = new IdolActivitySpaceSwim
        {
            JD = { ISType = IdolScheduleType.SwimmingPool },
            EmptyList = cells.Where(c => IsWater(c.x, c.z)).Select(c => new Vector2(c.x, c.z)).ToList(),
            Subspace = [new SubSpace(IdolSubScheduleType.all)
            {
                list = cells.Where(c => !IsWater(c.x, c.z) && !BoothCells.Contains(c)).Select(c => new Vector2(c.x, c.z)).ToList(),
            }],
            doors = [new Vector2(0, 0)],
            SwimActivity = swimActivity,
            sw = surface,
        };
        return Child(room, "ActivitySpace", Vector3.Zero).AddComponent(space);
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorldPosition: false);
        child.Transform.LocalPosition = at;
        return child;
    }

    static SceneObject Part(SceneObject parent, Material material, Vector3 at, Vector3 size)
    {
        var part = Child(parent, "Part", at);
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), SharedMaterial = material });
        return part;
    }

    static SceneObject Part(SceneObject parent, Color color, Vector3 at, Vector3 size) => Part(parent, new Material(color), at, size);

    /// <summary>
    /// The water is the basin's walkable floor, below the room's, so walkers keep round it and swimmers within it;
    /// its child "effect" is the ripple copied for each swimmer.
    /// </summary>
    static WaterSurface Basin(SceneObject pool)
    {
        float x0 = Low(WaterX0), x1 = High(WaterX1), z0 = Low(WaterZ0), z1 = High(WaterZ1);
        float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2, depth = -WaterLevel;
        // The surface's holder stays unscaled, so the ripples copied from it keep their own size.
        var water = Child(pool, "Water", new Vector3(cx, WaterLevel, cz));
        var surface = Part(water, Water, new Vector3(0, -0.05f, 0), new Vector3(x1 - x0, 0.1f, z1 - z0));
        surface.Name = "Surface";
        surface.AddComponent<NavMeshSourceTag>();
        Part(pool, Tile, new Vector3(cx, -depth / 2, z1), new Vector3(x1 - x0, depth, 0.04f));
        Part(pool, Tile, new Vector3(x0, -depth / 2, cz), new Vector3(0.04f, depth, z1 - z0));
        Part(pool, Tile, new Vector3(x1, -depth / 2, cz), new Vector3(0.04f, depth, z1 - z0));
        foreach (float z in new[] { z0, z1 }) Part(pool, Color.White, new Vector3(cx, 0.02f, z), new Vector3(x1 - x0 + 0.16f, 0.04f, 0.12f));
        foreach (float x in new[] { x0, x1 }) Part(pool, Color.White, new Vector3(x, 0.02f, cz), new Vector3(0.12f, 0.04f, z1 - z0));
        Part(pool, Color.FromHex("#FF5C8A"), new Vector3(cx, WaterLevel + 0.02f, cz), new Vector3(x1 - x0, 0.03f, 0.03f));

        var ripple = Child(water, WaterSurface.EffectName, Vector3.Zero);
        ripple.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = true, RateOverTime = 6, StartLifetime = 1.2f, StartSpeed = 0.25f, StartSize = 0.12f,
            ShapeAngle = 85, StartColor = Color.FromHex("#E8FBFF"), MaxParticles = 12,
        });
        ripple.SetActive(false);
        return water.AddComponent<WaterSurface>();
    }

    static void Ladder(SceneObject pool, float x)
    {
        float edge = Low(WaterZ0);
        foreach (float side in new[] { -0.22f, 0.22f })
        {
            var rail = Child(pool, "Rail", new Vector3(x + side, 0.2f, edge + 0.08f));
            rail.Transform.LocalScale = new Vector3(0.04f, 0.45f, 0.04f);
            rail.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cylinder), SharedMaterial = new Material(Chrome) });
        }
        Part(pool, Chrome, new Vector3(x, WaterLevel / 2, edge + 0.1f), new Vector3(0.44f, 0.03f, 0.03f));
    }

    /// <summary>The changing booth: two walls, a back and a curtain over half of its front.</summary>
    static void Booth(SceneObject pool)
    {
        var wall = Color.FromHex("#F4F5FA");
        Part(pool, wall, new Vector3(7.45f, 1, 0.5f), new Vector3(0.05f, 2, 2));
        Part(pool, wall, new Vector3(7, 1, -0.47f), new Vector3(0.95f, 2, 0.05f));
        Part(pool, wall, new Vector3(7, 1, 1.47f), new Vector3(0.95f, 2, 0.05f));
        Part(pool, Color.FromHex("#FF5C8A"), new Vector3(6.55f, 1.1f, 0.9f), new Vector3(0.03f, 1.7f, 1.1f));
        Part(pool, Color.FromHex("#5B8CFF"), new Vector3(7, 2.05f, 0.5f), new Vector3(1, 0.1f, 2));
    }

    /// <summary>A way of the pool: its activity on its own object, one point at the start, facing <paramref name="yaw"/>, ending at the end.</summary>
    static IdolActivityCustom Way(SceneObject pool, string name, IdolActivityObject behaviour, Vector3 start, Vector3? end, float yaw)
    {
        var holder = Child(pool, name, Vector3.Zero);
        var from = Child(holder, "Start", start);
        from.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var point = new ActionPointsData(from.Transform) { _StartPoint = from.Transform };
        if (end is { } to) point._EndPoint = Child(holder, "End", to).Transform;
        behaviour.ActionPoints = [point];
        var activity = holder.AddComponent<IdolActivityCustom>();
        activity.IAO = holder.AddComponent(behaviour);
        return activity;
    }
}
