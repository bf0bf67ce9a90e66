using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What the boss's rules ask of the boss on screen. The boss's controller implements it and registers with
/// <see cref="BossStage"/> while it lives; the rules find it there, so a level with no boss figure (a test, a board
/// built without its HUD) plays the same rules and simply shows nothing. Every call comes on the main thread.
/// </summary>
public interface IBossAnimation
{
    /// <summary>1, 2 or 3: which boss this is.</summary>
    int BossNo { get; }

    /// <summary>True while the on-fire strike's shock plays (the out-of-moves laugh waits for it).</summary>
    bool IsThunderShocking { get; }

    /// <summary>A boss-colour candy took off for the boss; the returned routine shows the hit as it lands (about 1.1 s × f on).</summary>
    IEnumerator HitDizziness();

    /// <summary>The on-fire strike struck the boss: the power in hand is lost, and the shock's end makes it dizzy.</summary>
    void BossThunderShock();

    /// <summary>False: take the power, at the end of the move before an attack. True: raise it, just before the boss turn.</summary>
    void BoosPowerThrow(bool powerThrowFlag);

    /// <summary>
    /// Throw the raised power at the turn's first target. Sets <see cref="GamePlay.BossThrowCrystlePowerFlag"/> when the
    /// power really leaves the boss; without it the turn changes no cell.
    /// </summary>
    void OnBossThrowCrystlePower(BlockManager bm);

    /// <summary>A heavy move made the boss dizzy (the controller sets <see cref="GamePlay.BossStuntsFlag"/> to 2).</summary>
    void Dizziness();

    /// <summary>The dizziness has run out.</summary>
    void DizzinessEnd();

    /// <summary>The moves ran out with the boss still standing: it laughs.</summary>
    void LevelFail();

    /// <summary>The boss's health reached 0: it falls; the rules then move it out of view.</summary>
    void LevelComplete();

    /// <summary>The board settled at the end of a move: hits still queued for the hit reaction are dropped.</summary>
    void BoardSettled();
}

/// <summary>The boss on screen, if any: its controller registers here while it lives.</summary>
public static partial class BossStage
{
    private static readonly HostLocal<IBossAnimation> Live = new();

    /// <summary>The live boss figure, or null; a destroyed controller counts as absent.</summary>
    public static IBossAnimation? Present => Live.Value is { } boss && !(boss is EngineObject o && !o) ? boss : null;

    public static void Register(IBossAnimation boss) => Live.Value = boss;

    /// <summary>Forgets <paramref name="boss"/> if it is the registered one (a newer boss stays).</summary>
    public static void Unregister(IBossAnimation boss)
    {
        if (ReferenceEquals(Live.Value, boss))
        {
            Live.Value = null;
        }
    }
}
