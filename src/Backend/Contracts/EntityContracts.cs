/*
 * Carries the data for an entity's JSON objects and its files. Objects travel inside the requests
 * and results themselves. Files do not: initiating an upload answers an address for each name, and
 * the same names are then given to finalize, which answers the metadata, or to abort.
 */
using System.Text.Json.Nodes;

namespace IdolAgency.Backend.Contracts;

/// <summary>One object to write; a null value or the delete flag removes it.</summary>
public sealed record SetObject(string ObjectName, JsonNode? DataObject, bool DeleteObject = false);

public sealed record SetObjectsRequest(EntityKey Entity, IReadOnlyList<SetObject> Objects);

public sealed record SetObjectInfo(string ObjectName, string OperationResult);

public sealed record SetObjectsResult(IReadOnlyList<SetObjectInfo> SetResults);

public sealed record GetObjectsRequest(EntityKey Entity);

/// <summary>
/// A JsonNode is mutable and can have only one parent, so DeepClone DataObject before placing it in
/// another JSON tree; adding it while it still has a parent throws.
/// </summary>
public sealed record EntityObject(string ObjectName, JsonNode? DataObject);

public sealed record GetObjectsResult(EntityKey Entity, IReadOnlyDictionary<string, EntityObject> Objects);

public sealed record GetFilesRequest(EntityKey Entity);

public sealed record FileMetadata(string FileName, int Size, string Checksum, DateTime LastModified, string DownloadUrl);

public sealed record GetFilesResult(EntityKey Entity, IReadOnlyDictionary<string, FileMetadata> Metadata);

public sealed record InitiateFileUploadsRequest(EntityKey Entity, IReadOnlyList<string> FileNames);

/// <summary>
/// FileName ties the address to one of the names asked for, so pair them by name rather than by
/// list position.
/// </summary>
public sealed record UploadDetails(string FileName, string UploadUrl);

public sealed record InitiateFileUploadsResult(EntityKey Entity, IReadOnlyList<UploadDetails> UploadDetails);

public sealed record FinalizeFileUploadsRequest(EntityKey Entity, IReadOnlyList<string> FileNames);

public sealed record FinalizeFileUploadsResult(EntityKey Entity, IReadOnlyDictionary<string, FileMetadata> Metadata);

public sealed record AbortFileUploadsRequest(EntityKey Entity, IReadOnlyList<string> FileNames);

public sealed record AbortFileUploadsResult(EntityKey Entity);
