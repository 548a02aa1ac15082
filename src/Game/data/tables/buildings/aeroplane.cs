/*
 * Gives aeroplanes a table of their own while their rows keep exactly the columns of carData.
 */
namespace IdolAgency.Game.Data;

public class aeroplaneClass : excledefault<aeroplaneData>;

public class aeroplaneData : carData;
