using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The bomb circle's colouring: on start its two particle lines take the candy's colour.</summary>
public partial class bomb_hint_anim : Behaviour
{
    public Color ColorToChange = Color.White;

    public ParticleSystem? line1;

    public ParticleSystem? line2;

    protected override void Start() => HintTint.Lines(line1, line2, ColorToChange);
}
