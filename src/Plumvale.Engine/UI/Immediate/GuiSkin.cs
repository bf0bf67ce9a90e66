namespace Plumvale.Engine.UI.Immediate;

/// <summary>The tone of a button: which pill of the skin it wears.</summary>
public enum GuiTone
{
    /// <summary>Secondary actions and tool switches.</summary>
    Blue,

    /// <summary>Confirming actions: save, play, continue.</summary>
    Green,

    /// <summary>Actions that change much at once: reset, delete.</summary>
    Orange,

    /// <summary>The current choice of a group.</summary>
    Pink,
}

/// <summary>
/// The looks of the immediate-mode controls: nine-sliced frames and the text colours. A skin without a sprite
/// draws that part as a flat rounded-free fill, so the layer works before any art is installed (tests); a game
/// fills every sprite from its art kit.
/// </summary>
public sealed class GuiSkin
{
    /// <summary>A tool window's body.</summary>
    public Sprite? Window { get; set; }

    /// <summary>The band behind a window's title.</summary>
    public Sprite? Header { get; set; }

    /// <summary>A recessed box: text fields, scroll views, image wells.</summary>
    public Sprite? Inset { get; set; }

    public Sprite? Tickbox { get; set; }

    public Sprite? Checkmark { get; set; }

    /// <summary>Pill buttons by tone, each with its pressed look.</summary>
    public Dictionary<GuiTone, (Sprite? Up, Sprite? Pressed)> Buttons { get; } = [];

    /// <summary>Body text on the window's cream.</summary>
    public Color Ink { get; set; } = new(0.24f, 0.14f, 0.36f);

    /// <summary>Text on pills and headers.</summary>
    public Color OnButton { get; set; } = Color.White;

    /// <summary>A value the author cannot change here, or a hint.</summary>
    public Color Muted { get; set; } = new(0.45f, 0.38f, 0.52f);

    /// <summary>A message that something failed.</summary>
    public Color Warning { get; set; } = new(0.72f, 0.1f, 0.2f);

    /// <summary>The fill of the flat looks, and the caret.</summary>
    public Color Accent { get; set; } = new(0.58f, 0.25f, 0.85f);

    /// <summary>The frame round a selected image control.</summary>
    public Color Selection { get; set; } = new(1f, 0.82f, 0.2f);

    /// <summary>Body text height in canvas units.</summary>
    public float TextSize { get; set; } = 9f;

    /// <summary>How large the frames' corners are drawn, in canvas units (the sprites' borders are scaled to it).</summary>
    public float Corner { get; set; } = 8f;

    public (Sprite? Up, Sprite? Pressed) Button(GuiTone tone) =>
        Buttons.TryGetValue(tone, out var pair) ? pair : (null, null);
}
