namespace Plumvale.Engine.UI.Immediate;

public enum GuiControlKind
{
    Window,
    Label,
    Button,
    Toggle,
    TextField,
    SelectionGrid,
    ScrollView,
    Image,
}

/// <summary>
/// One control as the last pass drew it: its name (the caller's, or its text), what it shows, and where on the
/// screen it stood (pixels, origin top left; clipped by its scroll view). Tests and the driver find controls by
/// name and press them where a player would. <see cref="Whole"/> is where it stands unclipped and
/// <see cref="ScrollView"/> the scroll view it lies in (empty for none), so a hidden one can be scrolled into view.
/// </summary>
public readonly record struct GuiControl(GuiControlKind Kind, string Name, string Text, RectF Screen, int Window, bool Visible, bool On = false)
{
    public RectF Whole { get; init; }

    /// <summary>What it covers on the screen: <see cref="Whole"/>, widened where its text runs past it.</summary>
    public RectF Ink { get; init; }

    public string ScrollView { get; init; } = "";
}
