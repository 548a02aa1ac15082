namespace IdolAgency.Engine;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: left or right for horizontal fills, bottom or top for vertical, any of the four for radial.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }
