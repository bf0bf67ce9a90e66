namespace Plumvale.Desktop;

/// <summary>A one-shot command of the program, run with <c>--OPTION ARGUMENT</c> instead of the game. Found by reflection.</summary>
public interface IDesktopCommand
{
    /// <summary>The option without dashes, e.g. "art-catalogue".</summary>
    string Option { get; }

    /// <summary>The argument's name in the usage text, e.g. "DIR".</summary>
    string Argument { get; }

    /// <summary>What the command does, for the usage text.</summary>
    string Usage { get; }

    /// <summary>Runs the command; the result is the process exit code.</summary>
    int Run(string argument);
}
