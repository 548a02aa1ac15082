/*
 * Checks a selector that shows one of several models and pages through them. The constructor hands
 * over three models with the last one selected and steps the host once, so the component has
 * started before a test acts. Tests then page by real pointer presses on the button rectangles or
 * by calling Next and Back, and read the result from selection and from which model is active.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The demo model selector: one model at a time, paging round both ways by its two buttons, Return keeping the choice.</summary>
public sealed class CharacterSelectTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject[] models = [new("First"), new("Second"), new("Third")];
    readonly CharacterSelect select;

    public CharacterSelectTests()
    {
        select = new SceneObject("Selector").AddComponent(new CharacterSelect { models = models.ToList(), selection = 2 });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static Vector2 Centre(Rect place) => new(place.X + place.Width / 2, place.Y + place.Height / 2);

    /// <summary>
    /// Fails unless exactly one model is active, so reading it also proves that the others are
    /// hidden.
    /// </summary>
    SceneObject Shown => Assert.Single(models, m => m.ActiveSelf);

    [Fact]
    public void Only_the_selected_model_shows_once_started() => Assert.Same(models[2], Shown);

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(0, true, 1)]
    [InlineData(2, false, 1)]
    public void The_buttons_at_their_places_page_round_the_models(int from, bool next, int shown)
    {
        select.selection = from;
        // Brings the visible model in line with the selection just set, so the press starts from a
        // consistent state. From 2, next wraps to 0; from 0, back wraps to 2.
        foreach (var model in models) model.SetActive(model == models[from]);

        Pointer.At(host, Centre(next ? CharacterSelect.NextRect : CharacterSelect.BackRect));

        Assert.Equal(shown, select.selection);
        Assert.Same(models[shown], Shown);
    }

    [Fact]
    public void Return_stores_the_shown_model_as_the_preferred_one()
    {
        select.Next();
        host.Runtime.InputState.PressKey(Key.Enter);
        host.Step();

        // Next wraps from 2 to 0, and the default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, host.Runtime.Settings.GetInt(CharacterSelect.PreferedModelKey, -1));
        Assert.False(host.Runtime.Settings.HasUnsavedChanges);
    }

    [Fact]
    public void The_buttons_go_with_the_selector()
    {
        select.SceneObject.SetActive(false);
        Assert.False(select.NextButton!.SceneObject.ActiveInHierarchy);
        select.SceneObject.SetActive(true);
        Assert.True(select.BackButton!.SceneObject.ActiveInHierarchy);
        select.SceneObject.Destroy();
        // The destruction is checked after a step, through the button reference the selector still
        // holds.
        host.Step();
        Assert.True(select.NextButton.IsDestroyed);
    }

    [Fact]
    public void Without_models_the_buttons_change_nothing()
    {
        var empty = new SceneObject("Empty").AddComponent<CharacterSelect>();
        host.Step();
        empty.Next();
        empty.Back();
        Assert.Equal(0, empty.selection);
    }
}
