namespace Plumvale.Engine.UI;

/// <summary>What text does at the sides of its box.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

/// <summary>What text does below its box.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are left out (the first line always shows).</summary>
    Truncate,
    Overflow,
}
