using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.State;

/// <summary>A refusal the player must see is a notice of the running game, whoever shows it.</summary>
public class NoticeTests : IDisposable
{
    readonly GameRig rig = new("notices");
    readonly List<Notice> raised = new();

    public NoticeTests() => Notices.Current.Raised += raised.Add;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData((int)BackendErrorCode.InsufficientFunds, "PopupMessage41")]
    [InlineData((int)BackendErrorCode.WrongPrice, "PopupMessage45")]
    public void A_refused_purchase_raises_one_notice_of_its_message(int code, string message)
    {
        Assert.True(KQ_ServerReTryEngine.Ensure().ItemError(code, "buy", ""));
        Assert.Equal([new Notice(Language.GetString(KQ_ServerReTryEngine.PurchaseTitleKey), Language.GetString(message))], raised);
    }

    [Fact]
    public void A_purchase_that_failed_on_the_way_raises_none()
    {
        Assert.False(KQ_ServerReTryEngine.Ensure().ItemError((int)BackendErrorCode.ServiceUnavailable, "buy", ""));
        Assert.Empty(raised);
    }

    [Fact]
    public void An_object_over_the_limit_raises_a_notice_that_ends_the_game()
    {
        Assert.True(KQ_ServerReTryEngine.Ensure().SetObjectError((int)BackendErrorCode.OverLimit, "k", "", ""));
        Assert.Equal([new Notice(Language.GetString(KQ_ServerReTryEngine.PurchaseTitleKey), Language.GetString(KQ_ServerReTryEngine.OverLimitMessageKey), EndsGame: true)],
            raised);
    }

    [Fact]
    public void Only_the_popup_manager_the_game_shows_on_tells_the_player()
    {
        var shown = PopupLayer.Build();
        var other = PopupLayer.Build();
        rig.Game.PM = shown;
        Notices.Current.Raise(new Notice("Purchase", "Not enough"));
        rig.Host.StepFrames(3);
        Assert.Equal((true, false), (shown.IsForcePopupShowing, other.IsForcePopupShowing));
    }
}
