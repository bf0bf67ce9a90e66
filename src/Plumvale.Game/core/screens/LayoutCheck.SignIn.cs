using System.Collections;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// This file: the social network's sign-in sheet, which is no template (the network draws it above every screen),
/// opened with each reason it gives for a refusal, so its notice is measured as the player reads it.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>The notices the sheet shows, each opened once a size.</summary>
    private static readonly string[] SignInNotices = [SocialSignInSheet.RefusedNotice, SocialSignInSheet.ShortPasswordNotice];

    /// <summary>Opens the sheet with each notice at the size of the moment, writes its faults and adds them to <paramref name="faults"/>[0].</summary>
    private static IEnumerator SignInSheetRun(string size, TextWriter output, int[] faults)
    {
        foreach (var notice in SignInNotices)
        {
            var sheet = SocialSignInSheet.Show(static _ => { }, notice, "a-name-of-twenty-four-ch");
            yield return null;
            yield return null;
            foreach (var fault in Faults(sheet.GameObject, new System.Numerics.Vector2(GameHost.Current.Screen.Width, GameHost.Current.Screen.Height)))
            {
                output.WriteLine($"{size} sign-in sheet: {fault}");
                faults[0]++;
            }

            sheet.Cancel();
            yield return null;
        }
    }
}
