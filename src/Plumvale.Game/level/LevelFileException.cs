namespace Plumvale.Game;

/// <summary>A level document that cannot be played: a required element is missing, a value does not read, or the
/// validation pass refused it. The message names the element and the fault, ready for one log line.</summary>
public sealed partial class LevelFileException(string message) : Exception(message);
