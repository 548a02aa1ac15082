/*
 * Loads the rooms scene with a dormitory and a training room, adds a second dormitory model, and
 * follows the video players inside. Both TVs must play the stock clip on separate textures, and
 * switching one room off must stop only its own TV.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The dormitories' living-room TVs in the loaded rooms scene.</summary>
public sealed class RoomTvTests
{
    static IdolRoom Room(string key, RoomType type) => new(key, 1) { roomtype = type, roomkey = "CH-" + key };

    [Fact]
    public void A_dormitory_tv_plays_the_stock_clip_on_a_picture_of_its_own_while_its_room_is_on_view()
    {
        // The training room is there for contrast: it must have no TV at all.
        using var rig = new RoomsSceneRig([Room("house1", RoomType.Dormitory), Room("Vocal", RoomType.Training)]);
        rig.StartUp();
        var one = rig.Building.Rooms[IdolScheduleType.house1];
        // Another copy of the same model, as a second dormitory or a friend's would be.
        var two = IdolBuildingManager.LoadRoomModel("house101")!.Clone(null);
        var players = new[] { one.SceneObject, two }.Select(room => room.GetComponentInChildren<RoomVideoPlayer>(includeInactive: true)!.GetComponent<VideoPlayer>()!)
            .ToArray();
        two.SetActive(true);
        rig.Game.Host.StepUntil(() => players.All(p => p.IsPlaying), 200);

        Assert.All(players, p => Assert.Equal(RoomVideoPlayer.FallbackClip, p.Clip!.Name));
        Assert.All(players, p => Assert.Same(p.TargetTexture, p.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture));
        // If the copies shared a texture, both players would draw into the same picture.
        Assert.NotSame(players[0].TargetTexture, players[1].TargetTexture);
        Assert.Null(rig.Building.Rooms[IdolScheduleType.Vocal].SceneObject.GetComponentInChildren<RoomVideoPlayer>(includeInactive: true));

        one.SceneObject.SetActive(false);
        rig.Game.Host.StepFrames(3);
        // Taken a few frames after the room went off and compared again three frames later, to
        // show that the clock stands still.
        double stopped = players[0].Time;
        rig.Game.Host.StepFrames(3);
        Assert.False(players[0].IsPlaying);
        Assert.Equal(stopped, players[0].Time, 6);
        Assert.True(players[1].IsPlaying);

        one.SceneObject.SetActive(true);
        rig.Game.Host.StepUntil(() => players[0].IsPlaying, 200);
        rig.Game.Host.StepFrames(3);
        // The clip is expected to carry on past the point where it stopped.
        Assert.True(players[0].Time > stopped);
    }
}
