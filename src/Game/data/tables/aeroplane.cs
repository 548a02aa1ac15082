/*
 * Gives aeroplanes their own table type, with rows adding nothing to carData.
 */
namespace IdolAgency.Game;

public class aeroplaneClass : excledefault<aeroplaneData>;

public class aeroplaneData : carData;
