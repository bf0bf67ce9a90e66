using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The stripe arrow's colouring: on start the line sprite and its two particle lines take the candy's colour.</summary>
public partial class ArrowHintAnim : Behaviour
{
    public Color ColorToChange = Color.White;

    public Color LineColorToChange = Color.White;

    public SpriteRenderer? ImageToChangeColor;

    public ParticleSystem? Line1;

    public ParticleSystem? Line2;

    protected override void Start()
    {
        HintTint.Lines(Line1, Line2, ColorToChange);
        if (ImageToChangeColor != null)
        {
            ImageToChangeColor.Color = LineColorToChange with { A = ImageToChangeColor.Color.A };
        }
    }
}
