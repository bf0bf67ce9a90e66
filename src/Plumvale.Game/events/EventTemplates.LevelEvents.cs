namespace Plumvale.Game;

public static partial class EventTemplates
{
    private static void RegisterLevelEvents(Plumvale.Engine.ResourceRegistry r)
    {
    }
}
