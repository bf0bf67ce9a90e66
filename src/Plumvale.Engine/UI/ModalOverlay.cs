namespace Plumvale.Engine.UI;

/// <summary>
/// Marks the root of an overlay the game waits on (a store sheet, a video, a sign-in): the game locks its own input
/// while the overlay stands, and the overlay's buttons answer it regardless, so that lock never applies to them.
/// </summary>
public sealed class ModalOverlay : Component;
