/*
 * Times how long a room takes to bake its navigation mesh, with furniture and without. Run holds
 * one headless host open while Measure builds, bakes and destroys first the bare room, then the
 * furnished one. Both sets of times are in milliseconds and end up as percentiles on one printed
 * line.
 */
using System.Diagnostics;
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.App;

/// <summary>
/// A loaded room baking its own navigation mesh at once: a 20 x 20 floor with sixty pieces of furniture, beside the
/// same floor bare on the same grid: the difference is what the furniture adds to the bake.
/// </summary>
static class RoomNavMeshBenchmark
{
    public const string Name = "roomnav";
    const int Bakes = 20, WarmUp = 3, Furniture = 60;
    const float Side = 20;

    public static int Run()
    {
        using var host = new HeadlessHost();
        // The printed grid size comes from the bare room; the furnished room's is discarded.
        var bare = Measure(furnished: false, out var size);
        var furnished = Measure(furnished: true, out _);
        Console.WriteLine($"benchmark {Name}: a {Side:0} x {Side:0} room ({size}) with {Furniture} pieces of furniture bakes in " +
            $"p50 {BenchmarkFigures.Percentile(furnished, 50):0.0} ms, p99 {BenchmarkFigures.Percentile(furnished, 99):0.0} ms; the same floor bare " +
            $"p50 {BenchmarkFigures.Percentile(bare, 50):0.0} ms, p99 {BenchmarkFigures.Percentile(bare, 99):0.0} ms");
        return 0;
    }

    static double[] Measure(bool furnished, out string size)
    {
        var room = new SceneObject("Room");
        var builder = room.AddComponent(new LocalNavMeshBuilder { Areas = IdolScheduleType.house1 });
        Part(room, PrimitiveType.Cube, new Vector3(0, -0.05f, 0), new Vector3(Side, 0.1f, Side), obstacle: false);
        // The fixed seed repeats the same layout on each run with the same runtime, so runs can be
        // compared.
        var random = new Random(1);
        for (int i = 0; furnished && i < Furniture; i++)
        {
            // Next excludes its upper bound, so centres run from -8.5 to 8.5, inside the floor's
            // edges at 10. Pieces may land on the same spot.
            var at = new Vector3(random.Next(-9, 9) + 0.5f, 0.4f, random.Next(-9, 9) + 0.5f);
            Part(room, i % 3 == 0 ? PrimitiveType.Cylinder : PrimitiveType.Cube, at, new Vector3(0.8f), obstacle: true);
        }
        // The parts must exist before their tags are collected, and Init must precede the size,
        // which takes m_NavMesh as non-null.
        builder.CollectSourceTags(room);
        builder.Init();
        size = $"{builder.m_NavMesh!.Width} x {builder.m_NavMesh.Depth} cells";
        // Untimed bakes keep first-call costs such as JIT compilation out of the figures.
        for (int i = 0; i < WarmUp; i++) builder.UpdateNavMesh(false);
        var bakes = new double[Bakes];
        for (int i = 0; i < Bakes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            builder.UpdateNavMesh(false);
            bakes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        room.Destroy();
        return bakes;
    }

    static void Part(SceneObject room, PrimitiveType shape, Vector3 position, Vector3 scale, bool obstacle)
    {
        var part = new SceneObject(shape.ToString());
        part.SetParent(room);
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Set(shape, Color.White);
        part.AddComponent(new NavMeshSourceTag { IsObstacle = obstacle });
    }
}
