using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The shop. This file: the screen it returns to and its answer to the back key.</summary>
public partial class ShopScreen : Behaviour
{
    private static readonly HostLocal<Text> Last = new();

    /// <summary>The screen the gem shop returns to when it closes.</summary>
    public static string LastScreen
    {
        get => Last.Value?.Value ?? string.Empty;
        set => (Last.Value ??= new Text()).Value = value;
    }

    public bool OnBackButton()
    {
        CancelInvoke("AfterSpawnShopscreen");
        return true;
    }

    private sealed class Text
    {
        public string Value = string.Empty;
    }
}
