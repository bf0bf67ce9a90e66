namespace Plumvale.Game;

/// <summary>
/// The star tournament's clock. Until tournaments are played against the cloud no star tournament runs for the
/// player unless the local service gives one time left (a tool or a test does).
/// </summary>
public static partial class StarTournamentTimerController
{
    private static readonly HostLocal<Box> Left = new();

    /// <summary>Seconds left in the running star tournament; 0 or less when none runs.</summary>
    public static double TournamentRemainingTime
    {
        get => Left.Value?.Seconds ?? 0;
        set => (Left.Value ??= new Box()).Seconds = value;
    }

    private sealed class Box
    {
        public double Seconds;
    }
}
