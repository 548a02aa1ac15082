using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game;

namespace IdolAgency.App;

/// <summary>A headless main scene booted against an embedded backend, as the game tests boot it; disposed with its host.</summary>
sealed class BenchmarkBoot : IDisposable
{
    BenchmarkBoot(BackendService service, HeadlessHost host, NetManager net, IdolGameManager manager)
    {
        Service = service;
        Host = host;
        Net = net;
        Manager = manager;
    }

    public BackendService Service { get; }
    public HeadlessHost Host { get; }
    public NetManager Net { get; }
    public IdolGameManager Manager { get; }

    /// <summary>Boots on the service, which this boot then owns.</summary>
    public static BenchmarkBoot Start(BackendService service, float frameTime)
    {
        GameCloudFunctions.Register(service);
        var host = new HeadlessHost(frameTime);
        try
        {
            HeadlessMainScene.Prepare(host);
            var (net, _) = HeadlessMainScene.LogIn(host, service, "benchmark-player");
            var manager = HeadlessMainScene.Load(host, net);
            HeadlessMainScene.Boot(host, manager);
            if (manager.BootFailedStep is { } step) throw new InvalidOperationException($"the boot failed at {step}");
            return new BenchmarkBoot(service, host, net, manager);
        }
        catch
        {
            host.Dispose();
            service.Dispose();
            throw;
        }
    }

    /// <summary>The shipped seed of the backend, beside the executable.</summary>
    public static string Seed() => ContentPaths.Locate("content/backend")
        ?? throw new DirectoryNotFoundException("content/backend was not found beside the app.");

    public void Dispose()
    {
        Host.Dispose();
        Service.Dispose();
    }
}
