namespace IdolAgency.Game;

/// <summary>The save form of an idol's missions: the rotation type, the missions and the mission index.</summary>
public class IdolSaveMission
{
    public class MS
    {
        public int T;
        public List<S>? D;
        public int I;
    }

    /// <summary>One mission as saved; a status of 0 is never stored.</summary>
    public class S
    {
        public int argument;
        public int globaltype;
        public int categorytype;
        public int index;
        public float target;
        public float activetarget;
        public int missiontype;
        public ymd enter;
        public ymd start;
        public ymd ok;
        public ymd failure;
        public int status;
        public long activetarg;
        public int limit;
    }
}
