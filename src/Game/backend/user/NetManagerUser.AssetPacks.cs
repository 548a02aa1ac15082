using System.Text.Json;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The asset-pack delivery: what the service publishes, and the download of one published file.</summary>
public abstract partial class NetManagerUser
{
    public const string AssetPacksKey = "AssetPacks";

    /// <summary>The published packs and the download address of each of their files; retried until it gets through.</summary>
    public void GetAssetPacks(Action<AssetPackManifest, IReadOnlyDictionary<string, string>> onSuccess, Action? onFail = null)
    {
        if (!CanSend(nameof(GetAssetPacks)))
        {
            onFail?.Invoke();
            return;
        }
        var client = Client!;
        Request<ExecuteCloudFunctionResult>(AssetPacksKey, null, NetErrorRule.Read, [NetErrorCode.file, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.AssetPacks), ok, err), result =>
            {
                var manifest = result.Error == null ? result.FunctionResult?.Deserialize<AssetPackManifest>() : null;
                if (manifest == null)
                {
                    Runtime.Log.Error(LogTag, $"The asset packs were not published: {result.Error?.Message}");
                    onFail?.Invoke();
                    return;
                }
                Request<GetFilesResult>(manifest.Entity.Id + "GetFiles", null, NetErrorRule.Read, [NetErrorCode.file, NetErrorCode.load, NetErrorCode.faild],
                    (ok, err) => client.GetFiles(new GetFilesRequest(manifest.Entity), ok, err),
                    files => onSuccess(manifest, files.Metadata.ToDictionary(f => f.Key, f => f.Value.DownloadUrl)), _ => onFail?.Invoke());
            }, _ => onFail?.Invoke());
    }

    /// <summary>The bytes behind a download address, under the address as its retry key.</summary>
    public void DownloadFile(string url, Action<byte[]> onSuccess, Action? onFail = null)
    {
        if (!CanSend(nameof(DownloadFile)))
        {
            onFail?.Invoke();
            return;
        }
        var client = Client!;
        Request<byte[]>(url, null, NetErrorRule.Read, [NetErrorCode.file, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.HttpGet(url, ok, err), onSuccess, _ => onFail?.Invoke());
    }
}
