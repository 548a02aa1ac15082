using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The lobby idol's lines: which table an idol reads, the favour bands and the producer's name in them.</summary>
public class LobbyBalloonTests : IDisposable
{
    readonly MainSceneRig rig = new();

    public void Dispose() => rig.Dispose();

    void Own(int number, string sex)
    {
        var row = IdolDataManager.Required.IdolInfoDatas[sex == "1" ? 25 : 1].Copy();
        row.idolnumber = number;
        row.Basic_Sex = sex;
        rig.Manager.ICM!.IdolDatas[number] = new IdolData(row);
    }

    [Theory]
    [InlineData(7, "2", 6)]
    [InlineData(1, "2", 5)]
    [InlineData(26, "1", 0)]
    [InlineData(29, "1", 3)]
    public void An_idol_reads_the_table_of_her_sex_and_number(int number, string sex, int table)
    {
        Own(number, sex);
        var rows = IdolDataManager.Required.LobbyBalloon[table].Data;
        var lines = rows.Select(r => IdolDataManager.Required.GetLobbyBalloon(number, 3)).ToHashSet();

        Assert.All(lines, line => Assert.Contains(line, rows.Select(r => r.favorability3)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_favour_outside_1_to_5_and_an_idol_not_owned_have_no_line(int favour)
    {
        Own(2, "2");
        Assert.Equal("", IdolDataManager.Required.GetLobbyBalloon(2, favour));
        Assert.Equal("", IdolDataManager.Required.GetLobbyBalloon(3, 1));
    }

    [Fact]
    public void The_producers_placeholder_is_filled_in()
    {
        Own(1, "2");
        var lines = Enumerable.Range(0, 40).Select(_ => IdolDataManager.Required.GetLobbyBalloon(1, 2)).ToList();

        Assert.Contains(lines, l => l.StartsWith("Good morning, ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("[ceo]"));
    }
}
