using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Entities;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend;

public sealed partial class BackendService
{
    public GetAllUsersCharactersResult GetAllUsersCharacters(string? session, GetAllUsersCharactersRequest request) =>
        AsPlayer(session, (scope, player) => new GetAllUsersCharactersResult(scope.Characters.ListOf(player)));

    /// <summary>
    /// Server rules that look at a character about to be made from a token item, with the player, the item and the name
    /// asked for; a rule that throws refuses the grant and the item keeps its use.
    /// </summary>
    public event Action<BackendScope, string, CatalogItem, string>? CharacterGranting;

    public GrantCharacterToUserResult GrantCharacterToUser(string? session, GrantCharacterToUserRequest request) =>
        AsPlayer(session, (scope, player) => scope.RequestAnswers.Once(player, nameof(GrantCharacterToUser), request, () =>
        {
            CharacterGranting?.Invoke(scope, player, scope.Catalogs.Item(request.CatalogVersion, request.ItemId), request.CharacterName);
            return scope.Characters.GrantFromItem(player, request);
        }));

    /// <summary>
    /// Server rules that look at a player's own object write before it is stored, with the player, the entity and the
    /// objects; a rule that throws refuses the whole write, and one may change what is stored in the objects' data,
    /// which are copies of the caller's.
    /// </summary>
    public event Action<BackendScope, string, EntityKey, IReadOnlyList<SetObject>>? ObjectsWriting;

    public SetObjectsResult SetObjects(string? session, SetObjectsRequest request) =>
        AsPlayer(session, (scope, player) =>
        {
            foreach (var written in request.Objects ?? []) JsonDepth.Require(written.DataObject);
            var objects = (request.Objects ?? []).Select(o => o with { DataObject = o.DataObject?.DeepClone() }).ToList();
            ObjectsWriting?.Invoke(scope, player, request.Entity, objects);
            return scope.Entities.Set(request.Entity, objects);
        }, request.Entity);

    /// <summary>The names of other players' records that anyone signed in may read; the game names them as it composes the service.</summary>
    public PublicRecordRegistry PublicRecords { get; } = new();

    /// <summary>Objects of any existing entity; of another player's, only its public ones. Never writable but by the owner.</summary>
    public GetObjectsResult GetObjects(string? session, GetObjectsRequest request) =>
        AsPlayer(session, (scope, player) =>
        {
            var stranger = EntityAccess.ReadsAsStranger(scope, player, request.Entity);
            var objects = scope.Entities.Get(request.Entity);
            if (stranger)
                objects = objects.Where(o => PublicRecords.IsPublicObject(o.Key)).ToDictionary(o => o.Key, o => o.Value);
            return new GetObjectsResult(request.Entity, objects);
        });

    public GetFilesResult GetFiles(string? session, GetFilesRequest request) =>
        AsPlayer(session, (scope, player) =>
        {
            var stranger = EntityAccess.ReadsAsStranger(scope, player, request.Entity);
            return new GetFilesResult(request.Entity, Metadata(scope, request.Entity, null, name => !stranger || PublicRecords.IsPublicFile(name)));
        });

    public InitiateFileUploadsResult InitiateFileUploads(string? session, InitiateFileUploadsRequest request) =>
        AsPlayer(session, (scope, _) =>
        {
            FileKinds.RequireKnown(request.FileNames);
            scope.Files.Initiate(request.Entity, request.FileNames);
            return new InitiateFileUploadsResult(request.Entity,
                request.FileNames.Select(name => new UploadDetails(name, transfers.UploadAddress(request.Entity, name))).ToList());
        }, request.Entity);

    public FinalizeFileUploadsResult FinalizeFileUploads(string? session, FinalizeFileUploadsRequest request) =>
        AsPlayer(session, (scope, _) =>
        {
            scope.Files.Finalize(request.Entity, request.FileNames);
            return new FinalizeFileUploadsResult(request.Entity, Metadata(scope, request.Entity, request.FileNames, _ => true));
        }, request.Entity);

    public AbortFileUploadsResult AbortFileUploads(string? session, AbortFileUploadsRequest request) =>
        AsPlayer(session, (scope, _) =>
        {
            scope.Files.Abort(request.Entity, request.FileNames);
            return new AbortFileUploadsResult(request.Entity);
        }, request.Entity);

    private Dictionary<string, FileMetadata> Metadata(BackendScope scope, EntityKey entity, IReadOnlyList<string>? only, Func<string, bool> shown) =>
        scope.Files.List(entity)
            .Where(f => (only is null || only.Contains(f.Name)) && shown(f.Name))
            .ToDictionary(f => f.Name, f => new FileMetadata(f.Name, f.Size, f.Checksum, f.Modified, transfers.DownloadAddress(entity, f.Name)));
}
