namespace Plumvale.Game;

/// <summary>
/// A level document that cannot be played: required elements missing, values that do not read, or settings the
/// validation pass refused. It carries every fault found; the message joins them into one log line.
/// </summary>
public sealed partial class LevelFileException : Exception
{
    public LevelFileException(string message)
        : this([message])
    {
    }

    public LevelFileException(IReadOnlyList<string> faults)
        : base(string.Join("; ", faults))
    {
        Faults = faults;
    }

    /// <summary>A fault of one element, named so that checks on the value it failed to give are skipped.</summary>
    internal LevelFileException(string element, string message)
        : this(message)
    {
        Element = element;
    }

    /// <summary>Each fault, in the order the document was read.</summary>
    public IReadOnlyList<string> Faults { get; }

    /// <summary>The element whose reading failed, when one is to blame.</summary>
    internal string? Element { get; }
}
