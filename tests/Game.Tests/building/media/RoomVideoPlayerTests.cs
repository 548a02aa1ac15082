using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.building.media;

public sealed class RoomVideoPlayerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.05f);

    public void Dispose() => host.Dispose();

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
        Assert.Equal(played, player.Time, 6);

        room.SetActive(true);
        host.StepUntil(() => player.IsPlaying, 100);
        host.StepFrames(2);
        Assert.True(player.Time > played);
        Assert.Equal(shown, player.Clip!.Name);
    }
}
