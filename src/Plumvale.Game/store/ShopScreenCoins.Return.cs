using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The coin shop. This file: the screen it returns to.</summary>
public partial class ShopScreenCoins : Behaviour
{
    private static readonly HostLocal<Text> Last = new();

    public static string LastScreen
    {
        get => Last.Value?.Value ?? string.Empty;
        set => (Last.Value ??= new Text()).Value = value;
    }

    private sealed class Text
    {
        public string Value = string.Empty;
    }
}
