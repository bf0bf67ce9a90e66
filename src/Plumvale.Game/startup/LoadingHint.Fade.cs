namespace Plumvale.Game;

/// <summary>The loading screen with hints. Its fades are those of the plain screen; its hint is in <c>LoadingHint.Hints.cs</c>.</summary>
public partial class LoadingHint : LoadingScreenFade;
