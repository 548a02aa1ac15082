namespace IdolAgency.Engine;

/// <summary>
/// An ordered list that can be walked while the walk itself adds and removes items, without copying it: a walk is
/// offered exactly the items the list held when the walk began, in order. Items added meanwhile wait for the next
/// walk; items removed meanwhile are still offered, so the walk's own check decides, as it would over a copy.
/// </summary>
sealed class PassList<T> where T : class
{
    // Removed is the number of walks begun when the item was taken out: walks begun up to then still offer it.
    struct Entry
    {
        public T Item;
        public int Removed;
    }

    const int InList = int.MaxValue;

    Entry[] entries = new Entry[16];
    int count;
    int removedCount;
    int walksBegun;
    int walksRunning;

    /// <summary>Items in the list now.</summary>
    public int Count => count - removedCount;

    public void Add(T item)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count++] = new Entry { Item = item, Removed = InList };
    }

    /// <summary>Takes the item out, if it is in the list.</summary>
    public void Remove(T item)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (entries[i].Removed != InList || !ReferenceEquals(entries[i].Item, item)) continue;
            if (walksRunning == 0)
            {
                Array.Copy(entries, i + 1, entries, i, count - i - 1);
                entries[--count] = default;
            }
            else
            {
                entries[i].Removed = walksBegun;
                removedCount++;
            }
            return;
        }
    }

    /// <summary>Begins a walk; use it in a foreach, which ends the walk however the loop is left.</summary>
    public Walker Walk() => new(this, ++walksBegun, count);

    void EndWalk()
    {
        if (--walksRunning > 0) return;
        if (removedCount > 0) Compact();
        // With no walk running and nothing left marked, numbering can begin again, so it never runs out.
        walksBegun = 0;
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (entries[i].Removed == InList) entries[kept++] = entries[i];
        Array.Clear(entries, kept, count - kept);
        count = kept;
        removedCount = 0;
    }

    public struct Walker : IDisposable
    {
        readonly PassList<T> list;
        readonly int number;
        readonly int end;
        int next;
        bool ended;

        internal Walker(PassList<T> list, int number, int end)
        {
            this.list = list;
            this.number = number;
            this.end = end;
            list.walksRunning++;
            Current = null!;
        }

        public T Current { get; private set; }

        public readonly Walker GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next < end)
            {
                var entry = list.entries[next++];
                if (entry.Removed < number) continue;
                Current = entry.Item;
                return true;
            }
            return false;
        }

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            list.EndWalk();
        }
    }
}
