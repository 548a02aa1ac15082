using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Tests of starts on the title that share one backend and one data folder, as a device's starts do; both go with the
/// test.
/// </summary>
public abstract class TitleStartTests : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "IdolAgency.TitleStartTests", Guid.NewGuid().ToString("N"));
    protected readonly BackendService service;

    /// <param name="packs">The asset packs the backend offers; none given, fifteen empty ones.</param>
    private protected TitleStartTests(AssetPackPublisher? packs = null) => service = TitleRig.NewService(packs);

    public void Dispose()
    {
        service.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }
}
