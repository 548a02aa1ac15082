/*
 * Turns timeline JSON into a TimelineAsset ready for a director to play. Load reads the text and
 * hands it to Parse, which checks the header and then has Track build each track by its kind, with
 * Optional and Vector reading the finer values. Nothing is kept between calls, and one bad track
 * fails the whole load.
 */
using System.Numerics;
using System.Text.Json;

namespace IdolAgency.Engine;

/// <summary>
/// Reads a timeline written as JSON: a name, a duration and tracks, each of a kind ("animation", "activation",
/// "transform", "signal") with its clips, spans, keys or signals. A fault stops the load naming the file and track.
/// </summary>
public static class TimelineFile
{
    /// <summary>
    /// Only the bare file name goes into fault messages. Errors from reading the file itself pass
    /// through as they are, not as FormatException.
    /// </summary>
    public static TimelineAsset Load(string path) => Parse(Path.GetFileName(path), File.ReadAllText(path));

    public static TimelineAsset Parse(string file, string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new FormatException($"{file}: not valid JSON ({e.Message})", e); }
        // The elements are views into the document, so all values must be read out before it is
        // disposed; the tracks keep only copied strings and numbers.
        using (document)
        {
            var root = document.RootElement;
            string where = file;
            try
            {
                var timeline = new TimelineAsset(root.GetProperty("name").GetString() ?? "", root.GetProperty("duration").GetDouble());
                // Zero is allowed. The duration is not checked against the tracks' ends, and a
                // director clamps its time to it, so later keys are not reached.
                if (timeline.Duration < 0) throw new FormatException("the duration is below 0");
                foreach (var track in root.GetProperty("tracks").EnumerateArray())
                {
                    string name = track.GetProperty("name").GetString() ?? "";
                    where = $"{file}, track '{name}'";
                    timeline.Add(Track(name, track));
                }
                return timeline;
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
            {
                throw new FormatException($"{where}: {e.Message}", e);
            }
        }
    }

    static TimelineTrack Track(string name, JsonElement track)
    {
        string kind = track.GetProperty("kind").GetString() ?? "";
        switch (kind)
        {
            case "animation":
                var animation = new AnimationTrack(name);
                // Clips may come in any order, since Add sorts them by start. Without "fade" the
                // state is played outright instead of cross-faded.
                foreach (var c in track.GetProperty("clips").EnumerateArray())
                    animation.Add(c.GetProperty("start").GetDouble(), c.GetProperty("duration").GetDouble(), c.GetProperty("state").GetString() ?? "",
                        Optional(c, "layer")?.GetInt32() ?? -1, Optional(c, "fade")?.GetSingle() ?? 0);
                return animation;
            case "activation":
                var activation = new ActivationTrack(name);
                // A span from 1 to 3 is on at 1 and already off at 3.
                foreach (var s in track.GetProperty("spans").EnumerateArray())
                    activation.Add(s.GetProperty("start").GetDouble(), s.GetProperty("end").GetDouble());
                return activation;
            case "transform":
                var transform = new TransformTrack(name);
                foreach (var k in track.GetProperty("keys").EnumerateArray())
                    transform.Add(k.GetProperty("time").GetDouble(), Vector(k.GetProperty("position")), Optional(k, "rotation") is { } r ? Vector(r) : null);
                return transform;
            case "signal":
                var signals = new SignalTrack(name);
                foreach (var s in track.GetProperty("signals").EnumerateArray())
                    signals.Add(s.GetProperty("time").GetDouble(), s.GetProperty("operation").GetString() ?? "", Optional(s, "argument")?.GetString() ?? "");
                return signals;
            default:
                // Kinds match by exact case, so "Signal" ends here too.
                throw new FormatException($"no track kind '{kind}'");
        }
    }

    /// <summary>
    /// Null means the property is absent. A written JSON null still comes back as an element, so
    /// "layer": null is a fault, not the default.
    /// </summary>
    static JsonElement? Optional(JsonElement e, string property) => e.TryGetProperty(property, out var value) ? value : null;

    static Vector3 Vector(JsonElement e)
    {
        if (e.GetArrayLength() != 3) throw new FormatException("a position or rotation needs three numbers");
        return new Vector3(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
    }
}
