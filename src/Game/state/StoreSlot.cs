namespace IdolAgency.Game.State;

/// <summary>
/// The running game's copy of a store. A new session replaces it whole, records and watchers together, so screens of
/// the last session are not called and the last player's records are not read.
/// </summary>
public sealed class StoreSlot<T> where T : class, new()
{
    sealed class Holder
    {
        public T Store = new();
    }

    readonly RuntimeState<Holder> holder = new();

    public T Current => holder.Value.Store;

    /// <summary>The running game's store; with no game running, the caller's own, made on first use.</summary>
    public T CurrentOr(ref T? own) => Runtime.HasCurrent ? Current : own ??= new T();

    public void Renew() => holder.Value.Store = new T();
}
