namespace IdolAgency.Game.Events;

/// <summary>What a fan-meeting seat shows: open and empty, an idol, or locked above the hall's capacity.</summary>
public enum FanmeetingSlotState { Empty = 0, Select = 1, Lock = 2 }
