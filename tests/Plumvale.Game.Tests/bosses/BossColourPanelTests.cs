/*
 * Starts a boss level in portrait and in landscape, projects the position of each top-row cell to
 * the screen and raycasts the UI there, where a hit means something lies over the cell.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Bosses;

/// <summary>The boss's colour panel shows what hurts the boss; it never keeps a finger off the board.</summary>
public sealed class BossColourPanelTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Every_cell_of_a_boss_levels_top_row_takes_a_touch(int width, int height)
    {
        using var session = SessionGame.Start(40, width, height);
        session.Game.Frames(30);
        // Without the panel on screen, an empty list of covered cells would prove nothing.
        Assert.True(session.UI.BossObjectiveContainer!.ActiveInHierarchy);

        var camera = Camera.Main!;
        // Entries without a block are skipped.
        var covered = GamePlay.Instance!.BlockList[0].Where(c => c.Block)
            .Select(c => (Cell: c, At: camera.WorldToScreenPoint(c.Block.Transform.Position)))
            .Select(c => (c.Cell, Hit: EventSystem.Current.Raycast(new Vector2(c.At.X, c.At.Y))))
            .Where(c => c.Hit != null)
            .Select(c => c.Cell.Block.Name + " under " + c.Hit!.Value.GameObject.Name);
        Assert.Empty(covered);
    }
}
