using IdolAgency.Backend.Storage;
using IdolAgency.Server;

var options = ServerCommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
BackendServer server;
try
{
    server = await BackendServer.StartAsync(options);
}
catch (BackendStorageException unusable)
{
    Console.Error.WriteLine(unusable.Message);
    return 3;
}
await using (server)
{
    // One line a parent process can wait for, with the port filled in.
    Console.WriteLine($"listening on {server.Address.AbsoluteUri.TrimEnd('/')}");
    await server.WaitForShutdownAsync();
}
return 0;
