namespace Plumvale.Art.Packing;

/// <summary>Where a sprite landed: page of its sheet and pixel rectangle from the page's top-left corner.</summary>
internal readonly record struct PackedSprite(string Name, int Page, int X, int Y, int Width, int Height);
