/*
 * Checks when DataManagerTemplates.Load hands out tables kept from the start and when it reads the
 * content folder itself. Each test parks bare marker holders with KeepReadAtStart, then compares
 * references, because identity is what tells a kept holder from a freshly read one.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public sealed class DataManagerTemplatesTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_load_takes_the_tables_read_at_the_start_and_later_loads_read_the_folder()
    {
        var english = new IdolDataManager();
        var korean = new IdolDataManager();
        DataManagerTemplates.KeepReadAtStart(ContentPaths.Tables, new Dictionary<string, IdolDataManager> { ["English"] = english, ["Korean"] = korean });

        var (name, first) = DataManagerTemplates.Load(SystemLanguage.English);
        Assert.Equal("English_DataManager", name);
        Assert.Same(english, first);
        // The start's other language went with the first load: a change of language later reads the folder anew.
        Assert.NotSame(korean, DataManagerTemplates.Load(SystemLanguage.Korean).Holder);
        // English was handed out by the first load, so even the same language now gives a
        // different holder: a kept holder serves one load.
        Assert.NotSame(english, DataManagerTemplates.Load(SystemLanguage.English).Holder);
    }

    [Fact]
    public void Tables_read_from_another_folder_are_not_taken()
    {
        var elsewhere = new IdolDataManager();
        // The language matches but the folder does not, so Load must compare the path as well as
        // the language.
        DataManagerTemplates.KeepReadAtStart(Path.Combine(Path.GetTempPath(), "other-content", "tables"), new Dictionary<string, IdolDataManager> { ["English"] = elsewhere });

        Assert.NotSame(elsewhere, DataManagerTemplates.Load(SystemLanguage.English).Holder);
    }
}
