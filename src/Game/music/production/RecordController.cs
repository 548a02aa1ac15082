namespace IdolAgency.Game.Music;

/// <summary>The recording view's controller: a place in the view that does nothing of its own yet.</summary>
public class RecordController : Component;
