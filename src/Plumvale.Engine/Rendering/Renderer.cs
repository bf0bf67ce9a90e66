namespace Plumvale.Engine;

/// <summary>
/// Base of every world drawable: sprites, 3D text, particles, trails, lines. The render system walks the active
/// hierarchy each frame, takes every enabled renderer on an active object, sorts all of them (and the camera- and
/// world-space canvases) by one <see cref="SortKey"/> and calls <see cref="Draw"/> back to front, once per camera
/// whose culling mask holds the object's layer.
/// <para>To write one: derive, override <see cref="Draw"/> and draw through the <see cref="DrawContext"/> in world
/// units (y up); override <see cref="HasContent"/> to skip frames with nothing to show, and <see cref="SortDepth"/>
/// if depth should not be the object's world z.</para>
/// <code>
/// public sealed class Dot : Renderer
/// {
///     protected internal override void Draw(DrawContext c) =&gt;
///         c.DrawSolidQuad(Transform.LocalToWorldMatrix, new RectF(-0.1f, -0.1f, 0.2f, 0.2f), Color.White);
/// }
/// </code>
/// </summary>
public abstract class Renderer : Behaviour
{
    private string sortingLayerName = SortingLayers.Default;
    private int cachedLayerVersion = -1;
    private int cachedLayerValue;

    protected Renderer()
    {
        if (GameHost.HasCurrent)
        {
            RenderSystem.Of(GameHost.Current);
        }
    }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            cachedLayerVersion = -1;
        }
    }

    /// <summary>The order within the sorting layer: higher draws in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>False while there is nothing to draw (no sprite, empty text, no live particles).</summary>
    public virtual bool HasContent => true;

    /// <summary>The depth the sort uses: world z by default, farther (larger) first.</summary>
    public virtual float SortDepth => Transform.Position.Z;

    /// <summary>Drawn this frame: enabled, on an active object and with content.</summary>
    public bool IsVisible => IsActiveAndEnabled && HasContent;

    /// <summary>Draws this renderer in world units through <paramref name="context"/>.</summary>
    protected internal abstract void Draw(DrawContext context);

    internal int LayerValue(SortingLayers layers)
    {
        if (cachedLayerVersion != layers.Version)
        {
            cachedLayerValue = layers.ValueOf(sortingLayerName);
            cachedLayerVersion = layers.Version;
        }

        return cachedLayerValue;
    }
}
