/*
 * Turns JSON text into AnimatorController objects, checking it on the way so that a controller is
 * handed out only once its whole file has been read. LoadFolder calls Load for each file, Load
 * reads the text and passes it to Parse, and Parse gives the JSON root to a Reader made for that
 * one document. The Reader works from the outside in and in a fixed order: parameters before
 * layers, and within a layer its states before its default and transitions, because the later
 * parts look the earlier ones up by name. Its methods share one piece of text saying where they
 * are, which Fault puts into each message it makes.
 */
using System.Globalization;
using System.Text.Json;

namespace IdolAgency.Engine;

/// <summary>
/// Reads controllers written as JSON: parameters, then layers of states and transitions. Every state's clip must be
/// one of the clips given; any fault stops the load with the file, layer and state it was found in.
/// </summary>
public static class AnimatorControllerFile
{
    public const string Extension = ".json";

    /// <summary>Makes the state behaviour a file names by type, with its text and time settings; null for a type it does not know.</summary>
    public delegate StateMachineBehaviour? BehaviourFactory(string type, string value, float time);

    /// <summary>Every controller of a folder, by its name.</summary>
    public static Dictionary<string, AnimatorController> LoadFolder(string folder, IReadOnlyDictionary<string, AnimationClip> clips, BehaviourFactory? behaviours = null)
    {
        // Keyed by the "name" inside each file, not by the file name, so two differently named
        // files can still clash. One fault in one file ends the whole call, and the controllers
        // loaded before it are not returned.
        var loaded = new Dictionary<string, AnimatorController>();
        // Ordinal order makes the result independent of how the file system lists the folder: of
        // two files claiming one name, the later by ordinal path is the one reported. Subfolders
        // are not searched.
        foreach (var path in Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            var controller = Load(path, clips, behaviours);
            if (!loaded.TryAdd(controller.Name, controller))
                throw new AnimatorControllerLoadException($"{Path.GetFileName(path)}: a second controller named '{controller.Name}'");
        }
        return loaded;
    }

    public static AnimatorController Load(string path, IReadOnlyDictionary<string, AnimationClip> clips, BehaviourFactory? behaviours = null)
    {
        // Messages carry only the file name, without its folder.
        string file = Path.GetFileName(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnimatorControllerLoadException($"{file}: cannot be read ({e.Message})", e);
        }
        return Parse(file, text, clips, behaviours);
    }

