/*
 * Tests two small scene components: BoneChanger, which puts its two target bones into the null
 * entries 18 and 19 of a skinned mesh's bone array, and Movement, which moves its object by a
 * vector per second. The tests build their objects on the HeadlessHost made with the test class,
 * and xUnit makes and disposes that class for every case.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The small body helpers: filling a part's missing bones, and a steady mover.</summary>
public sealed class BoneChangerTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    [Theory]
    // Bones the part has, whether slot 18 is already bound; then what slots 18 and 19 hold afterwards.
    [InlineData(20, false, "first", "second")]
    [InlineData(20, true, "own", "second")]
    [InlineData(19, false, "first", null)]
    [InlineData(10, false, null, null)]
    public void Only_the_empty_slots_eighteen_and_nineteen_are_filled(int count, bool bound, string? at18, string? at19)
    {
        var skin = new SceneObject("Part").AddComponent<SkinnedMesh>();
        var bones = new Transform?[count];
        // Entries from FirstSlot on stay null, except FirstSlot itself when bound, so what turns
        // up there afterwards came from Change().
        for (int i = 0; i < count; i++)
            if (i < BoneChanger.FirstSlot || (i == BoneChanger.FirstSlot && bound)) bones[i] = new SceneObject(i == BoneChanger.FirstSlot ? "own" : "b" + i).Transform;
        skin.bones = bones;
        var changer = skin.SceneObject.AddComponent<BoneChanger>();
        (changer.TargetSkin, changer.TargetBone1, changer.TargetBone2) = (skin, new SceneObject("first").Transform, new SceneObject("second").Transform);

        changer.Change();

        Assert.Equal(count, skin.bones.Length);
        Assert.Equal(at18, count > 18 ? skin.bones[18]?.SceneObject.Name : null);
        Assert.Equal(at19, count > 19 ? skin.bones[19]?.SceneObject.Name : null);
        Assert.Equal("b3", skin.bones[3]?.SceneObject.Name);
    }

    [Fact]
    public void A_mover_goes_its_vector_every_second()
    {
        var mover = new SceneObject("Mover").AddComponent<Movement>();
        mover.movementVector = new Vector3(1, 0, -2);
        // Two seconds at (1, 0, -2) give (2, 0, -4), compared to two decimals because many small
        // float steps add up.
        host.StepSeconds(2);
        Assert.Equal(2, mover.Transform.Position.X, 2);
        Assert.Equal(-4, mover.Transform.Position.Z, 2);
    }
}
