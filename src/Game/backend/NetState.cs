namespace IdolAgency.Game.Backend;

/// <summary>The state of one request domain of the backend client.</summary>
public enum NetState
{
    Loading = 0,
    LoadOk = 1,
    LoadFaild = 2,
    LoadWating = 3,
}
