using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The main menu's scene component. This file: its answer to the back key and whether the main scene has loaded.</summary>
public partial class MainScene : Behaviour, INavigationController
{
    private static readonly HostLocal<Flag> Loaded = new();

    /// <summary>The main scene has finished loading.</summary>
    public static bool IsGameLoaded
    {
        get => Loaded.Value?.Value ?? false;
        set => (Loaded.Value ??= new Flag()).Value = value;
    }

    /// <summary>Back on the main menu always goes on to the quit confirmation.</summary>
    public bool OnBackButton() => true;

    private sealed class Flag
    {
        public bool Value;
    }
}
