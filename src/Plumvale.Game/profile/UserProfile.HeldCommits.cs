using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: changes that must land together. While one runs, document saves wait; then the user document, which
/// carries the balances and the mark that the change was made, is written first and alone decides whether the
/// change happened, and the other documents follow. A kill before that one write leaves nothing changed, a kill
/// after it leaves the change made, and what the later documents lack is put back from the mark at the next start.
/// </summary>
public partial class UserProfile
{
    private static readonly HostLocal<Dictionary<string, XDocument>> HeldCommits = new();

    /// <summary>Runs <paramref name="change"/> with every document save held, then writes them, the user document first.</summary>
    private void CommitTogether(Action change)
    {
        var held = HeldCommits.Value = [];
        try
        {
            change();
        }
        finally
        {
            HeldCommits.Value = null;
            if (held.Remove(UserDataXMLName, out var user))
            {
                Commit(user, UserDataXMLName);
            }

            foreach (var (name, document) in held)
            {
                Commit(document, name);
            }

            // What follows may tell the store or the cloud that the change is made: it must be on disk first.
            WaitForSaves();
        }
    }

    /// <summary>While changes are held, document saves wait to be written together; true when this one waits.</summary>
    private static bool HoldCommit(XDocument document, string name)
    {
        if (HeldCommits.Value is not { } held)
        {
            return false;
        }

        held[name] = document;
        return true;
    }
}
