namespace Plumvale.Game;

/// <summary>One row of the remote constants table, filled by the remote-content code.</summary>
public partial class ZQConstantsData
{
    public string? ConstantName;

    public string? Value;
}
