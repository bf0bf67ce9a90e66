using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>A platform that can reach the system clipboard.</summary>
public interface IClipboardAccess
{
    string ClipboardText { get; set; }
}

/// <summary>
/// The system clipboard of the running host's platform; a platform without one (headless runs, tests) keeps the
/// text for the host alone, so a copy can still be read back.
/// </summary>
public static class Clipboard
{
    private static readonly ConditionalWeakTable<GameHost, StrongBox<string>> Kept = new();

    public static string Text
    {
        get => GameHost.Current.Platform is IClipboardAccess system ? system.ClipboardText : Box().Value ?? string.Empty;
        set
        {
            if (GameHost.Current.Platform is IClipboardAccess system)
            {
                system.ClipboardText = value;
            }
            else
            {
                Box().Value = value;
            }
        }
    }

    private static StrongBox<string> Box() => Kept.GetValue(GameHost.Current, static _ => new StrongBox<string>(string.Empty));
}
