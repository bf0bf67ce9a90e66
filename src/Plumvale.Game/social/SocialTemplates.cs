using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Registers every screen of the social network and the review flow under the names the game spawns them by.</summary>
public static class SocialTemplates
{
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(MainScene.FacebookConnectionName))
        {
            return;
        }

        SocialPopupTemplates.Register(r);
        FriendPickerTemplates.Register(r);
        ReviewTemplates.Register(r);
    }
}
