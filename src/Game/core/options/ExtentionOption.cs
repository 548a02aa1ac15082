namespace IdolAgency.Game.Core;

/// <summary>One-letter shortcuts from a component to its own transform and the components beside it.</summary>
public abstract class ExtentionOption : Component
{
    public Component m => this;
    public RectTransform? r => Transform as RectTransform;
    public Transform t => Transform;
    public Canvas? c => SceneObject.GetComponent<Canvas>();

    public Transform? f(string name) => SceneObject.Find(name)?.Transform;
}
