namespace IdolAgency.Engine;

/// <summary>Work done once per index, each index on its own: a job may write only the slots of its own index.</summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
