namespace IdolAgency.Engine;

/// <summary>
/// Told when another collider starts, goes on and stops overlapping a trigger: components on the trigger's object and on
/// the other collider's object both hear it. A collider that is switched off or removed leaves with an exit.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>
/// Told when the pointer goes down over this object's collider, seen through the main camera and not over the UI. A
/// handler that does not take presses now lets them through to the collider behind it.
/// </summary>
public interface IMouseDownHandler
{
    void OnMouseDown();
    bool TakesPresses => true;
}
