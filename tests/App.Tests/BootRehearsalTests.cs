namespace IdolAgency.App.Tests;

/// <summary>The boot rehearsed while the title shows reaches the agency and, once over, keeps none of its game alive.</summary>
public sealed class BootRehearsalTests
{
    [Fact]
    public void The_rehearsal_boots_to_the_agency_and_lets_its_whole_game_go()
    {
        Assert.True(BootRehearsal.Play(BenchmarkBoot.Seed(), out var played));

        for (int i = 0; i < 3 && played.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(played.IsAlive, "Something still holds the rehearsed game.");
    }
}
