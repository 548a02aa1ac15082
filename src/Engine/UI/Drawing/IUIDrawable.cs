namespace IdolAgency.Engine;

/// <summary>A component that adds to what its canvas draws, when its object is reached in drawing order.</summary>
public interface IUIDrawable
{
    void Draw(UIDrawContext context);
}
