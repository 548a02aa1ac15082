using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Backend;

/// <summary>
/// One save request of the save queue, pending until the per-frame check starts it. Later requests of its list merge
/// into it while it waits; once started it never changes and leaves its list on success or give-up. A job that gives
/// up hands its data on to the next job of its list (or keeps it for the next request), so nothing saved is lost.
/// </summary>
public abstract class SaveJob
{
    public bool isrunning;
    public NetState State = NetState.LoadFaild;
    /// <summary>The key of the job's list ("" for the single lists).</summary>
    public string Key = "";
    internal SaveList? Owner;
    Action? callbacks;
    Action<string>? failures;

    /// <summary>The save kind merging compares (an outfit save and a creation of it stay apart).</summary>
    public virtual int Kind => 0;

    public void AddCallbacks(Action? callback, Action<string>? fail)
    {
        callbacks += callback;
        failures += fail;
    }

    /// <summary>Takes a newer request of the same list and kind: its data replaces what it carries, its callbacks are appended.</summary>
    public void Merge(SaveJob request)
    {
        MergeData(request);
        AddCallbacks(request.callbacks, request.failures);
    }

    protected abstract void MergeData(SaveJob newer);

    /// <summary>Fills in what this job lacks from an older job that gave up; what this job carries is newer and stays.</summary>
    public abstract void Absorb(SaveJob older);

    /// <summary>Sends the job; it ends with exactly one of <see cref="Succeed"/> or <see cref="GiveUp"/>.</summary>
    public abstract void Start(NetManagerUser net);

    /// <summary>Writes the job's objects; a job with nothing to write has succeeded.</summary>
    protected void SendObjectsOrSucceed(NetManagerUser net, EntityKey entity, List<SetObject> objects, string key, string[] words)
    {
        if (objects.Count == 0)
        {
            Succeed();
            return;
        }
        net.SendObjects(entity, objects, key, words, Succeed, () => GiveUp(net));
    }

    protected void Succeed()
    {
        State = NetState.LoadOk;
        Owner?.Recycle(this, gaveUp: false);
        callbacks?.Invoke();
    }

    protected void GiveUp(NetManagerUser net)
    {
        State = NetState.LoadFaild;
        Owner?.Recycle(this, gaveUp: true);
        failures?.Invoke(net.LocalError);
    }
}
