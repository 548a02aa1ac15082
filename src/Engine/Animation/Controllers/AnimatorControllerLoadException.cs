namespace IdolAgency.Engine;

/// <summary>A controller file that cannot be used, naming the file and, where it lies in one, the layer and state.</summary>
public sealed class AnimatorControllerLoadException(string message, Exception? inner = null) : Exception(message, inner);
