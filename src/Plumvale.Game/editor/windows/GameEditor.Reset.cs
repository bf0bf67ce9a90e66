namespace Plumvale.Game;

public sealed partial class GameEditor
{
    /// <summary>
    /// What the toolbar's "Reset" carries into the new level: the mystery outcomes but the negative list, the kinds of
    /// moving objects with their values, the boss's health, attack switch and interval. Everything else starts again.
    /// </summary>
    private static void KeepThroughReset(EditorLevel was, EditorLevel fresh)
    {
        (fresh.PosMystery, fresh.PosMysteryProb, fresh.NegMystery, fresh.NegMysteryProb) = (was.PosMystery, was.PosMysteryProb, was.NegMystery, was.NegMysteryProb);
        fresh.PosMysterySurprise = was.PosMysterySurprise;
        fresh.PosMysterySurpriseProb = was.PosMysterySurpriseProb;
        fresh.HoneyJarCounts = was.HoneyJarCounts;
        fresh.MovingObj = was.MovingObj;
        fresh.MovingObjCount = was.MovingObjCount;
        fresh.MovingObjInterval = was.MovingObjInterval;
        fresh.MovingObjAddMove = was.MovingObjAddMove;
        fresh.OnBoardReverseIds = was.OnBoardReverseIds;
        (fresh.Boss1HealthCount, fresh.Boss2HealthCount, fresh.Boss3HealthCount) = (was.Boss1HealthCount, was.Boss2HealthCount, was.Boss3HealthCount);
        (fresh.BossAttackProb, fresh.BossAttackInterval) = (was.BossAttackProb, was.BossAttackInterval);
    }
}
