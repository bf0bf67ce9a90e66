namespace Plumvale.Engine;

/// <summary>One property of one object of a clip over time. The path is a child path from the animated object
/// ("" for the object itself, "body/arm" for a grandchild).</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
