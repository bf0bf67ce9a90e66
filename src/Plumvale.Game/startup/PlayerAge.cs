using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's age as the age question stored it under "userage". Only an age a player could have typed counts:
/// a value outside <see cref="Youngest"/> to <see cref="Oldest"/> (the old start-up's 999 and 1001, a hand-edited
/// store) reads as unknown, so nothing the game invented can pass a gate that needs an age.
/// </summary>
public static class PlayerAge
{
    public const string Key = "userage";

    /// <summary>The youngest age the age question takes.</summary>
    public const int Youngest = 1;

    /// <summary>The oldest age the age question takes.</summary>
    public const int Oldest = 120;

    /// <summary>From this age on the social network, advertising and the tester check may start.</summary>
    public const int Adult = 17;

    /// <summary>The age is the computer's; a child's ads stay off whoever signs in.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer(Key).WhenPlayerChanges(() =>
    {
        if (Stored is { } age)
        {
            ApplyRule(age);
        }
    });

    /// <summary>The stored age, or null when none was answered or the stored value is no real age.</summary>
    public static int? Stored
    {
        get
        {
            if (!Preferences.HasKey(Key))
            {
                return null;
            }

            var age = Preferences.GetInt(Key, -1);
            return IsValid(age) ? age : null;
        }
    }

    public static bool IsValid(int age) => age is >= Youngest and <= Oldest;

    /// <summary>
    /// The rule of an answered age for the rest of the run: under <see cref="Adult"/> no cloud sync, no social
    /// network, no adult features and no ads (ads count as removed); from it on the adult features.
    /// </summary>
    public static void ApplyRule(int age)
    {
        if (age < Adult)
        {
            Constants.IsAgeAbove16 = false;
            Constants.AWSSync = false;
            Constants.IsFacebookAvailable = false;
            Preferences.SetInt("removeAds", 1);
            Preferences.Save();
        }
        else
        {
            Constants.IsAgeAbove16 = true;
        }
    }

    /// <summary>Whether ads may start for this player: not for a player under <see cref="Adult"/> (a child-directed player) or one whose ads are removed.</summary>
    public static bool AdsAllowed => Constants.IsAgeAbove16 && Preferences.GetInt("removeAds", 0) != 1;

    /// <summary>
    /// Whether anything may reach the cloud, analytics, the social network or the ad network: consent is stored and
    /// the age question answered with an adult's age. Before the answer nothing may, and for a child never; a build
    /// that asks no age needs consent alone.
    /// </summary>
    public static bool AllowsServices =>
        Preferences.GetInt("GDPRComply", 0) == 1 && (!Constants.IsFamilyApp || Stored >= Adult);

    /// <summary>The player is treated as a child: an answered age under <see cref="Adult"/>.</summary>
    public static bool IsChild => Stored is { } age && age < Adult;

    /// <summary>Stores an answer of the age question; refused (false, nothing stored) when it is no real age.</summary>
    public static bool Store(int age)
    {
        if (!IsValid(age))
        {
            return false;
        }

        Preferences.SetInt(Key, age);
        Preferences.Save();
        return true;
    }

    /// <summary>Deletes a stored value that is no real age, so the age question is asked again.</summary>
    public static void ForgetInvalid()
    {
        if (Preferences.HasKey(Key) && !IsValid(Preferences.GetInt(Key, -1)))
        {
            Preferences.DeleteKey(Key);
        }
    }
}
