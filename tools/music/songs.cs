#:project ../../src/Game/Game.csproj
#:property PublishAot=false
// Writes every song row's clip (content/music/songs/<soundsource>.wav: 30.5 s, mono, 8 kHz, 8-bit, so the repository
// stays small) and its fingerprint (content/music/AudioData/<index>.json), cut from the clip as written with the
// audio match's own windows, so a song matched against itself gives distance 0. The same rows always give the same
// files. Run from the repository root: dotnet run tools/music/songs.cs
using System.Text.Json;
using IdolAgency.Engine;
using IdolAgency.Game.Services;

const int Rate = 8000;
const float Length = 30.5f;
var root = Directory.GetCurrentDirectory();
var tables = Path.Combine(root, "content", "tables", "English");
var songsFolder = Path.Combine(root, "content", "music", "songs");
var printsFolder = Path.Combine(root, "content", "music", "AudioData");
Directory.CreateDirectory(songsFolder);
Directory.CreateDirectory(printsFolder);

var files = Directory.GetFiles(Path.Combine(tables, "groupmusic"), "*.json").Order(StringComparer.Ordinal).Append(Path.Combine(tables, "unitmusic.json"));
var match = new AudioMatchManager();
foreach (var file in files)
{
    using var table = JsonDocument.Parse(File.ReadAllText(file));
    foreach (var row in table.RootElement.GetProperty("Data").EnumerateArray())
    {
        int index = row.GetProperty("index").GetInt32();
        string source = row.GetProperty("soundsource").GetString()!;
        int concept = row.GetProperty("musicstyleindex").GetInt32();
        var path = Path.Combine(songsFolder, source + ".wav");
        WavFile.Write(path, Compose(source, index, concept), bits: 8);
        var written = AudioClip.Load(path);
        var print = match.GetData(written)!;
        if (print.Data.Count != 10) throw new InvalidOperationException($"{source} holds {print.Data.Count} windows, not 10.");
        print.Key = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(printsFolder, print.Key + ".json"), print.ToJson());
        Console.WriteLine($"{source}: {written.Length:0.0} s, fingerprint {print.Key}");
    }
}

// A pop tune of the row's own tempo, key and chords: bass, pad, an eighth-note lead and drums, the concept setting
// the lead's voice and the chords.
static AudioClip Compose(string name, int index, int concept)
{
    int[][] progressions = [[0, 8, 3, 10], [0, 7, 9, 5], [0, 5, 7, 5], [0, 9, 5, 7], [0, 3, 5, 7]];
    Waveform[] leads = [Waveform.Saw, Waveform.Square, Waveform.Triangle, Waveform.Square, Waveform.Triangle];
    int style = Math.Clamp(concept, 1, 5) - 1;
    var chords = progressions[style];
    var lead = leads[style];
    float bpm = 96 + index % 7 * 6;
    float beat = 60f / bpm;
    int key = 40 + index * 5 % 12;
    uint seed = (uint)index * 2654435761u | 1;
    int Next(int range)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (int)(seed % (uint)range);
    }
    // Two bars of melody, played twice with the second half varied, make the phrase.
    var phrase = Enumerable.Range(0, 16).Select(_ => Next(5)).ToArray();
    var synth = new ClipSynth(Rate);
    int bars = (int)MathF.Ceiling(Length / (4 * beat));
    for (int bar = 0; bar < bars; bar++)
    {
        int chord = key + chords[bar % 4];
        bool minor = chords[bar % 4] is 9 or 4 || (style == 0 && bar % 4 == 0);
        int[] triad = [chord, chord + (minor ? 3 : 4), chord + 7];
        float start = bar * 4 * beat;
        foreach (var note in triad) synth.Tone(start, 4 * beat, ClipSynth.Key(note), Waveform.Triangle, 0.06f, attack: 0.08f, release: 0.2f);
        for (int b = 0; b < 4; b++)
        {
            float t = start + b * beat;
            synth.Tone(t, beat * 0.5f, ClipSynth.Key(chord - 24), Waveform.Sine, 0.3f, release: 0.08f);
            if (b % 2 == 0) synth.Tone(t, 0.12f, 110, Waveform.Sine, 0.45f, release: 0.06f, glideTo: 45);
            else synth.Tone(t, 0.1f, 0, Waveform.Noise, 0.18f, release: 0.08f);
            synth.Tone(t + beat / 2, 0.03f, 0, Waveform.Noise, 0.06f, release: 0.02f);
        }
        for (int step = 0; step < 8; step++)
        {
            int degree = phrase[bar % 2 * 8 + step] + (bar % 4 >= 2 && step >= 4 ? 1 : 0);
            int note = triad[degree % 3] + 12 * (1 + degree / 3);
            if (Next(6) == 0) continue;
            synth.Tone(start + step * beat / 2, beat * 0.42f, ClipSynth.Key(note), lead, 0.14f, release: 0.05f);
        }
    }
    return synth.Render(name, Length);
}
