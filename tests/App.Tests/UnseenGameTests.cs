using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.App.Tests;

/// <summary>A game no window shows, which writes no pose nobody reads and swings no hair, plays the days a drawn one plays.</summary>
public sealed class UnseenGameTests
{
    const float FrameTime = 1f / 60f;
    // Five game days of ten seconds each: idols walk to their rooms, play their activities and move on.
    const int Frames = 5 * 600;

    // In the tutorial, and past it, where the days bring casting offers drawn at random.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_no_window_shows_ends_its_days_as_one_whose_figures_are_drawn(bool pastTutorial)
    {
        var drawn = Play(unseen: false, pastTutorial);
        var unseen = Play(unseen: true, pastTutorial);

        Assert.Equal(drawn, unseen);
        Assert.Contains("2020-01-06", drawn);
    }

    /// <summary>The game's date, balances and idols' records after the days; drawn, every figure's mesh is gathered each frame.</summary>
    static string Play(bool unseen, bool pastTutorial)
    {
        using var boot = BenchmarkBoot.Start(options => BackendService.CreateInMemory(BenchmarkBoot.Seed(), options), FrameTime, idols: 3, pastTutorial);
        var runtime = boot.Host.Runtime;
        runtime.Unseen = unseen;
        boot.Manager.Pause = false;
        var figures = new List<FigureParts>();
        for (int frame = 0; frame < Frames; frame++)
        {
            if (boot.Net.Client!.Pending > 0) boot.Net.Client.InFlight().Wait();
            boot.Host.Step();
            if (unseen) continue;
            if (frame % 30 == 0) figures = runtime.FindAll<FigureParts>();
            foreach (var figure in figures) _ = figure.Mesh;
        }
        Assert.NotEmpty(runtime.FindAll<FigureParts>());
        return Outcome(boot.Manager);
    }

    static readonly JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // An idol past the tutorial has missions whose records point at scene objects: the records are what count.
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutSceneReferences } },
    };

    static void LeaveOutSceneReferences(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object) return;
        for (int i = type.Properties.Count - 1; i >= 0; i--)
            if (type.Properties[i].PropertyType is var t && (typeof(Component).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t)))
                type.Properties.RemoveAt(i);
    }

    static string Outcome(IdolGameManager manager)
    {
        var text = new StringBuilder(manager.LocalGameTime.ToString("yyyy-MM-dd HH:mm"));
        for (var currency = CurrencyType.DL; currency <= CurrencyType.AT; currency++) text.Append(' ').Append(Wallet.Current[currency]);
        foreach (var offer in Offers.Current.Pending) text.Append("\noffer ").Append(offer.UnexpectedIndex).Append(' ').Append(offer.TargetIdolIndex);
        foreach (var (number, idol) in Roster.Current.Idols.OrderBy(p => p.Key))
            // Keys are made afresh for every idol, and whether a day's room was taken follows the points picked at random.
            text.Append('\n').Append(number).Append(' ')
                .Append(Regex.Replace(JsonSerializer.Serialize(idol.Data, Fields), "\"(idolkey|CostumeKey)\":\"[^\"]*\"|\"Status\":\\d+", ""));
        return text.ToString();
    }
}
