using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Enters a music show, a fashion show or a fan meeting (<c>ShowEntryRule</c>), or an invited race (<c>RaceRule</c>),
/// at the server as it begins and keeps the entry's name the server answers in <see cref="ShowEntries"/>, where the
/// claims take it from.
/// </summary>
public sealed class ShowEntryClient(NetManagerUser net)
{
    /// <summary>The characters of the idols of these numbers the roster holds.</summary>
    public static IEnumerable<string> Characters(IEnumerable<int> idols) =>
        idols.Select(n => Roster.Current.Records.GetValueOrDefault(n)?.idolkey ?? "").Where(key => key.Length > 0);

    /// <summary>
    /// Enters a fashion show or a fan meeting (its grant reason) with its group and its idols' characters; a refusal or
    /// a give-up leaves the kind without an entry, so its claims are not sent.
    /// </summary>
    public void Enter(string kind, int group, IEnumerable<string> idols) => Send(kind, group, idols, null);

    /// <summary>Enters the music show of the album the server wrote, with the chart rank that won it a place.</summary>
    public void EnterMusicShow(int group, int album, int rank) => Send(GrantReason.MusicShow, group, [], (album, rank));

    /// <summary>Enters an invited run or swim of a game type (1 to 8) with its idols' characters, leg order.</summary>
    public void EnterRace(int type, IEnumerable<string> idols, bool swim = false) =>
        Send(GrantReason.Race, RaceWire.EnterRace, new JsonObject
        {
            [RaceWire.Type] = type, [RaceWire.Idols] = IdolList(idols), [RaceWire.Sport] = swim ? RaceWire.SwimSport : RaceWire.RunSport,
        });

    static JsonArray IdolList(IEnumerable<string> idols) => new(idols.Select(i => (JsonNode?)JsonValue.Create(i)).ToArray());

    void Send(string kind, int group, IEnumerable<string> idols, (int Album, int Rank)? show)
    {
        var argument = new JsonObject
        {
            [ShowEntryWire.Kind] = kind,
            [ShowEntryWire.Group] = group,
            [ShowEntryWire.Idols] = IdolList(idols),
        };
        if (show is { } music)
        {
            argument[ShowEntryWire.Album] = music.Album;
            argument[ShowEntryWire.Rank] = music.Rank;
        }
        Send(kind, ShowEntryWire.EnterShow, argument);
    }

    void Send(string kind, string function, JsonObject argument)
    {
        var entries = ShowEntries.Current;
        entries.Asked(kind);
        if (!net.CanSend(function))
        {
            entries.Answered(kind, "");
            return;
        }
        var client = net.Client!;
        argument[CloudNames.PlayFabId] = NetManagerBase.PlayFabId;
        net.RepeatableRequest<ExecuteCloudFunctionResult>(function + kind, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument, RequestId: id), ok, err), result =>
            {
                if (result.Error != null) net.Runtime.Log.Error(NetManagerBase.LogTag, $"The {kind} was not entered: {result.Error.Message}");
                entries.Answered(kind, result.FunctionResult?[ShowEntryWire.Entry]?.GetValue<string>() ?? "");
            }, _ => entries.Answered(kind, ""));
    }
}
