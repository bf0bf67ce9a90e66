using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The loading screen with hints. This file: its fades, shared with the plain screen, and the text its hint shows in.</summary>
public partial class LoadingHint : LoadingScreenFade
{
    public Text? txtHint;
}
