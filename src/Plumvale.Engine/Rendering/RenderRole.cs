using System.Collections.Concurrent;
using Plumvale.Engine.UI;

namespace Plumvale.Engine;

/// <summary>
/// What a component's type can be to the render walk, found once per type: the walk meets every component of
/// every active object each frame, and most are game logic it passes by, so one flag test spares each of them
/// the chain of type checks (two of them against interfaces) it would otherwise make.
/// </summary>
[Flags]
internal enum RenderRole : ushort
{
    /// <summary>Not looked up yet.</summary>
    Unknown = 0,

    /// <summary>Nothing the walk takes.</summary>
    None = 1,
    SpriteClip = 1 << 1,
    Renderer = 1 << 2,
    Camera = 1 << 3,
    Canvas = 1 << 4,
    CanvasGroup = 1 << 5,
    Layout = 1 << 6,
    Graphic = 1 << 7,
    Clipper = 1 << 8,
}

internal static class RenderRoles
{
    private static readonly ConcurrentDictionary<Type, RenderRole> ByType = new();

    public static RenderRole Of(Component c)
    {
        var role = c.RenderRole;
        if (role == RenderRole.Unknown)
        {
            role = c.RenderRole = ByType.GetOrAdd(c.GetType(), static t => Find(t));
        }

        return role;
    }

    private static RenderRole Find(Type t)
    {
        var role = RenderRole.None;
        void If(bool yes, RenderRole r)
        {
            if (yes)
            {
                role |= r;
            }
        }

        If(typeof(SpriteClip).IsAssignableFrom(t), RenderRole.SpriteClip);
        If(typeof(Renderer).IsAssignableFrom(t), RenderRole.Renderer);
        If(typeof(Camera).IsAssignableFrom(t), RenderRole.Camera);
        If(typeof(Canvas).IsAssignableFrom(t), RenderRole.Canvas);
        If(typeof(CanvasGroup).IsAssignableFrom(t), RenderRole.CanvasGroup);
        If(typeof(ILayoutController).IsAssignableFrom(t) && typeof(Behaviour).IsAssignableFrom(t), RenderRole.Layout);
        If(typeof(Graphic).IsAssignableFrom(t), RenderRole.Graphic);
        If(typeof(IClipper).IsAssignableFrom(t) && typeof(Behaviour).IsAssignableFrom(t), RenderRole.Clipper);
        return role;
    }
}
