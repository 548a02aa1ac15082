/*
 * Checks how LipSyncController turns five node depths into vowel weights. Each case builds two
 * idols with a face below the head, names them to the controller along with one that does not
 * exist, and steps one frame. Both faces must then carry the same five weights, which together
 * stay within 100.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>Lip sync sharing the mouth's hundred out over the five vowels, in order, on every face it found.</summary>
public sealed class LipSyncControllerTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    static BlendWeights Face(string idol)
    {
        var root = new SceneObject(idol);
        var head = new SceneObject("Head");
        head.SetParent(root, false);
        var face = new SceneObject("Face");
        face.SetParent(head, false);
        var weights = face.AddComponent<BlendWeights>();
        weights.Define(IdolFaceShapes.Names);
        return weights;
    }

    /// <summary>
    /// A vowel's strength is given as the local Z of its node.
    /// </summary>
    static Transform Node(float depth)
    {
        var node = new SceneObject("Node");
        node.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, depth);
        return node.Transform;
    }

    /// <summary>
    /// Each vowel takes its fraction of what is left of 100. With 0.5 throughout, A takes 50 of
    /// 100, I 25 of 50, U 12.5 of 25, E 6.25 and O 3.125. A full 1 leaves nothing for the vowels
    /// after it, as the second and third rows show.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 50f, 25f, 12.5f, 6.25f, 3.125f)]
    [InlineData(1f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0.5f, 1f, 0f, 0f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Each_vowel_takes_its_share_of_what_the_ones_before_it_left(float a, float i, float u, float e, float o,
        float wa, float wi, float wu, float we, float wo)
    {
        var first = Face("Idol1");
        var second = Face("Idol2");
        var sync = new SceneObject("LipSync").AddComponent<LipSyncController>();
        sync.idolname.AddRange(["Idol1", "Idol2", "Nobody"]);
        sync.path = "Head/";
        sync.targetName = "Face";
        (sync.nodeA, sync.nodeI, sync.nodeU, sync.nodeE, sync.nodeO) = (Node(a), Node(i), Node(u), Node(e), Node(o));

        host.Step();

        // "Nobody" has no scene object, so three names give two targets.
        Assert.Equal(2, sync.target.Count);
        foreach (var face in new[] { first, second })
        {
            // Reads five indexes in a row from A, which relies on the vowels being stored next to
            // each other in the order A, I, U, E, O.
            float[] shapes = [.. Enumerable.Range(IdolFaceShapes.A, 5).Select(face.Get)];
            Assert.Equal([wa, wi, wu, we, wo], shapes);
            Assert.True(shapes.Sum() <= 100);
        }
    }
}
