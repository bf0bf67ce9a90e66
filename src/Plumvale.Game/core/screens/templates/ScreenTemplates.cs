using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Registers the templates of the application core's own screens under the names the game spawns them by.</summary>
public static partial class ScreenTemplates
{
    public static void RegisterAll(ResourceRegistry resources)
    {
        resources.RegisterTemplate(CommonPopupTemplate.Name, CommonPopupTemplate.Build);
        resources.RegisterTemplate(QuitConfirmTemplate.Name, QuitConfirmTemplate.Build);
        resources.RegisterTemplate(GamePauseTemplate.Name, GamePauseTemplate.Build);
        resources.RegisterTemplate(ToastTemplate.Name, ToastTemplate.Build);
        ConsentTemplates.Register(resources);
        LanguageTemplates.Register(resources);
        SettingsTemplates.Register(resources);
        HintTemplates.Register(resources);
        SocialTemplates.Register(resources);
    }
}
