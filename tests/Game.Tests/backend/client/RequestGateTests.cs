/*
 * Checks the request gate, the joining of error words and the display name kept for the running
 * host. The gate is driven by hand here: Send offers an action, and assigning State plays the part
 * of a finished request.
 */
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Tests.Backend;

public class RequestGateTests
{
    [Fact]
    public void AGateRunsOneSenderAtATimeAndAnyReportButLoadingStartsTheNext()
    {
        var gate = new NetStateClass_Wuz();
        var ran = new List<int>();
        for (int n = 1; n <= 3; n++)
        {
            // A for loop has one variable for all passes, so without this copy the queued lambdas
            // would add its later value.
            int sender = n;
            gate.Send(() => ran.Add(sender));
        }
        Assert.Equal([1], ran);

        gate.State = NetState.Loading;
        Assert.Equal([1], ran);
        // A failure releases the queue as success does. Starting sender 2 puts State back to
        // Loading at once, over the value just assigned.
        gate.State = NetState.LoadFaild;
        Assert.Equal([1, 2], ran);
        Assert.Equal(NetState.Loading, gate.State);
        gate.State = NetState.LoadOk;
        Assert.Equal([1, 2, 3], ran);
        // Nothing is left to start, so this time the reported state stays.
        gate.State = NetState.LoadOk;
        Assert.Equal((NetState.LoadOk, 0), (gate.State, gate.ActionQueue.Count));
    }

    sealed class Client : NetManagerBase;

    [Theory]
    [InlineData("a b", "a", "", "b", "", "", "")]
    [InlineData(" b", "", "b", "", "", "", "")]
    [InlineData("", "", "", "", "", "", "")]
    [InlineData("게임시간 저장 실패", NetErrorCode.playtime, NetErrorCode.save, NetErrorCode.faild, "", "", "")]
    public void ErrorWordsJoinWithOneBlankSkippingEmptyOnes(string expected, string s1, string s2, string s3, string s4, string s5, string s6) =>
        Assert.Equal(expected, new Client().C(s1, s2, s3, s4, s5, s6));

    [Fact]
    public void AnUnnamedPlayerIsTheAgencyAndANewGameForgetsTheName()
    {
        using (new IdolAgency.Engine.HeadlessHost())
        {
            Assert.Equal("Agency", NetManagerBase.GetDisplayName);
            NetManagerBase.SetDisplayName = "Mina";
            Assert.Equal("Mina", NetManagerBase.GetDisplayName);
        }
        using var next = new IdolAgency.Engine.HeadlessHost();
        Assert.Equal("Agency", NetManagerBase.GetDisplayName);
    }
}
