namespace Plumvale.Game;

/// <summary>The plain loading screen. This file: its fades, shared with the hint screen.</summary>
public partial class Loading : LoadingScreenFade;
