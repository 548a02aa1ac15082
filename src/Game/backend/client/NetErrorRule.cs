namespace IdolAgency.Game.Backend;

/// <summary>How a request's error is judged: sent again or given up.</summary>
public enum NetErrorRule
{
    /// <summary>Reads and plain writes: a fault of the way there is sent again, a refusal is given up.</summary>
    Read,
    /// <summary>Entity object writes: the engine's <see cref="KQ_ServerReTryEngine.SetObjectError"/>.</summary>
    SetObject,
    /// <summary>Purchases: the engine's <see cref="KQ_ServerReTryEngine.ItemError"/>.</summary>
    Item,
    /// <summary>Tried once: every error gives up (destructive or one-shot requests).</summary>
    Once,
}
