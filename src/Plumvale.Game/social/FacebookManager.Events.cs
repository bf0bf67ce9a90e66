namespace Plumvale.Game;

/// <summary>This file: the login and logout answers, raised on the main thread once the social network has answered.</summary>
public partial class FacebookManager
{
    private static readonly HostLocal<Answers> answers = new();

    public static event Action<bool>? OnLoginCompleted
    {
        add => State.Login += value;
        remove => State.Login -= value;
    }

    public static event Action<bool>? OnLogoutCompleted
    {
        add => State.Logout += value;
        remove => State.Logout -= value;
    }

    private static Answers State => answers.Value ??= new Answers();

    private sealed class Answers
    {
        public Action<bool>? Login;
        public Action<bool>? Logout;
    }
}
