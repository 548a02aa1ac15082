using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Core;

/// <summary>What the features keep on the game manager: one of each, made once, and the books from the first frame.</summary>
public sealed class GamePartsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolGameManager game = new SceneObject("Manager").AddComponent<IdolGameManager>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_part_is_made_on_the_first_ask_only_and_made_again_once_forgotten()
    {
        int made = 0;
        List<int> Make() { made++; return []; }

        var first = game.Parts.Of(Make);
        Assert.Same(first, game.Parts.Of(Make));
        game.Parts.Set<List<int>>(null);
        Assert.Null(game.Parts.Get<List<int>>());
        Assert.NotSame(first, game.Parts.Of(Make));
        Assert.Equal(2, made);
    }

    /// <summary>Made lazily, the books would miss what the client told before a screen first asked for them.</summary>
    [Fact]
    public void The_books_hear_a_booking_told_before_anything_asked_for_them()
    {
        MonthlyBooks.Current.Book(ClosingType.Income_Casting, 500);

        Assert.Equal(500, game.Closing.GetClosing(game.Closing.OpenMonth(game.LocalGameTime)).Income_Casting);
    }
}
