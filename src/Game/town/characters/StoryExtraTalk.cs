using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>An extra's talk queue plays on the animator her figure builds below her as she wakes.</summary>
public sealed class StoryExtraTalk : TriggerAnimation
{
    protected override void Start() => Ani ??= SceneObject.GetComponentInChildren<Animator>();
}
