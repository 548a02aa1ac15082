namespace IdolAgency.Game.Backend;

/// <summary>
/// The request gate of one domain: one sender runs at a time, later ones wait in order. A sender reports back by
/// setting <see cref="State"/>; any value but <see cref="NetState.Loading"/> starts the next waiting sender, so a
/// given-up request releases the gate exactly as a success does.
/// </summary>
public sealed class NetStateClass_Wuz
{
    NetState _state = NetState.LoadOk;

    public Queue<Action> ActionQueue { get; } = new();

    public NetState State
    {
        get => _state;
        set
        {
            if (value != NetState.Loading && ActionQueue.Count > 0)
            {
                _state = NetState.Loading;
                ActionQueue.Dequeue()();
                return;
            }
            _state = value;
        }
    }

    public void Send(Action action)
    {
        if (_state == NetState.Loading)
        {
            ActionQueue.Enqueue(action);
            return;
        }
        _state = NetState.Loading;
        action();
    }
}
