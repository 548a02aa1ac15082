namespace IdolAgency.Game.Data;

/// <summary>Three values copied together; on three ints it keys the grid cells of the collider maps.</summary>
public struct IntTuple<T1, T2, T3>
{
    public T1 t1;
    public T2 t2;
    public T3 t3;

    public IntTuple(T1 _t1, T2 _t2, T3 _t3)
    {
        t1 = _t1;
        t2 = _t2;
        t3 = _t3;
    }
}
