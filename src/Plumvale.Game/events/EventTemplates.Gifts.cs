namespace Plumvale.Game;

public static partial class EventTemplates
{
    private static void RegisterGifts(Plumvale.Engine.ResourceRegistry r)
    {
    }
}
