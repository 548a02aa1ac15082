using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdolAgency.Backend.Client;

/// <summary>The JSON form the contracts travel in between a client and a shared server, both ends reading it alike.</summary>
public static class BackendJson
{
    /// <summary>Writes either side, and reads the answers a client gets.</summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.General);

    /// <summary>
    /// Reads the requests a server gets: one of the wrong shape, missing a member the contract needs or with a null where
    /// the contract has none, is refused rather than half-read into defaults the rules never see in the game.
    /// </summary>
    public static readonly JsonSerializerOptions Requests = new(JsonSerializerDefaults.General)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };
}
