using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A static slot that holds one value per running host. The game's managers keep their shared instance and their
/// static events here, so hosts that run side by side (tests, tools) never see each other's objects.
/// </summary>
internal sealed partial class HostLocal<T>
{
    private readonly ConditionalWeakTable<GameHost, Box> slots = [];

    // Code that runs with no host at all (plain unit tests of rules) shares this one slot.
    private readonly Box hostless = new();

    /// <summary>The value of the current host; the type's empty value until one is set.</summary>
    public T? Value
    {
        get => (GameHost.HasCurrent ? slots.GetValue(GameHost.Current, static _ => new Box()) : hostless).Value;
        set => (GameHost.HasCurrent ? slots.GetOrCreateValue(GameHost.Current) : hostless).Value = value;
    }

    private sealed class Box
    {
        public T? Value;
    }
}