    /// <summary>
    /// The file argument is used for messages alone and nothing is opened here, so text from
    /// elsewhere can be parsed under any label.
    /// </summary>
    public static AnimatorController Parse(string file, string json, IReadOnlyDictionary<string, AnimationClip> clips, BehaviourFactory? behaviours = null)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new AnimatorControllerLoadException($"{file}: not valid JSON ({e.Message})", e); }
        // The elements read from a JsonDocument are unusable once it is disposed, so the
        // controller must be complete, with its strings and numbers taken out, before this
        // statement ends.
        using (document) return new Reader(file, clips, behaviours).Controller(document.RootElement);
    }

    /// <summary>
    /// Made anew for each document, because the place it keeps for messages changes as it reads.
    /// </summary>
    sealed class Reader(string file, IReadOnlyDictionary<string, AnimationClip> clips, BehaviourFactory? behaviours)
    {
        /// <summary>
        /// Appended directly to the file name, hence the leading comma in the values given to it;
        /// empty while reading outside a parameter or layer. A method that moves it deeper relies
        /// on itself or its caller to set it back, or later faults would name the wrong place.
        /// </summary>
        string where = "";

        AnimatorControllerLoadException Fault(string message) => new($"{file}{where}: {message}");

        public AnimatorController Controller(JsonElement root)
        {
            // Checked apart from Only, whose own check would call the root "each entry".
            Expect(root, JsonValueKind.Object, "the file");
            Only(root, "name", "parameters", "layers");
            var controller = new AnimatorController(Text(root, "name"));
            // Parameters come first because Condition refuses a name that the controller does not
            // have yet.
            foreach (var p in Array(root, "parameters", required: false)) Parameter(controller, p);
            var layers = Array(root, "layers", required: true).ToList();
            if (layers.Count == 0) throw Fault("a controller needs at least one layer");
            foreach (var l in layers) Layer(controller, l);
            return controller;
        }

        void Parameter(AnimatorController controller, JsonElement p)
        {
            string name = Text(p, "name");
            where = $", parameter '{name}'";
            Only(p, "name", "type", "default");
            var type = Text(p, "type") switch
            {
                "float" => AnimatorParameterType.Float,
                "int" => AnimatorParameterType.Int,
                "bool" => AnimatorParameterType.Bool,
                "trigger" => AnimatorParameterType.Trigger,
                var other => throw Fault($"type '{other}' is none of float, int, bool, trigger"),
            };
            // Values are held as floats, so true becomes 1 and false 0, matching
            // AnimatorCondition.Holds, which takes anything but 0 as set. A missing default gives
            // 0.
            float value = p.TryGetProperty("default", out var d) ? d.ValueKind switch
            {
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                JsonValueKind.Number => d.GetSingle(),
                _ => throw Fault("the default is a number or true/false"),
            } : 0;
            // AddParameter refuses a duplicate too, but with an ArgumentException that lacks the
            // file and place.
            if (controller.FindParameter(name) != null) throw Fault("a second parameter of this name");
            controller.AddParameter(name, type, value);
            where = "";
        }

        void Layer(AnimatorController controller, JsonElement l)
        {
            string name = Text(l, "name");
            where = $", layer '{name}'";
            Only(l, "name", "weight", "default", "states", "transitions");
            // AddLayer does not look for duplicates itself, so this check is what keeps layer
            // names unique in a loaded controller.
            if (controller.Layers.Exists(x => x.Name == name)) throw Fault("a second layer of this name");
            var layer = controller.AddLayer(name, Number(l, "weight", 1, 0, 1));
            // All states must exist before the default and the transitions are read, since both
            // are checked with FindState; a transition may therefore name a state listed anywhere
            // in the layer. State moves the place to each state, so it is set back to the layer
            // afterwards.
            foreach (var s in Array(l, "states", required: true)) State(controller, layer, s);
            where = $", layer '{name}'";
            if (l.TryGetProperty("default", out _))
            {
                string start = Text(l, "default");
                if (layer.FindState(start) == null) throw Fault($"the default state '{start}' is not a state of the layer");
                layer.DefaultState = start;
            }
            foreach (var t in Array(l, "transitions", required: false)) Transition(controller, layer, t);
            where = "";
        }

        void State(AnimatorController controller, AnimatorLayer layer, JsonElement s)
        {
            string name = Text(s, "name");
            where = $", layer '{layer.Name}', state '{name}'";
            Only(s, "name", "clip", "group", "speed", "tag", "loop", "events", "behaviours");
            if (layer.States.Any(x => x.Name == name)) throw Fault("a second state of this name");
            // A state without a "clip" key plays the clip of its own name: "Idle" alone needs a
            // clip "Idle".
            string clip = s.TryGetProperty("clip", out _) ? Text(s, "clip") : name;
            if (!clips.TryGetValue(clip, out var found)) throw Fault($"no clip named '{clip}'");
            // Only clips that states use are copied into the controller, not the whole set given.
            // Two states sharing a clip register it twice under the same key, which does no more
            // than raise the clip version again.
            controller.AddClip(clip, found);
            var state = layer.AddState(name, clip, s.TryGetProperty("group", out _) ? Text(s, "group") : null);
            state.Speed = Number(s, "speed", 1, -100, 100);
            if (s.TryGetProperty("tag", out _)) state.Tag = Text(s, "tag");
            // Loop is set only when the key is present; while it is null the player goes by the
            // clip's own loop flag.
            if (s.TryGetProperty("loop", out var loop))
                state.Loop = loop.ValueKind is JsonValueKind.True or JsonValueKind.False ? loop.GetBoolean() : throw Fault("loop is true or false");
            foreach (var e in Array(s, "events", required: false))
            {
                Only(e, "time", "name", "text");
                // NaN as the fallback makes the time required. It is a fraction of one cycle,
                // which the player adds to the cycle number: in a looping state 0.25 fires at
                // 0.25, 1.25, 2.25 and so on.
                state.Event(Number(e, "time", float.NaN, 0, 1), Text(e, "name"), e.TryGetProperty("text", out _) ? Text(e, "text") : null);
            }
            foreach (var b in Array(s, "behaviours", required: false))
            {
                Only(b, "type", "value", "time");
                string type = Text(b, "type");
                string value = b.TryGetProperty("value", out _) ? Text(b, "value") : "";
                float time = Number(b, "time", 0, 0, 3600);
                StateMachineBehaviour? made;
                // A behaviour that refuses its value is named with the file and state, as any other fault.
                try { made = behaviours?.Invoke(type, value, time); }
                catch (ArgumentException e) { throw Fault($"state behaviour '{type}' refuses '{value}': {e.Message}"); }
                // Null comes from a factory that does not know the type and equally from having no
                // factory, so a file with behaviours loads only when a factory is given.
                state.Behaviour(made ?? throw Fault($"no state behaviour of type '{type}'"));
            }
        }

        void Transition(AnimatorController controller, AnimatorLayer layer, JsonElement t)
        {
            string from = Text(t, "from"), to = Text(t, "to");
            where = $", layer '{layer.Name}', transition '{from}' -> '{to}'";
            Only(t, "from", "to", "duration", "fixed", "exitTime", "offset", "conditions");
            // In "from", the word any is reserved and stored as null, which the layer player reads
            // as every state except the one the transition leads to.
            if (from != "any" && layer.FindState(from) == null) throw Fault($"'{from}' is not a state of the layer (or \"any\")");
            if (layer.FindState(to) == null) throw Fault($"'{to}' is not a state of the layer");
            var transition = layer.AddTransition(from == "any" ? null : from, to);
            // The limit of 60 holds for either unit: seconds when the fade is fixed, otherwise a
            // fraction of the source state.
            transition.Duration = Number(t, "duration", 0.25f, 0, 60);
            if (t.TryGetProperty("fixed", out var fixedDuration))
                transition.FixedDuration = fixedDuration.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? fixedDuration.GetBoolean() : throw Fault("fixed is true or false");
            // Presence matters here: an exit time of 0 counts as one and satisfies the check
            // below, while a missing key leaves none.
            if (t.TryGetProperty("exitTime", out _)) transition.ExitTime = Number(t, "exitTime", 0, 0, 100);
            transition.Offset = Number(t, "offset", 0, 0, 1);
            foreach (var c in Array(t, "conditions", required: false)) transition.Conditions.Add(Condition(controller, c));
            if (transition.Conditions.Count == 0 && transition.ExitTime == null)
                throw Fault("a transition needs a condition or an exit time, or it would be taken at once, every frame");
        }

        AnimatorCondition Condition(AnimatorController controller, JsonElement c)
        {
            Only(c, "parameter", "mode", "threshold");
            string name = Text(c, "parameter");
            var parameter = controller.FindParameter(name) ?? throw Fault($"no parameter named '{name}'");
            var mode = Text(c, "mode") switch
            {
                "if" => AnimatorConditionMode.If,
                "ifNot" => AnimatorConditionMode.IfNot,
                "greater" => AnimatorConditionMode.Greater,
                "less" => AnimatorConditionMode.Less,
                "equals" => AnimatorConditionMode.Equals,
                "notEqual" => AnimatorConditionMode.NotEqual,
                var other => throw Fault($"mode '{other}' is none of if, ifNot, greater, less, equals, notEqual"),
            };
            // Each type takes only modes that suit its values: a bool either way, a trigger only
            // when set, a float only greater or less. The last arm is the int, which takes all
            // four comparisons.
            bool fits = parameter.Type switch
            {
                AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
                AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
                _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
            };
            // The mode is read again to quote it as the file spells it, "ifNot" rather than IfNot.
            if (!fits) throw Fault($"mode '{Text(c, "mode")}' does not suit the {parameter.Type.ToString().ToLowerInvariant()} '{name}'");
            // The bounds admit any finite float. Holds ignores the threshold for if and ifNot, so
            // there it may be left out.
            return new AnimatorCondition(name, mode, Number(c, "threshold", 0, float.MinValue, float.MaxValue));
        }

        void Expect(JsonElement e, JsonValueKind kind, string what)
        {
            if (e.ValueKind != kind) throw Fault($"{what} must be a JSON {kind.ToString().ToLowerInvariant()}");
        }

        /// <summary>An unknown key is most likely a misspelt one, which would otherwise be silently ignored.</summary>
        void Only(JsonElement e, params string[] keys)
        {
            // EnumerateObject throws on anything but an object, so the kind is checked first. Keys
            // are compared exactly, including case.
            Expect(e, JsonValueKind.Object, "each entry");
            foreach (var p in e.EnumerateObject())
                if (!keys.Contains(p.Name)) throw Fault($"unknown key '{p.Name}' (expected {string.Join(", ", keys)})");
        }

        string Text(JsonElement e, string key)
        {
            if (!e.TryGetProperty(key, out var v)) throw Fault($"'{key}' is missing");
            // A key present with null or "" is a fault, not the same as one left out; callers with
            // an optional text test for the key before calling.
            if (v.ValueKind != JsonValueKind.String || v.GetString() is not { Length: > 0 } s) throw Fault($"'{key}' must be a non-empty text");
            return s;
        }

        float Number(JsonElement e, string key, float fallback, float min, float max)
        {
            // Only an absent key yields the fallback, and the fallback itself is not held to the
            // range. NaN stands for "no fallback", so the key is then required.
            if (!e.TryGetProperty(key, out var v))
                return float.IsNaN(fallback) ? throw Fault($"'{key}' is missing") : fallback;
            // TryGetSingle throws on other kinds of value, so the kind is tested before it.
            // IsFinite turns away numbers too large for a float, such as 1e39, which can come back
            // as infinity. Both bounds are allowed values.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f) || f < min || f > max)
                throw Fault($"'{key}' must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
            return f;
        }

        IEnumerable<JsonElement> Array(JsonElement e, string key, bool required)
        {
            // There is no yield here, so the checks run when the method is called, while the place
            // still names the entry that holds the array. An optional key left out gives an empty
            // sequence, and callers can loop without a test.
            if (!e.TryGetProperty(key, out var v))
                return required ? throw Fault($"'{key}' is missing") : [];
            if (v.ValueKind != JsonValueKind.Array) throw Fault($"'{key}' must be a JSON array");
            return v.EnumerateArray().ToList();
        }
    }
}
