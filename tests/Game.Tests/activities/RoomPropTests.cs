/*
 * Checks that props attached for an idol hang on her own hand and head bones and are destroyed
 * once she is removed from the seat's prop store. A RoomRig supplies the idol, the test builds the
 * bones on her body, and one host step separates the removal from the asserts on destruction.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Activities;

public class RoomPropTests
{
    /// <summary>
    /// Follows the slash-separated path and creates whatever is missing, so "a/b" gives a child a
    /// holding a child b, and b is returned. Existing bones are reused, so two paths with a common
    /// start share it.
    /// </summary>
    static SceneObject Bone(SceneObject body, string path)
    {
        var at = body;
        foreach (var name in path.Split('/'))
        {
            var next = at.FindChild(name);
            if (next == null)
            {
                next = new SceneObject(name);
                next.SetParent(at, keepWorldPosition: false);
            }
            at = next;
        }
        return at;
    }

    [Fact]
    public void Props_go_on_the_figures_hand_and_head_bones_and_leave_with_the_idol()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0), 7);
        RoomProps.Register();
        var idol = rig.Idol(7);
        var seat = new SceneObject("Vanity").AddComponent<IdolActivityOtherObj>();
        var hand = Bone(idol.Idol!, IdolSkeleton.RHandPath);
        var head = Bone(idol.Idol!, IdolSkeleton.HeadPath);
        Assert.Equal(IdolSkeleton.RHandPath, seat.Rhandpath);
        Assert.Equal(IdolSkeleton.HeadPath, seat.Haedpath);

        var mic = seat.Attach(idol, IdolActivityOtherObj.ActiveObjectType.Mike, seat.Rhandpath);
        var phones = seat.Attach(idol, IdolActivityOtherObj.ActiveObjectType.HeadPhone, seat.Haedpath);

        Assert.Same(hand, mic!.Parent);
        Assert.Same(head, phones!.Parent);
        Assert.True(mic.ActiveInHierarchy);
        // Both props are stored under the one idol key, which is why a single Remove below takes
        // both.
        Assert.Equal(2, seat.Objs.SaveData[idol].Count);
        Assert.Null(seat.Attach(idol, IdolActivityOtherObj.ActiveObjectType.Cocktail4, seat.Lhandpath));

        seat.Objs.Remove(idol);
        rig.Host.Step();
        Assert.True(mic.IsDestroyed && phones.IsDestroyed);
        Assert.False(seat.Objs.Has(idol));
    }
}
