using System.Globalization;
using IdolAgency.Backend;

// Writes one title-data row per commit and prints "ack N" once commit N has returned, until it is killed.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Backend.CrashWriter DATA_FOLDER SEED_FOLDER");
    return 2;
}
using var service = BackendService.OpenFile(args[0], args[1]);
var payload = new string('x', 2000);
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (int n = 1; ; n++)
{
    var key = "row-" + n.ToString(CultureInfo.InvariantCulture);
    service.RunServer(scope =>
    {
        scope.TitleData.Set(key, payload);
        return 0;
    });
    Console.Out.WriteLine("ack " + n.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
