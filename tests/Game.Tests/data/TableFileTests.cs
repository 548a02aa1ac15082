/*
 * Exercises the loading of JSON tables from a text (TableFile.Read), from a single file
 * (TableFile.Load) and from a folder laid out like the fields of a holder (TableFolder.LoadInto).
 * Most tests spoil one detail of otherwise good JSON and compare the message of the
 * TableLoadException, so its wording and the place it names are part of the contract. The row
 * helpers write complete rows, since a missing or unknown column is itself refused. The tests that
 * touch the disk work under the temp path and delete what they wrote in a finally block.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class TableFileTests
{
    /// <summary>
    /// Nothing is read from this path: Read gets its text as an argument and puts this name in
    /// front of its messages. The constant hides the File class inside this type, which is why the
    /// disk calls below spell out System.IO.File.
    /// </summary>
    const string File = "English/KQ_SUB/potential.json";

    /// <summary>
    /// The first row is fixed and good, and the columns under test go into the second, so the
    /// messages expected below say row 2. In the `$$` string single braces are plain JSON and only
    /// the doubled ones are filled in.
    /// </summary>
    static string Row(string columns) => $$"""{ "Data": [ { "localname": "potentialData", "potential": 0, "marker": "C", "lvlimit": 30, "competition_limit": 1 }, { {{columns}} } ] }""";

    const string GoodRow = "\"localname\": \"p\", \"potential\": 30, \"marker\": \"B\", \"lvlimit\": 40, \"competition_limit\": 2";

    [Fact]
    public void AGoodTableLoadsItsRowsInOrder()
    {
        var table = (potentialClass)TableFile.Read(typeof(potentialClass), Row(GoodRow), File);
        Assert.Equal([0, 30], table.Data.Select(r => r.potential));
        Assert.Equal("p", table.Data[1].localname);
    }

    /// <summary>
    /// Each case has just one fault. The misspelt `lvlimt` is added to a row that still has
    /// `lvlimit`, so the unknown column is reported with no missing column beside it. A quoted 30,
    /// a fraction and a null text are refused, not converted.
    /// </summary>
    [Theory]
    [InlineData(GoodRow + ", \"lvlimt\": 3", "row 2, column 'lvlimt': unknown column")]
    [InlineData("\"localname\": \"p\", \"potential\": 30, \"marker\": \"B\", \"competition_limit\": 2", "row 2, column 'lvlimit': missing column")]
    [InlineData("\"localname\": \"p\", \"potential\": \"30\", \"marker\": \"B\", \"lvlimit\": 40, \"competition_limit\": 2", "row 2, column 'potential': expected a whole number, found \"30\"")]
    [InlineData("\"localname\": \"p\", \"potential\": 30.5, \"marker\": \"B\", \"lvlimit\": 40, \"competition_limit\": 2", "row 2, column 'potential': expected a whole number, found 30.5")]
    [InlineData("\"localname\": null, \"potential\": 30, \"marker\": \"B\", \"lvlimit\": 40, \"competition_limit\": 2", "row 2, column 'localname': expected a text, found null")]
    public void ABadRowIsRejectedNamingFileRowAndColumn(string columns, string expected)
    {
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(potentialClass), Row(columns), File));
        Assert.Equal($"{File}: {expected}", error.Message);
    }

    /// <summary>
    /// The table's object is complete in each case, so only a check that goes on past its closing
    /// brace can notice the rest: stray text, a second object or a lone comma.
    /// </summary>
    [Theory]
    [InlineData(" x")]
    [InlineData(" { }")]
    [InlineData(",")]
    public void TextAfterTheTablesObjectIsNotValidJson(string after)
    {
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(potentialClass), Row(GoodRow) + after, File));
        // Only the start is compared, which leaves the details that follow it free to change.
        Assert.StartsWith($"{File}: not valid JSON", error.Message);
    }

    [Fact]
    public void ATextGivenAgainInAFileSharesTheFirstOnesString()
    {
        // The second row repeats "potentialData" and "C" from the fixed first row, while its
        // numbers differ.
        var json = Row("\"localname\": \"potentialData\", \"potential\": 30, \"marker\": \"C\", \"lvlimit\": 40, \"competition_limit\": 2");
        var first = (potentialClass)TableFile.Read(typeof(potentialClass), json, File);
        var (one, two) = (first.Data[0], first.Data[1]);
        // Equal values come first; the Same checks after it then show that one string object
        // serves both rows.
        Assert.Equal(("potentialData", "C"), (two.localname, two.marker));
        Assert.Same(one.localname, two.localname);
        Assert.Same(one.marker, two.marker);
        // Another file's read keeps texts of its own, so no read holds on to another's.
        var second = (potentialClass)TableFile.Read(typeof(potentialClass), json, File);
        Assert.NotSame(one.marker, second.Data[0].marker);
    }

    [Fact]
    public void AFileMayStartWithAByteOrderMark()
    {
        var path = Path.Combine(Path.GetTempPath(), $"table-{Guid.NewGuid():N}.json");
        // This encoding makes WriteAllText put the byte order mark in front of the JSON. The line
        // break at the end shows that whitespace may follow the object, unlike the text refused in
        // the test above.
        System.IO.File.WriteAllText(path, Row(GoodRow) + "\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        try { Assert.Equal(2, TableFile.Load<potentialClass>(path, File).Data.Count); }
        finally { System.IO.File.Delete(path); }
    }

    /// <summary>
    /// Fields beside Data are named as "field" with no row number. The first case lacks PotenMax as
    /// well, yet the message names dic. JSON keys are texts, so a key of a number-keyed dictionary
    /// must itself read as a number, which "x" does not.
    /// </summary>
    [Theory]
    [InlineData("""{ "Data": [] }""", "field 'dic': missing field of the table")]
    [InlineData("""{ "Data": [], "dic": {}, "PotenMax": 1, "extra": 2 }""", "field 'extra': unknown field of the table")]
    [InlineData("""{ "Data": [], "dic": { "x": {} }, "PotenMax": 1 }""", "field 'dic': expected a Int32 key, found \"x\"")]
    [InlineData("""{ "Data": [], "dic": {}, "PotenMax": true }""", "field 'PotenMax': expected a whole number, found true")]
    public void AStoredFieldIsCheckedLikeAColumn(string json, string expected)
    {
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(potentialcardClass), json, "t.json"));
        Assert.Equal($"t.json: {expected}", error.Message);
    }

    [Fact]
    public void NestedValuesNameTheirPlaceInTheColumn()
    {
        // The good `limit` leaves `rate` as the only fault. The path gives the dictionary key in
        // brackets and counts list entries from 0, so the first entry is Datas[0], whereas table
        // rows are counted from 1.
        const string json = """{ "Data": [], "dic": { "Sloth": { "Datas": [ { "limit": 1, "rate": "high" } ] } } }""";
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(trainingconditionClass), json, "t.json"));
        Assert.Equal("t.json: field 'dic[Sloth].Datas[0].rate': expected a number, found \"high\"", error.Message);
    }

    [Fact]
    public void EnumKeysMustBeMemberNames()
    {
        // "Tired" is no member of the key's enum. The message goes on to list the members, and
        // only its beginning is compared, so a member added further down the enum does not break
        // the test.
        const string json = """{ "Data": [], "dic": { "Tired": { "Datas": [] } } }""";
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(trainingconditionClass), json, "t.json"));
        Assert.StartsWith("t.json: field 'dic': expected one of None, Exhaustion", error.Message);
    }

    [Fact]
    public void TwoIdolsWithOneNumberAreRejected()
    {
        // Rows 1 and 2 are fine by themselves and row 3 repeats the number of row 1; the message
        // names the later row.
        var rows = string.Join(", ", new[] { 1, 2, 1 }.Select(IdolRowJson));
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(idolinfoClass), $$"""{ "Data": [ {{rows}} ] }""", "idols.json"));
        Assert.Equal("idols.json: row 3, column 'idolnumber': idol number 1 is given twice", error.Message);
    }

    [Fact]
    public void AwardsScoresMustBeFour()
    {
        // The replacement must match the spacing of AwardsScore in IdolRowJson exactly. Without a
        // match the row would stay good and Read would not throw.
        var row = IdolRowJson(1).Replace("[0, 0, 0, 0]", "[0, 0]");
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(idolinfoClass), $$"""{ "Data": [ {{row}} ] }""", "idols.json"));
        Assert.Equal("idols.json: row 1, column 'AwardsScore': expected exactly 4 entries, found 2", error.Message);
    }

    [Fact]
    public void AnEmptyFanIdTableIsRejected()
    {
        // The chats draw a fan at random from the table.
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(fanidClass), """{ "Data": [] }""", "FanID.json"));
        // The message names row 1 although the table has no rows. A single row is enough to pass,
        // as the next read shows.
        Assert.Equal("FanID.json: row 1, column 'fanid': the table holds no fan ids", error.Message);
        var one = (fanidClass)TableFile.Read(typeof(fanidClass), """{ "Data": [ { "localname": "fanidData", "fanid": "mint" } ] }""", "FanID.json");
        Assert.Equal("mint", one.Data.Single().fanid);
    }

    [Fact]
    public void CastingTablesFileTheirRowsByLevel()
    {
        // Both offers are of level 2, so one list of dic should receive both and the others should
        // stay empty.
        var table = (castingClass)TableFile.Read(typeof(castingClass), $$"""{ "Data": [ {{OfferJson(12040001, 2)}}, {{OfferJson(12040002, 2)}} ] }""", "c.json");
        // Datas shares the row objects of Data, so a change to a row shows in both.
        Assert.Same(table.Data[0], table.Datas.Data[0]);
        // dic has an entry for each level from the start, whether or not an offer uses it. Level
        // 20 therefore gives an empty list where a missing key would throw.
        Assert.Equal(castingClass.Levels, table.dic.Count);
        Assert.Equal(2, table.dic[2].Data.Count);
        Assert.Empty(table.dic[20].Data);
    }

    [Fact]
    public void AFolderRejectsFilesThatNoTableAsksFor()
    {
        var folder = Directory.CreateTempSubdirectory("tables");
        try
        {
            System.IO.File.WriteAllText(Path.Combine(folder.FullName, "Exp.json"), """{ "Data": [] }""");
            var holder = new ExpOnly();
            TableFolder.LoadInto(holder, folder.FullName, "Test");
            Assert.Empty(holder.Exp.Data);

            // Exps.json is well formed and Exp.json is still in place, so the unclaimed name is
            // the only thing wrong.
            System.IO.File.WriteAllText(Path.Combine(folder.FullName, "Exps.json"), """{ "Data": [] }""");
            var error = Assert.Throws<TableLoadException>(() => TableFolder.LoadInto(new ExpOnly(), folder.FullName, "Test"));
            Assert.Equal("Test/Exps.json: no table is kept under this name", error.Message);

            // The stray Exps.json stays in the folder, so two faults are present now, and the
            // missing table is the one reported.
            System.IO.File.Delete(Path.Combine(folder.FullName, "Exp.json"));
            error = Assert.Throws<TableLoadException>(() => TableFolder.LoadInto(new ExpOnly(), folder.FullName, "Test"));
            Assert.Equal("Test/Exp.json: missing table file", error.Message);
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void NestedHoldersAreFilledAndTheFirstFailureDepthFirstIsReported()
    {
        var folder = Directory.CreateTempSubdirectory("tables");
        try
        {
            // The folder carries the name of the field that keeps the nested holder.
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Inner"));
            foreach (var name in new[] { "First.json", "Inner/Exp.json", "Last.json" })
                System.IO.File.WriteAllText(Path.Combine(folder.FullName, name), """{ "Data": [] }""");
            var holder = new WithInner();
            TableFolder.LoadInto(holder, folder.FullName, "Test");
            Assert.Empty(holder.Inner.Exp.Data);
            Assert.Empty(holder.Last.Data);

            // With two files gone, the message tells the order of the walk: Inner is entered
            // before Last is looked at, so Inner/Exp.json is reported and Last.json is not.
            System.IO.File.Delete(Path.Combine(folder.FullName, "Inner/Exp.json"));
            System.IO.File.Delete(Path.Combine(folder.FullName, "Last.json"));
            var error = Assert.Throws<TableLoadException>(() => TableFolder.LoadInto(new WithInner(), folder.FullName, "Test"));
            Assert.Equal("Test/Inner/Exp.json: missing table file", error.Message);
        }
        finally { folder.Delete(recursive: true); }
    }

    /// <summary>
    /// Field names give the file names, so First asks for First.json and Inner for the folder
    /// Inner. Inner is declared between two tables, which lets the test tell a depth-first walk
    /// from one that takes the holder's own tables first.
    /// </summary>
    [TableHolder]
    sealed class WithInner
    {
        public experienceClass First = new();
        public ExpOnly Inner = new();
        public experienceClass Last = new();
    }

    /// <summary>
    /// Serves both as the top holder, where Exp is read from Exp.json, and as the nested one, where
    /// it is read from Inner/Exp.json.
    /// </summary>
    [TableHolder]
    sealed class ExpOnly
    {
        public experienceClass Exp = new();
    }

    /// <summary>
    /// A complete idol row in which only the number varies, so that the tests can make idols clash.
    /// AwardsScore carries the four entries the loader demands.
    /// </summary>
    static string IdolRowJson(int number) => $$"""
        { "localname": "idolinfoData", "idolnumber": {{number}}, "bust": 1, "xscale": 1, "yscale": 1, "zscale": 1, "idolname": "n",
          "birth": "", "bloodtype": "A", "height": 160, "weight": 45, "preferencegenre": "vocal", "hategenre": "joke", "ingroupmember": "team1",
          "Basic_Sex": "2", "Basic_HairColor": "0", "Basic_Makeup": "0", "Basic_Dress": "0", "Basic_Shoes": "0", "Basic_Stocking": "0",
          "Basic_Accessory": "0", "Basic_Glasses": "0", "Basic_Face": "0", "potentialpoint": 40, "health": 1, "intelligence": 1, "visual": 1,
          "vocal": 1, "dance": 1, "acting": 1, "joke": 1, "mental": 1, "personality": 1, "sensibility": 1, "social": 1, "AwardsScore": [0, 0, 0, 0] }
        """;

    /// <summary>
    /// A complete casting offer. The level decides under which key of dic the row is filed, and the
    /// index tells two offers apart.
    /// </summary>
    static string OfferJson(int index, int level) => $$"""
        { "localname": "castingTotalData", "castingindex": {{index}}, "castingicon": "", "level": {{level}}, "name": "", "genre": "drama",
          "importance": "B", "rewardfame": 1, "rewardmoney": 1, "rewardfan": 1, "mental": 0, "personality": 0, "sensibility": 0, "social": 0,
          "fatiguerate": 0, "stressrate": 0, "description": "", "eventscene": "", "fame": 0, "fandom": 0, "health": 0, "intelligence": 0,
          "visual": 0, "vocal": 0, "dance": 0, "acting": 0, "joke": 0, "audience": 0, "stagebg": "" }
        """;
}
