using System.Security.Cryptography;
using System.Text;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The access lock: with an unlock code among the tools' settings the editor asks for it before anything else. A
/// remembered code is kept as a salted digest ("Password": salt and digest together), never as the code itself, and
/// lets the editor open without asking while it matches the code set.
/// </summary>
public sealed partial class GameEditor
{
    public const string PasswordKey = "Password";

    private void UpdateCreator(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var code = CreatorSettings.Current.UnlockCode;
        gui.Label(new RectF(10, 4, 300, 18), "Still want to use editor? Enter unlock code to use it!", centred: true);
        EntertedunlockCode = gui.PasswordField(new RectF(40, 30, 130, 20), EntertedunlockCode, '*', 10, "Unlock code");
        var right = code.Length > 0 && EntertedunlockCode == code;
        if (right)
        {
            DoSavePassword = gui.Toggle(new RectF(178, 30, 110, 20), DoSavePassword, " Remember Me!", "Remember Me!");
        }

        if (gui.Button(new RectF(30, 70, 120, 24), "Ok, Thanks.", GuiTone.Blue, "lock/leave"))
        {
            // Leaves the editor for the game's start, keeping what was edited.
            if (Unsaved)
            {
                SaveThisLevel();
            }

            SaveDialog = false;
            GameHost.Current.Scenes.LoadScene(StartupScenes.LoadingSceneName);
        }

        if (gui.Button(new RectF(170, 70, 120, 24), "Continue", GuiTone.Green, "lock/continue") && right)
        {
            Locked = false;
            if (DoSavePassword)
            {
                Preferences.SetString(PasswordKey, Digest(code, RandomNumberGenerator.GetHexString(16)));
            }
            else
            {
                Preferences.DeleteKey(PasswordKey);
            }

            Preferences.Save();
            LoadLevel();
        }
    }

    /// <summary>Whether the remembered digest is that of the code set now.</summary>
    private static bool RememberedCodeMatches()
    {
        var stored = Preferences.GetString(PasswordKey, "");
        var salt = stored.Split(':')[0];
        return stored.Contains(':') && CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Digest(CreatorSettings.Current.UnlockCode, salt)), Encoding.ASCII.GetBytes(stored));
    }

    /// <summary>"salt:digest" of a code, the digest a SHA-256 over the salt and the code.</summary>
    public static string Digest(string code, string salt) =>
        salt + ":" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(salt + code)));
}
