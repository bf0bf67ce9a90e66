using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A list of pictures a button shows in turn; the screen picks one.</summary>
public partial class ButtonImages : Behaviour
{
    public List<Sprite> Images = [];
}
