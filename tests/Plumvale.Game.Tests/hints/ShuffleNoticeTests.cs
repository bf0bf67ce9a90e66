/*
 * Starts a reshuffle in a full game session and checks the notice in the last recorded frame, in
 * portrait and in landscape. The draw commands give both the object that owns the text and the
 * place where it landed on the screen. Centre reduces such commands to one point, and Under picks
 * out those of the board's cells, so that the notice can be measured against the board or the
 * screen.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Hints;

/// <summary>The reshuffle's notice: the player's language, on the board in English and at the screen's centre otherwise.</summary>
public sealed class ShuffleNoticeTests
{
    [Theory]
    [InlineData("English", "No more moves!\nShuffling...", 540, 960)]
    [InlineData("English", "No more moves!\nShuffling...", 960, 540)]
    [InlineData("German", "Keine Züge mehr!\nEs wird gemischt...", 540, 960)]
    [InlineData("Russian", "Ходов больше нет!\nПеремешиваем...", 960, 540)]
    public void The_notice_speaks_the_language_and_stands_where_it_belongs(string language, string words, int width, int height)
    {
        using var session = SessionGame.Start(2, width, height);
        LocaleManager.Instance.ChangeLocale(language);
        session.Play.StartCoroutine(session.Play.ShuffleBoard(false));
        session.Game.Advance(0.6f);

        var frame = session.Game.Platform.Recorder.LastFrame;
        var notice = frame.Where(c => c.Kind == DrawKind.Text && c.Owner is { Name: GamePlay.NoMoveNoticeName }).ToList();
        Assert.NotEmpty(notice);
        // The words may sit in a TextMesh or in a UI Text, so the first is tried and the second
        // must exist if it is missing.
        var shown = notice[0].Owner!.GetComponent<TextMesh>()?.Text ?? notice[0].Owner!.GetComponent<Plumvale.Engine.UI.Text>()!.Value;
        Assert.Equal(words, shown);

        var centre = Centre(notice.Select(c => c.Destination));
        if (language == "English")
        {
            Assert.Same(session.Play.Transform, notice[0].Owner!.Transform.Parent);
            // The board's middle is measured from the cells drawn, because it need not be the
            // screen's middle.
            var cells = frame.Where(c => Under(c.Owner, "_BlockRoot")).Select(c => c.Destination).ToList();
            Assert.InRange(Vector2.Distance(centre, Centre(cells)), 0f, 40f);
        }
        else
        {
            Assert.InRange(Vector2.Distance(centre, new Vector2(width / 2f, height / 2f)), 0f, 12f);
        }
    }

    /// <summary>
    /// The walk starts at the owner itself, so the root counts as under itself; a command without
    /// an owner gives false.
    /// </summary>
    private static bool Under(GameObject? owner, string root)
    {
        for (var t = owner?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the middle of the box around all rectangles, not the mean of their centres: spans of 0
    /// to 10 and 10 to 40 give 20, not 15. An empty list makes Min throw.
    /// </summary>
    private static Vector2 Centre(IEnumerable<RectF> rects)
    {
        var all = rects.ToList();
        var min = new Vector2(all.Min(r => r.XMin), all.Min(r => r.YMin));
        var max = new Vector2(all.Max(r => r.XMax), all.Max(r => r.YMax));
        return (min + max) / 2f;
    }
}
