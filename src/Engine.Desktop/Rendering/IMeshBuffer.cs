namespace IdolAgency.Engine.Desktop;

/// <summary>A buffer of vertices, made for a number of them.</summary>
interface IMeshBuffer : IDisposable
{
    int Capacity { get; }
}
