namespace IdolAgency.Game.Music;

/// <summary>A stage prop that starts its show when the stage director activates the props, at the stage's first frame.</summary>
public interface IStageProp
{
    void ActivateProps();
}
