namespace Plumvale.Services;

/// <summary>The crash reporter: breadcrumb lines and custom keys that travel with the next crash report.</summary>
public interface ICrashReportService
{
    void Log(string message);

    void SetCustomKey(string key, string value);

    /// <summary>The latest breadcrumbs and the keys as they stand, as text to put beside a crash's details.</summary>
    string Summary();
}
