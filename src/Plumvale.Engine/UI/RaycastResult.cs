namespace Plumvale.Engine.UI;

/// <summary>A UI graphic under a screen point: the front-most comes first.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas);
