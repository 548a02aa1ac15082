using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The reward of a tutorial grade or a main-story entry, made earnable as the game stores the story's record with that
/// entry finished: a "Chapter" grant names the entry by the record's index and is paid the row's game money and fame
/// together, once. The goals are the player's own records, so the server bounds what it can: each entry is made
/// earnable once, only past the last it made earnable (a record sent back to an earlier entry opens nothing), priced by
/// the server's rows, so the whole story pays no more than its rows hold.
/// </summary>
public static class StoryRewardRule
{
    const string Language = "English";
    /// <summary>The server's record of the last entry made earnable.</summary>
    const string LastKey = "StoryRewarded";
    /// <summary>The start of the server's record that an entry was seen finished.</summary>
    const string FinishedKey = "StoryFinished_";
    const string Finished = "End";

    /// <summary>
    /// The game money and fame of every entry, grades first, then the chapters' entries in order; and the index of each
    /// main-story chapter's last entry.
    /// </summary>
    static readonly Lazy<(List<(int Money, int Fame)> Rewards, List<int> ChapterEnds)> rows = new(() =>
    {
        var rewards = TableFile.Load<PDclassClass>(Path.Combine(ContentPaths.Tables, Language, "PDClassAsset.json"), "PDClassAsset.json").Data
            .Select(r => (r.gamemoney, r.fame)).ToList();
        var ends = new List<int>();
        for (int chapter = 0; File.Exists(Chapter(chapter)); chapter++)
        {
            rewards.AddRange(TableFile.Load<mainstoryClass>(Chapter(chapter), $"MainStoryAsset/{chapter}.json").Data.Select(r => (r.gamemoney, r.fame)));
            ends.Add(rewards.Count - 1);
        }
        return (rewards, ends);
    });

    static string Chapter(int chapter) => Path.Combine(ContentPaths.Tables, Language, "MainStoryAsset", chapter.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>The game money the story's entry at <paramref name="index"/> rewards; none past the story's end.</summary>
    public static int? Money(int index) => index >= 0 && index < rows.Value.Rewards.Count ? rows.Value.Rewards[index].Money : null;

    /// <summary>The last entry the server saw finished; -1 before the first grade's end.</summary>
    public static int LastFinished(BackendScope server, string player) =>
        int.TryParse(ServerValues.Get(server, player, LastKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>The main-story chapters whose last entry the server saw finished by <paramref name="lastFinished"/>.</summary>
    public static int ChaptersFinished(int lastFinished) => rows.Value.ChapterEnds.Count(end => end <= lastFinished);

    /// <summary>
    /// The claim a "Chapter" grant is paid under and the fame it pays with its money: refused for an entry without a row
    /// or the server saw no finish of, and for any amount but the row's game money; none for the other reasons.
    /// </summary>
    public static (string Thing, int Fame)? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Chapter) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        int index = Number(arg, StoryRewardWire.Index);
        Refuse(Money(index) is not { } money, $"There is no story entry {index}.");
        Refuse(ServerValues.Get(ctx, FinishedKey + index.ToString(CultureInfo.InvariantCulture)) == null, $"No story entry {index} was finished.");
        var row = rows.Value.Rewards[index];
        Refuse(amount != row.Money, $"Story entry {index} pays {row.Money.ToString(CultureInfo.InvariantCulture)}, not {amount.ToString(CultureInfo.InvariantCulture)}.");
        return (reason + "_" + index.ToString(CultureInfo.InvariantCulture), row.Fame);
    }

    public static void Register(BackendService service) =>
        service.ObjectsWriting += (server, player, entity, objects) =>
        {
            if (entity.Type != EntityKey.Character) return;
            foreach (var written in objects)
                if (written.ObjectName == StoredNames.MainStoryObject && !written.DeleteObject && Record(written.DataObject) is { } record
                    && IsStoryCharacter(server, player, entity.Id))
                    Seen(server, player, record);
        };

    /// <summary>The record as written, kept as an object or as its JSON text; text that is no JSON tells nothing.</summary>
    static JsonNode? Record(JsonNode? data)
    {
        if (data is JsonObject record) return record;
        if (data is not JsonValue text || !text.TryGetValue<string>(out var json)) return null;
        try { return JsonNode.Parse(json); }
        catch (System.Text.Json.JsonException) { return null; }
    }

    static bool IsStoryCharacter(BackendScope server, string player, string characterId) =>
        server.Characters.ListOf(player).Any(c => c.CharacterId == characterId && c.CharacterName == nameof(DataInfoType.MainStory)
            && c.CharacterType == StoredNames.DataInfoCharacter);

    /// <summary>A stored record of an entry finished past the last one made earnable opens that entry's reward.</summary>
    static void Seen(BackendScope server, string player, JsonNode record)
    {
        if (record["s"] is not JsonValue state || !state.TryGetValue<string>(out var s) || s != Finished) return;
        if (record["g"] is not JsonValue place || !place.TryGetValue<int>(out var index) || Money(index) == null) return;
        if (index <= LastFinished(server, player)) return;
        ServerValues.Set(server, player, LastKey, index.ToString(CultureInfo.InvariantCulture));
        ServerValues.Set(server, player, FinishedKey + index.ToString(CultureInfo.InvariantCulture), "1");
    }
}
