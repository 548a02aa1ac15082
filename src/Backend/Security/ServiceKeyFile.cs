using System.Text.Json;
using System.Text.Json.Serialization;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Security;

/// <summary>
/// The service's secret settings kept beside its database ("service-keys.json"): the receipt-signing key and the key
/// shared with the local games service, made at random on the first start, so the app carries no key of its own, and
/// read again at each start, so a receipt signed before a restart still checks after it. Readable by the owner only
/// where the system allows it.
/// </summary>
public static partial class ServiceKeyFile
{
    public const string FileName = "service-keys.json";

    /// <summary>How long a start waits for another one making the keys.</summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(10);

    private sealed record Keys(string ReceiptSigningKey, string? GamesServiceKey);

    // Generated at build time: the file is read on the start's path, where a reflection-built reader costs far more than the read.
    [JsonSerializable(typeof(Keys))]
    private sealed partial class KeysJson : JsonSerializerContext;

    public static BackendServiceOptions Apply(string dataFolder, BackendServiceOptions options)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            using var alone = Alone(path);
            if (!File.Exists(path)) Write(path, new Keys(SecureToken.NewToken(), SecureToken.NewToken()));
            var keys = JsonSerializer.Deserialize(File.ReadAllText(path), KeysJson.Default.Keys);
            if (keys is not { ReceiptSigningKey.Length: > 0 })
                throw new BackendStorageException(BackendStorageProblem.Damaged, path, "no receipt-signing key");
            if (string.IsNullOrEmpty(keys.GamesServiceKey)) Write(path, keys = keys with { GamesServiceKey = SecureToken.NewToken() }, replace: true);
            return options with { ReceiptSigningKey = keys.ReceiptSigningKey, GamesServiceKey = keys.GamesServiceKey! };
        }
        catch (JsonException e)
        {
            throw new BackendStorageException(BackendStorageProblem.Damaged, path, "not readable", inner: e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BackendStorageException(BackendStorageProblem.Unwritable, path, e.Message, inner: e);
        }
    }

    private static void Write(string path, Keys keys, bool replace = false)
    {
        var temporary = path + "." + SecureToken.NewId() + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
            JsonSerializer.Serialize(stream, keys, KeysJson.Default.Keys);
        File.Move(temporary, path, overwrite: replace);
    }

    /// <summary>
    /// Holds the folder's keys for this caller alone: processes of one database may start at once, and each must read
    /// the keys the first one made, not make its own. The lock is the system's on an open file, gone with its holder.
    /// </summary>
    private static FileStream Alone(string path)
    {
        var deadline = DateTime.UtcNow + LockWait;
        while (true)
        {
            try
            {
                return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }
        }
    }
}
