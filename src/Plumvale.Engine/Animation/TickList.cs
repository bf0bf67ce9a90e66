namespace Plumvale.Engine;

/// <summary>A component the motion systems step once a frame while it is enabled.</summary>
internal interface ITicked
{
    /// <summary>True while the component wants its steps; false drops it at the next pass.</summary>
    bool Wanted { get; set; }

    bool Listed { get; set; }

    void Tick(float scaledDelta, float unscaledDelta);
}

/// <summary>
/// The enabled components of one kind, stepped in the order they were enabled. Components enabled during a pass
/// join it at its end; disabled ones are skipped at once and dropped after the pass.
/// </summary>
internal sealed class TickList
{
    private readonly List<ITicked> items = [];
    private bool dirty;

    public int Count => items.Count;

    public void Add(ITicked item)
    {
        item.Wanted = true;
        if (!item.Listed)
        {
            item.Listed = true;
            items.Add(item);
        }
    }

    public void Remove(ITicked item)
    {
        item.Wanted = false;
        dirty = true;
    }

    public void TickAll(float scaled, float unscaled, string what)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Wanted)
            {
                continue;
            }

            try
            {
                item.Tick(scaled, unscaled);
            }
            catch (Exception e)
            {
                Log.Error($"{what} {(item as Component)?.Name ?? item.GetType().Name} threw: {e}");
            }
        }

        if (dirty)
        {
            dirty = false;
            items.RemoveAll(static x =>
            {
                if (x.Wanted)
                {
                    return false;
                }

                x.Listed = false;
                return true;
            });
        }
    }
}
