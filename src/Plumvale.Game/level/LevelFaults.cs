namespace Plumvale.Game;

/// <summary>
/// The faults found in one level document. The reading goes on past a fault wherever what follows does not
/// depend on it, so a refusal names every fault at once; the elements that failed to read are remembered, so that
/// no check then complains about the default left in their place.
/// </summary>
internal sealed class LevelFaults
{
    private readonly List<string> faults = [];
    private readonly HashSet<string> failed = [];

    public bool Any => faults.Count > 0;

    public void Add(string fault) => faults.Add(fault);

    /// <summary>Runs one part of the reading; a fault stops that part only.</summary>
    public void Read(Action part)
    {
        try
        {
            part();
        }
        catch (LevelFileException e)
        {
            faults.AddRange(e.Faults);
            if (e.Element != null)
            {
                failed.Add(e.Element);
            }
        }
    }

    /// <summary>Whether the element failed to read (what it holds is a default, not the file's value).</summary>
    public bool Failed(string element) => failed.Contains(element);

    /// <summary>Refuses the document when any fault was found.</summary>
    public void ThrowIfAny()
    {
        if (faults.Count > 0)
        {
            throw new LevelFileException([.. faults]);
        }
    }
}
