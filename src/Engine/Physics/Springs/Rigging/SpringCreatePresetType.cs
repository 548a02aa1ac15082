namespace IdolAgency.Engine;

/// <summary>
/// The direction a strand hangs toward, written into a joint's name between underscores ("Hair_FR_01"): front,
/// front-right, front-left, right, left, back, back-right, back-left; <see cref="None"/> for untagged joints.
/// </summary>
public enum SpringCreatePresetType { None = 0, F = 1, FR = 2, FL = 3, R = 4, L = 5, B = 6, BR = 7, BL = 8 }
