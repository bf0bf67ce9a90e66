using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The bomb circle's colouring: on start its ring and its two particle lines take the candy's colour.</summary>
public partial class BombHintAnim : Behaviour
{
    public Color ColorToChange = Color.White;

    /// <summary>The circle itself, when the template draws one.</summary>
    public SpriteRenderer? Ring;

    public ParticleSystem? Line1;

    public ParticleSystem? Line2;

    protected override void Start()
    {
        HintTint.Lines(Line1, Line2, ColorToChange);
        if (Ring != null)
        {
            Ring.Color = ColorToChange with { A = Ring.Color.A };
        }
    }
}
