#:project ../../src/Game/Game.csproj
#:property PublishAot=false
// Lists, slot by slot, the parts the idol figure builds from the item table, as the part switcher's folders, prints
// how many each folder holds and writes them to content/figures/switcher_parts.json, which the authoring scene's
// switcher offers. Run from the repository root: dotnet run tools/parts/parts.cs
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

var root = Directory.GetCurrentDirectory();
using var host = new IdolAgency.Engine.HeadlessHost();
ContentPaths.TablesOverride = Path.Combine(root, ContentPaths.TablesFolder);
IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
var list = SwitcherParts.List(IdolDataManager.Required);
foreach (var (folder, files) in list)
    Console.WriteLine($"{folder,-48} {files.Length,4}  {string.Join(", ", files.Take(3))}{(files.Length > 3 ? ", ..." : "")}");
File.WriteAllText(Path.Combine(root, SwitcherParts.File), SwitcherParts.ToJson(list) + "\n");
Console.WriteLine($"{list.Count} folders written to {SwitcherParts.File}");
