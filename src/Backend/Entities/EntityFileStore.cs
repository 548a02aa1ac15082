/*
 * Moves a file through two tables: a row in pending_uploads marks an upload as open, and
 * entity_files holds what readers see. Initiate inserts the row, StoreUpload fills in its bytes,
 * and Finalize copies them across through Write before Drop removes the row; Abort only drops it.
 * List and Read query entity_files alone, so new content stays invisible to them until it is
 * finalized. Write needs no pending row.
 */
using System.Security.Cryptography;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Entities;

/// <summary>Files on entities and the uploads in progress. An upload is initiated, its bytes arrive over HTTP, then it is finalized or aborted.</summary>
public sealed class EntityFileStore
{
    private readonly BackendScope scope;

    internal EntityFileStore(BackendScope scope) => this.scope = scope;

    public IReadOnlyList<(string Name, int Size, string Checksum, DateTime Modified)> List(EntityKey entity) =>
        scope.Sql.Query(
            "SELECT name, length(data), checksum, modified FROM entity_files WHERE entity_type = @t AND entity_id = @i ORDER BY name",
            r => (r.GetString(0), r.GetInt32(1), r.GetString(2), r.UtcTime(3)),
            ("@t", entity.Type), ("@i", entity.Id));

    /// <summary>
    /// Null means no such file. The upsert in Write keeps one row per entity and name, which is
    /// what SingleOrDefault relies on: it would throw on two.
    /// </summary>
    public byte[]? Read(EntityKey entity, string name) =>
        scope.Sql.Query(
            "SELECT data FROM entity_files WHERE entity_type = @t AND entity_id = @i AND name = @n",
            r => (byte[])r.GetValue(0),
            ("@t", entity.Type), ("@i", entity.Id), ("@n", name)).SingleOrDefault();

    internal void Initiate(EntityKey entity, IReadOnlyList<string> names)
    {
        RequireNames(names);
        // Every name is checked before the first insert, so one pending name refuses the whole
        // request with no row added.
        foreach (var name in names)
            BackendException.ThrowIf(IsPending(entity, name), BackendErrorCode.FileOperationPending,
                $"An upload of {name} is already pending.");
        // The data column is left out here; Finalize tells by its being null that no bytes have
        // arrived.
        foreach (var name in names)
            scope.Sql.Execute("INSERT INTO pending_uploads (entity_type, entity_id, name) VALUES (@t, @i, @n)",
                ("@t", entity.Type), ("@i", entity.Id), ("@n", name));
    }

    /// <summary>Keeps the bytes of a pending upload; false when none is pending (finished, aborted or never started).</summary>
    internal bool StoreUpload(EntityKey entity, string name, byte[] data) =>
        scope.Sql.Execute("UPDATE pending_uploads SET data = @d WHERE entity_type = @t AND entity_id = @i AND name = @n",
            ("@d", data), ("@t", entity.Type), ("@i", entity.Id), ("@n", name)) > 0;

    /// <summary>
    /// All or nothing only through the transaction: with names a and b where b has no content, a is
    /// already written when b throws, and the rollback that follows a BackendException takes it
    /// back.
    /// </summary>
    internal void Finalize(EntityKey entity, IReadOnlyList<string> names)
    {
        RequirePending(entity, names);
        foreach (var name in names)
        {
            // The NOT NULL filter makes an upload without bytes come back as no row, which becomes
            // FileNotFound instead of a failed cast to byte[].
            var data = scope.Sql.Query(
                "SELECT data FROM pending_uploads WHERE entity_type = @t AND entity_id = @i AND name = @n AND data IS NOT NULL",
                r => (byte[])r.GetValue(0), ("@t", entity.Type), ("@i", entity.Id), ("@n", name)).SingleOrDefault()
                ?? throw new BackendException(BackendErrorCode.FileNotFound, $"No content was uploaded for {name}.");
            Write(entity, name, data);
        }
        // Once the rows are gone a late StoreUpload matches nothing and returns false, so it
        // cannot alter the finished file.
        Drop(entity, names);
    }

    /// <summary>Stores a finished file (server-side publishing, and the end of an upload).</summary>
    public void Write(EntityKey entity, string name, byte[] data) =>
        scope.Sql.Execute(
            "INSERT INTO entity_files (entity_type, entity_id, name, data, checksum, modified) VALUES (@t, @i, @n, @d, @c, @m) " +
            "ON CONFLICT (entity_type, entity_id, name) DO UPDATE SET data = excluded.data, checksum = excluded.checksum, modified = excluded.modified",
            ("@t", entity.Type), ("@i", entity.Id), ("@n", name), ("@d", data),
            ("@c", Convert.ToHexString(SHA256.HashData(data))), ("@m", DbTime.Format(scope.Now)));

    /// <summary>
    /// Leaves entity_files alone, so an earlier finished version of the file survives. A repeated
    /// abort is refused, as the row is gone.
    /// </summary>
    internal void Abort(EntityKey entity, IReadOnlyList<string> names)
    {
        RequirePending(entity, names);
        Drop(entity, names);
    }

    private void RequirePending(EntityKey entity, IReadOnlyList<string> names)
    {
        RequireNames(names);
        foreach (var name in names)
            BackendException.ThrowIf(!IsPending(entity, name), BackendErrorCode.NoFileOperationPending,
                $"No upload of {name} is pending.");
    }

    private void Drop(EntityKey entity, IReadOnlyList<string> names)
    {
        foreach (var name in names)
            scope.Sql.Execute("DELETE FROM pending_uploads WHERE entity_type = @t AND entity_id = @i AND name = @n",
                ("@t", entity.Type), ("@i", entity.Id), ("@n", name));
    }

    /// <summary>
    /// Counts the row whether or not its bytes have arrived, so an upload that was only initiated
    /// blocks another of that name until it is finalized or aborted.
    /// </summary>
    private bool IsPending(EntityKey entity, string name) =>
        scope.Sql.Scalar<long>("SELECT COUNT(*) FROM pending_uploads WHERE entity_type = @t AND entity_id = @i AND name = @n",
            ("@t", entity.Type), ("@i", entity.Id), ("@n", name)) > 0;

    /// <summary>
    /// An empty list is refused because the callers' loops would otherwise do nothing and report
    /// success. The null test must stay first, since the later ones read the list.
    /// </summary>
    private static void RequireNames(IReadOnlyList<string>? names) =>
        BackendException.ThrowIf(names is null || names.Count == 0 || names.Any(string.IsNullOrWhiteSpace),
            BackendErrorCode.InvalidParams, "FileNames are required.");
}
