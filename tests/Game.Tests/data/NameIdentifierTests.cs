/*
 * Checks how a nameidentifier row replaces placeholders such as [idol2_name] in a text, and which
 * source supplies the name. IdentifiApply is not handed its sources: the helpers Manager and
 * UserData create scene objects, and their mere existence changes the result. The order of
 * statements in a test therefore matters, as a call made before the manager exists shows the
 * fallback. Language and tables are set up in the constructor, and the host is disposed after each
 * test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>Placeholders of table texts against the shipped English tables (idol 2 is "Choi Hajun", idol 3 "Jung Siwoo").</summary>
public sealed class NameIdentifierTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolDataManager data;

    /// <summary>
    /// The host field is initialised before this body runs, so the data manager can be fetched
    /// here. English is chosen for each test because one of them switches to Korean through the
    /// same static call.
    /// </summary>
    public NameIdentifierTests()
    {
        Language.ChangeCode(SystemLanguage.English, force: false);
        data = IdolDataManager.Required;
    }

    public void Dispose() => host.Dispose();

    static nameidentifier Row(params string[] placeholders) => new() { LocalIdentifi = [.. placeholders] };

    /// <summary>
    /// The registry is added first so that it can be handed to the manager as ICM. Tests then fill
    /// its dictionaries with the idols and groups they need.
    /// </summary>
    IdolGameManager Manager()
    {
        var o = new SceneObject("IdolGameManager");
        var registry = o.AddComponent<IdolCharacterManager>();
        return o.AddComponent(new IdolGameManager { ICM = registry });
    }

    static IdolObjData Idol(int number, string name) =>
        new() { Data = new IdolData { IdolInfo = new idolinfoData { idolnumber = number, idolname = name } } };

    /// <summary>
    /// Keys are whole placeholders with their brackets. Tests often ignore the returned object,
    /// since creating it is enough for the names to be found.
    /// </summary>
    static NetManager UserData(params (string Key, string Value)[] names)
    {
        var net = new SceneObject("NetManager").AddComponent<NetManager>();
        foreach (var (key, value) in names) net.FirstNames[key] = value;
        return net;
    }

    /// <summary>
    /// The row's value is the highest number: 3 expands &amp;n into 1, 2 and 3, and each entry
    /// keeps its own number and the original key. A value of 0 gives one entry with the key
    /// unchanged, and -1 gives none. The rows are replaced before NameIdentifierInit, which builds
    /// the dictionary from them.
    /// </summary>
    [Fact]
    public void NumberedRowsGiveOneEntryPerNumberAndPlainRowsOne()
    {
        data.nameidentifier.Data = [new() { identifier = "[idol&n_name]", value = 3 }, new() { identifier = "[user_name]", value = 0 },
            new() { identifier = "[never]", value = -1 }];
        data.NameIdentifierInit();
        Assert.Equal(["[idol1_name]", "[idol2_name]", "[idol3_name]", "[user_name]"], data.NameIdentifier.Keys);
        Assert.All(data.NameIdentifier.Values.Take(3), e => Assert.Equal("[idol&n_name]", e.originkey));
        Assert.Equal([1, 2, 3, 0], data.NameIdentifier.Values.Select(e => e.value));
    }

    /// <summary>
    /// The registry's "Mina" wins over the table name of idol 2, and both occurrences are replaced.
    /// </summary>
    [Fact]
    public void AnIdolOfTheRegistryIsNamedEverywhereTheTextHoldsIt()
    {
        var manager = Manager();
        manager.ICM!.IdolObjDatas[2] = Idol(2, "Mina");
        Assert.Equal("Mina and Mina", Row("[idol2_name]").IdentifiApply("[idol2_name] and [idol2_name]"));
    }

    [Theory]
    [InlineData(true, "Star")]
    [InlineData(false, "Choi Hajun")]
    public void WithoutAManagerAGivenNameComesBeforeTheTableName(bool given, string expected)
    {
        if (given) UserData(("[idol2_name]", "Star"));
        Assert.Equal(expected + "!", Row("[idol2_name]").IdentifiApply("[idol2_name]!"));
        // Idol names a row does not list are replaced too, with the same precedence.
        Assert.Equal(expected, Row().IdentifiApply("[idol2_name]"));
    }

    /// <summary>
    /// The second argument takes the place of the @, so the placeholder is resolved as
    /// [idol3_name].
    /// </summary>
    [Fact]
    public void TheIdolIndexStandsForTheAt()
    {
        Assert.Equal("Go Jung Siwoo", Row("[idol@_name]").IdentifiApply("Go [idol@_name]", 3));
    }

    /// <summary>
    /// The sources are added from weakest to strongest, and the same row is applied after each
    /// step, so each new source must override the one before.
    /// </summary>
    [Fact]
    public void ThePlayerNameIsTheRecordsWithAManagerElseTheGivenOneElseUser()
    {
        var row = Row("[user_name]");
        Assert.Equal("User", row.IdentifiApply("[user_name]"));
        UserData(("[user_name]", "Given"));
        Assert.Equal("Given", row.IdentifiApply("[user_name]"));
        Manager().UD.Username = "Boss";
        Assert.Equal("Boss", row.IdentifiApply("[user_name]"));
    }

    /// <summary>
    /// Groups sit at their number minus one in IdolSexGroupDatas, so slot 1 answers for group 2.
    /// Without a manager the name is "Group2"; with one, a group lacking a name gets the localized
    /// text. Group 5 is in neither and keeps its given name.
    /// </summary>
    [Fact]
    public void GroupNamesFallBackToTheLocalizedUnnamedGroupOrTheGivenName()
    {
        var row = Row("[group2_name]", "[group5_name]");
        UserData(("[group5_name]", "Comets"));
        Assert.Equal("Group2 Comets", row.IdentifiApply("[group2_name] [group5_name]"));

        var manager = Manager();
        manager.ICM!.IdolSexGroupDatas[1] = new IdolGroupData();
        manager.ICM!.IdolSexGroupDatas[0] = new IdolGroupData { GroupName = "Suns" };
        Assert.Equal("Unnamed girl group Comets", row.IdentifiApply("[group2_name] [group5_name]"));
        Assert.Equal("Suns", Row("[group1_name]").IdentifiApply("[group1_name]"));
    }

    /// <summary>
    /// Unit 2 and group 1 do not exist here. The missing vocal keeps its placeholder, while the
    /// missing center and leader become empty, which leaves two spaces before the full stop.
    /// </summary>
    [Fact]
    public void RolesOfMissingGroupsAndUnitsHaveTheirFallbacks()
    {
        var manager = Manager();
        var unit = new IdolGroupData { GroupName = "Duo" };
        unit.Part.parts[GroupPart.MainVocal] = Idol(4, "Aria");
        manager.ICM!.IdolUnitDatas[IdolDataManager.indextounitkey(1)] = unit;
        var row = Row("[unit1_vocal_name]", "[unit1_name]", "[unit2_vocal_name]", "[unit2_center_name]", "[group1_leader_name]");
        Assert.Equal("Aria Duo [unit2_vocal_name]  .", row.IdentifiApply("[unit1_vocal_name] [unit1_name] [unit2_vocal_name] [unit2_center_name] [group1_leader_name]."));
    }

    /// <summary>
    /// Without a subject the fandom placeholder comes back in its unnumbered &amp;n form, and the
    /// selection ones stay as written.
    /// </summary>
    [Fact]
    public void FandomAndSelectionPlaceholdersStayWithoutTheirSubject()
    {
        var row = Row("[fandom_group1_name]", "[select_group_name]", "[select_idol_name]");
        Assert.Equal("[fandom_group&n_name] [select_group_name] [select_idol_name]",
            row.IdentifiApply("[fandom_group1_name] [select_group_name] [select_idol_name]"));

        var manager = Manager();
        // Fandom names are looked up by group key in IdolGroupDatas, unlike group names, which
        // come from IdolSexGroupDatas. This group has no fandom name, so the result is the plain
        // "Fandom".
        manager.ICM!.IdolGroupDatas[IdolDataManager.indextogroupkey(1)] = new IdolGroupData();
        manager.SelectGroup = new IdolGroupData { GroupName = "Suns", FandomName = "Rays" };
        manager.SelectIdol = Idol(3, "Nova");
        Assert.Equal("Fandom Suns Nova", row.IdentifiApply("[fandom_group1_name] [select_group_name] [select_idol_name]"));
    }

    /// <summary>
    /// The position of the title depends on the language too: English puts it before the agency
    /// name, Korean after it.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "CEO Agency")]
    [InlineData(SystemLanguage.Korean, "Agency 대표")]
    public void TheCeoGetsTheSuffixOfTheLanguage(SystemLanguage language, string expected)
    {
        Language.ChangeCode(language, force: false);
        Assert.Equal(expected, Row("[ceo]").IdentifiApply("[ceo]"));
    }
}
