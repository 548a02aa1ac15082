using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>The furniture transform table: each model's local transform and its size in cells, by model name.</summary>
public class BuildItemTransfromDatas
{
    public const string Path = "BuildData/TransfromData";

    public BITD Data = new();
}

/// <summary>The transform table's rows by model name.</summary>
public class BITD : Dictionary<string, BuildItemTransfromData>;

/// <summary>One model's fitting in its item.</summary>
public class BuildItemTransfromData
{
    public float posx, posy, posz;
    public float rotatex, rotatey, rotatez;
    public float scalex = 1, scaley = 1, scalez = 1;
    public List<SUB> subtile = new();
    public int buildway;
    public int x = 1, y = 1;

    public class SUB
    {
        public float posx, posy, posz;
        public float rotatex, rotatey, rotatez;
        public float scalex, scaley, scalez;
        public Vector2 Size;
        public List<string> names = new();

        public int x => (int)scalex;

        public int y => (int)scaley;
    }
}
