namespace Plumvale.Game;

/// <summary>One promoted game as a line of a spot-ad table gives it; every field is null where the line has none.</summary>
public sealed class SpotAdDetails
{
    public string? GameId;
    public string? GameName;
    public string? IconName;
    public string? BannerName;
    public string? IOSAppId;
    public string? WindowAppId;
    public string? PackageName;

    /// <summary>Downloaded table only: the parent list's ids, ";" separated; only this game's own row is read.</summary>
    public string? GameDispalyPriorityParent;

    /// <summary>Downloaded table only: the kids list's ids, ";" separated.</summary>
    public string? GameDispalyPriorityChild;

    /// <summary>Upper-cased; a row is used only when it names "GOOGLE".</summary>
    public string? Plateform;

    /// <summary>Upper-cased; "KIDS" marks a kids game.</summary>
    public string? GameType;

    /// <summary>Upper-cased campaign suffix of store links.</summary>
    public string? ReferalShuffix;

    /// <summary>When the row's pictures last changed, as read; null when absent or blank.</summary>
    public string? UpdateDateAndTime;

    public bool IsKids => GameType == "KIDS";
}

/// <summary>The stamp of the pictures kept on the device for one game.</summary>
public sealed class SpotAdUpdateTime
{
    public string? GameId;
    public string? UpdateDateAndTime;
}
