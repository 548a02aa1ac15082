/*
 * Checks TimelineFile.Parse on JSON held in the tests, with no file on disk: one sound timeline
 * with four kinds of track, then a table of faulty ones. The first argument to Parse is just a
 * name, which error messages must begin with so that a reader can tell which file is at fault.
 */
namespace IdolAgency.Engine.Tests.Timeline;

public sealed class TimelineFileTests
{
    const string Show = """
        { "name": "Show", "duration": 3,
          "tracks": [
            { "name": "Idol1", "kind": "animation", "clips": [ { "start": 0, "duration": 1.5, "state": "Run", "fade": 0.2 } ] },
            { "name": "Baton", "kind": "activation", "spans": [ { "start": 1, "end": 2 } ] },
            { "name": "Camera", "kind": "transform", "keys": [ { "time": 0, "position": [0, 1, -5] }, { "time": 3, "position": [0, 1, 5], "rotation": [0, 180, 0] } ] },
            { "name": "Events", "kind": "signal", "signals": [ { "time": 2.5, "operation": "IdolLayer", "argument": "17" } ] }
          ] }
        """;

    [Fact]
    public void A_file_gives_each_kind_of_track_with_its_times()
    {
        var timeline = TimelineFile.Parse("show.json", Show);
        Assert.Equal(("Show", 3.0), (timeline.Name, timeline.Duration));
        Assert.Equal(["Idol1", "Baton", "Camera", "Events"], timeline.Tracks.Select(t => t.Name));
        var clip = Assert.Single(((AnimationTrack)timeline.Tracks[0]).Clips);
        // The JSON gives no fourth value for the clip, so the parser fills in -1.
        Assert.Equal(new AnimationTrack.Clip(0, 1.5, "Run", -1, 0.2f), clip);
        Assert.Equal((1.0, 2.0), Assert.Single(((ActivationTrack)timeline.Tracks[1]).Spans));
        // The track's end comes from its last key, at 3 s.
        Assert.Equal(3, timeline.Tracks[2].End);
        Assert.Equal(new SignalTrack.Signal(2.5, "IdolLayer", "17"), Assert.Single(((SignalTrack)timeline.Tracks[3]).Signals));
    }

    /// <summary>
    /// Each row pairs a fault with a piece of the message it must give. The second has a position
    /// of two numbers instead of three. Repeated track names are refused because a director finds
    /// tracks by name.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "name": "X", "duration": 1, "tracks": [ { "name": "T", "kind": "sound", "clips": [] } ] }""", "track 'T': no track kind 'sound'" },
        { """{ "name": "X", "duration": 1, "tracks": [ { "name": "T", "kind": "transform", "keys": [ { "time": 0, "position": [1, 2] } ] } ] }""", "track 'T'" },
        { """{ "name": "X", "duration": -1, "tracks": [] }""", "below 0" },
        { """{ "name": "X", "duration": 1, "tracks": [ { "name": "T", "kind": "activation", "spans": [] }, { "name": "T", "kind": "activation", "spans": [] } ] }""", "named 'T' already" },
        { "{ not json", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_refused_naming_where(string json, string message)
    {
        // Broken JSON and wrong content both arrive as FormatException, so a caller has one type
        // to catch.
        var fault = Assert.Throws<FormatException>(() => TimelineFile.Parse("bad.json", json));
        Assert.StartsWith("bad.json", fault.Message);
        Assert.Contains(message, fault.Message);
    }
}
