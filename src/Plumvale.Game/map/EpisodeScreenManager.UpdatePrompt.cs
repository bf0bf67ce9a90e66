namespace Plumvale.Game;

/// <summary>This file: the map's popup chain opens the update screen first while a newer version is known.</summary>
public partial class EpisodeScreenManager
{
    private static IEnumerable<(string Popup, Func<bool> Due, Action Open)> UpdatePromptRule()
    {
        yield return ("GameUpdateScreen", () => UserProfile.DoShowUpdateScreen && UserProfile.Instance != null, () =>
        {
            GameUpdateTemplate.Register(Plumvale.Engine.GameHost.Current.Resources);
            UserProfile.Instance!.ShowGameUpdateScreen();
        });
    }
}
