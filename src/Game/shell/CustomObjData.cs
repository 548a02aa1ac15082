using IdolAgency.Game.Activities;

namespace IdolAgency.Game.Shell;

/// <summary>One way into the swimming pool: the furniture activity an entering idol may be given.</summary>
public class CustomObjData
{
    public IdolActivity? Ia;
}
