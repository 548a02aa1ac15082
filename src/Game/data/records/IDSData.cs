namespace IdolAgency.Game.Data;

/// <summary>An idol's status record as saved to the backend, with its short keys; a field left out is absent.</summary>
public class IDSData
{
    public List<string>? s;
    public List<long>? i;
    public List<List<int>>? l;
    public int[]? a;
    public idolinfoData.w? w;
    public List<int>? ads;

    public IDSData() { }

    public IDSData(List<string> s, List<long> i, List<List<int>> l, int[] a, idolinfoData.w w, List<int> ads)
    {
        this.s = s;
        this.i = i;
        this.l = l;
        this.a = a;
        this.w = w;
        this.ads = ads;
    }
}
