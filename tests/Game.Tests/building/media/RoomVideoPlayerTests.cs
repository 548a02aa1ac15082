/*
 * Checks the room TV's player on its own, without the rooms scene. Tv assembles a bare room with a
 * video player and its controller, to test the choice of clip and the pause while the room is off.
 * The last case builds the complete TV and separates the clip's clock, which runs every frame,
 * from its picture, which is drawn only on request.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Building;

public sealed class RoomVideoPlayerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The room is off while it is put together, so the TV first wakes with its clip and parent
    /// already in place. A null clip leaves the choice to the controller.
    /// </summary>
    static (SceneObject Room, VideoPlayer Player) Tv(string? clip)
    {
        var room = new SceneObject("Room");
        room.SetActive(false);
        var tv = new SceneObject("TV");
        tv.SetParent(room);
        var player = tv.AddComponent(new VideoPlayer { Clip = clip == null ? null : GameVideos.Load(clip) });
        tv.AddComponent(new RoomVideoPlayer());
        room.SetActive(true);
        return (room, player);
    }

    [Theory]
    [InlineData(null, RoomVideoPlayer.FallbackClip)]
    [InlineData("idol2", "idol2")]
    public void A_room_tv_plays_its_own_clip_or_the_stock_one_while_the_room_is_on_view(string? clip, string shown)
    {
        var (room, player) = Tv(clip);
        host.StepUntil(() => player.IsPlaying, 100);
        Assert.Equal(shown, player.Clip!.Name);
        host.StepFrames(4);
        double played = player.Time;
        Assert.True(played > 0);

        room.SetActive(false);
        host.StepFrames(4);
        Assert.False(player.IsPlaying);
        // The time is kept while the room is off, so playback can go on from there.
        Assert.Equal(played, player.Time, 6);

        room.SetActive(true);
        host.StepUntil(() => player.IsPlaying, 100);
        host.StepFrames(2);
        Assert.True(player.Time > played);
        Assert.Equal(shown, player.Clip!.Name);
    }

    [Fact]
    public void A_tv_draws_its_picture_only_for_a_frame_a_camera_shows_it_in_and_its_time_runs_either_way()
    {
        var tv = RoomTv.Build(new SceneObject("Room"), Vector3.Zero);
        var screen = tv.Find(RoomTv.ScreenName)!;
        var player = screen.GetComponent<VideoPlayer>()!;
        var picture = (RenderTexture)screen.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexture!;
        host.StepUntil(() => player.IsPlaying, 100);
        host.StepFrames(10);

        // Nothing draws without a window.
        Assert.True(player.Time > 0);
        Assert.Equal(0, player.Frame!.Version);

        // Coming into view, the screen shows where the clip stands in that very frame.
        for (int frame = 0; frame < 4; frame++)
        {
            host.Step();
            // Refreshing the texture by hand takes the place of a camera showing the screen; the
            // picture then has to catch up with the clock within the same frame.
            picture.Refresh();
            Assert.Equal(player.FrameIndex, player.Frame.Shown);
        }
        int seen = player.Frame.Version;
        Assert.True(seen > 0);

        host.StepFrames(10);
        // Ten frames without a refresh: the version stays the same while the clip plays on, so the
        // last drawn frame falls behind the clock.
        Assert.Equal(seen, player.Frame.Version);
        Assert.True(player.IsPlaying);
        Assert.NotEqual(player.FrameIndex, player.Frame.Shown);
    }
}
