namespace Plumvale.Game;

public partial class MainScene
{
    /// <summary>With the creator switch on, the creator tab and the developer level window stand over the menu and a running level.</summary>
    private void ShowCreatorTab() => CreatorTools.Attach(this);
}
