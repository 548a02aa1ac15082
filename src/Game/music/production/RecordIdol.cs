namespace IdolAgency.Game.Music;

/// <summary>An idol of the recording view: a place in the view that does nothing of its own yet.</summary>
public class RecordIdol : Component;
