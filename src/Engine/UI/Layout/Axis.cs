/*
 * Names a layout direction whose number doubles as a Vector2 index.
 */
namespace IdolAgency.Engine;

public enum Axis { Horizontal = 0, Vertical = 1 }
