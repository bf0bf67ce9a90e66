namespace Plumvale.Game;

/// <summary>
/// The analytics events of the game. Every operation does nothing until <see cref="isInitialized"/>; events sent
/// reach the listeners of <see cref="EventLogged"/> (the analytics service, tests).
/// </summary>
public partial class Analytics
{
    public bool isInitialized;

    /// <summary>Raised with each event sent: its name and parameters.</summary>
    public event Action<string, IReadOnlyDictionary<string, string>>? EventLogged;

    /// <summary>The event "IOException" with the place where reading or writing failed.</summary>
    public void LogIOExceptionLocation(string location) =>
        LogEvent("IOException", new Dictionary<string, string> { ["location"] = location });

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (isInitialized)
        {
            EventLogged?.Invoke(name, parameters);
        }
    }
}
