using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The stripe arrow's colouring: on start the line sprite and its two particle lines take the candy's colour.</summary>
public partial class ArrowHintAnim : Behaviour
{
    public Color ColorToChange = Color.White;

    public Color lineColorToChange = Color.White;

    public SpriteRenderer? ImageToChangeColor;

    public ParticleSystem? line1;

    public ParticleSystem? line2;

    protected override void Start()
    {
        HintTint.Lines(line1, line2, ColorToChange);
        if (ImageToChangeColor != null)
        {
            ImageToChangeColor.Color = lineColorToChange with { A = ImageToChangeColor.Color.A };
        }
    }
}
