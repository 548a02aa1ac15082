using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// A figure in its resting pose is one body: walking its chain of parts (hips to head, shoulders to hands, hips to feet),
/// every point on the way sits inside what it draws with some thickness around it, so nowhere between two parts does
/// the background show through.
/// </summary>
public sealed class IdolFigureJoinTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolDataManager data;

    public IdolFigureJoinTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        data = IdolDataManager.Required;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Each link of the chain, and how thick the figure must be all along it: the trunk, the neck, the limbs.</summary>
    static readonly (string From, string To, float Thickness)[] Chain = BuildChain();

    const float Trunk = 0.06f, Limb = 0.02f, Samples = 12;

    static (string, string, float)[] BuildChain()
    {
        var links = new List<(string, string, float)> { (Pelvis, Spine1, Trunk), (Spine1, Spine2, Trunk), (Spine2, Neck, Limb), (Neck, Head, Limb) };
        foreach (var side in new[] { "L", "R" })
        {
            string J(string part) => $"Bip001 {side} {part}";
            links.AddRange([(J("UpperArm"), J("Forearm"), Limb), (J("Forearm"), J("Hand"), Limb), (J("Hand"), J("Hand") + HandEnd, Limb),
                (J("Thigh"), J("Calf"), Limb), (J("Calf"), J("Foot"), Limb), (J("Foot"), J("Foot") + FootEnd, Limb)]);
        }
        return links.ToArray();
    }

    // Points past the last joints, in their joint's space: the middle of the hand, the toes' end of the foot.
    const string HandEnd = "+hand", FootEnd = "+foot";
    static readonly Vector3 HandMiddle = new(0, -0.04f, 0), FootFront = new(0, -0.02f, 0.08f);

    [Fact]
    public void Every_shipped_idol_in_its_own_outfit_is_one_whole_figure()
    {
        var gaps = data.IdolInfoDatas.Values.OrderBy(r => r.idolnumber)
            .SelectMany(row => Gaps(Figure(row, new IdolClothData()), $"idol {row.idolnumber}")).ToList();

        Assert.True(gaps.Count == 0, string.Join("\n", gaps.Take(40)));
    }

    [Fact]
    public void Every_shipped_dress_and_a_top_with_a_bottom_keep_a_girl_and_a_boy_whole()
    {
        var dresses = data.ItemDatas.Values.Where(i => i.index / 100000 is 431 or 432).ToList();
        Assert.NotEmpty(dresses);
        var gaps = new List<string>();
        foreach (int idol in new[] { 1, 25 })
        {
            foreach (var dress in dresses)
            {
                var figure = Figure(data.IdolInfoDatas[idol], new IdolClothData());
                figure.Wear(IdolClothType.Dress, dress);
                gaps.AddRange(Gaps(figure, $"idol {idol} in {dress.index} ({dress.dresstype})"));
            }
            var separates = Figure(data.IdolInfoDatas[idol], new IdolClothData());
            separates.Wear(IdolClothType.Dress, null);
            separates.Wear(IdolClothType.Top, Made(12000001));
            separates.Wear(IdolClothType.Bottom, Made(12100001));
            gaps.AddRange(Gaps(separates, $"idol {idol} in a top and a bottom"));
        }

        Assert.True(gaps.Count == 0, string.Join("\n", gaps.Take(40)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void Training_wear_hides_the_trunk_under_it(int idol)
    {
        var figure = Figure(data.IdolInfoDatas[idol], new IdolClothData());
        Assert.Equal("sportswear", figure.Worn(IdolClothType.Dress)?.dresstype);
        var dress = figure.Parts.Objects(nameof(IdolClothType.Dress)).Single().GetComponent<SkinnedMesh>()!;
        var shell = Triangles(dress.Mesh, Matrix4x4.Identity);
        var skin = figure.Skin;

        // Both meshes are bound in the body's space, in the resting pose.
        var showing = Enumerable.Range(0, skin.Mesh.Vertices.Length)
            .Where(i => skin.bones[skin.weights[i].Bone0]!.SceneObject.Name is Spine1 or Pelvis)
            .Select(i => skin.Mesh.Vertices[i]).Where(v => !Inside(v, shell)).ToList();

        Assert.True(showing.Count == 0, $"{showing.Count} points of the trunk show through, the first at {showing.FirstOrDefault()}");
    }

    IdolFigure Figure(idolinfoData row, IdolClothData outfit) => IdolFigure.Build(new SceneObject("Idol " + row.idolnumber), row, outfit);

    static iteminfoData Made(int index)
    {
        var item = new iteminfoData { index = index, prefab = "Made_" + index };
        item.clothinit(true);
        return item;
    }

    /// <summary>Where along the chain the figure is thinner than the link asks, one line per link and height.</summary>
    IEnumerable<string> Gaps(IdolFigure figure, string who)
    {
        host.Step();
        var triangles = Triangles(figure);
        Vector3 At(string joint)
        {
            if (joint.EndsWith(HandEnd, StringComparison.Ordinal)) return Vector3.Transform(HandMiddle, figure.Skeleton.Joint(joint[..^HandEnd.Length])!.LocalToWorld);
            if (joint.EndsWith(FootEnd, StringComparison.Ordinal)) return Vector3.Transform(FootFront, figure.Skeleton.Joint(joint[..^FootEnd.Length])!.LocalToWorld);
            return figure.Skeleton.Joint(joint)!.Position;
        }
        var found = new List<string>();
        foreach (var (from, to, thickness) in Chain)
        {
            Vector3 a = At(from), b = At(to), along = Vector3.Normalize(b - a);
            var across = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var through = Vector3.Cross(along, across);
            for (int s = 0; s <= Samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / Samples);
                var missed = new[] { p, p + across * thickness, p - across * thickness, p + through * thickness, p - through * thickness }
                    .Count(q => !Inside(q, triangles));
                if (missed > 0) found.Add($"{who}: {from} to {to} at {s / Samples:P0} (height {p.Y:F3}): {missed} of 5 points outside");
            }
        }
        figure.SceneObject.Destroy();
        return found;
    }

    /// <summary>Every triangle the figure draws, in world space.</summary>
    static List<(Vector3, Vector3, Vector3)> Triangles(IdolFigure figure) =>
        figure.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: false)
            .Where(r => r.Mesh != null).SelectMany(r => Triangles(r.Mesh!, r.Transform.LocalToWorld)).ToList();

    static List<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, Matrix4x4 m)
    {
        var all = new List<(Vector3, Vector3, Vector3)>();
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (int t = 0; t + 2 < i.Length; t += 3)
            all.Add((Vector3.Transform(v[i[t]], m), Vector3.Transform(v[i[t + 1]], m), Vector3.Transform(v[i[t + 2]], m)));
        return all;
    }

    /// <summary>
    /// Inside the drawn shapes by their winding number: the solid angle the triangles span seen from the point. Each
    /// closed shape around the point adds one, so overlapping shapes count too.
    /// </summary>
    static bool Inside(Vector3 point, List<(Vector3 A, Vector3 B, Vector3 C)> triangles)
    {
        double total = 0;
        foreach (var (a0, b0, c0) in triangles)
        {
            Vector3 a = a0 - point, b = b0 - point, c = c0 - point;
            double la = a.Length(), lb = b.Length(), lc = c.Length();
            double det = Vector3.Dot(a, Vector3.Cross(b, c));
            double div = la * lb * lc + Vector3.Dot(a, b) * lc + Vector3.Dot(a, c) * lb + Vector3.Dot(b, c) * la;
            total += 2 * Math.Atan2(det, div);
        }
        return Math.Abs(total) / (4 * Math.PI) >= 0.5;
    }
}
