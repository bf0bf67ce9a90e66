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
        fresh.posMysterySurprise = was.posMysterySurprise;
        fresh.posMysterySurpriseProb = was.posMysterySurpriseProb;
        fresh.HoneyJarCounts = was.HoneyJarCounts;
        fresh.MovingObj = was.MovingObj;
        fresh.MovingObjCount = was.MovingObjCount;
        fresh.MovingObjInterval = was.MovingObjInterval;
        fresh.MovingObjAddMove = was.MovingObjAddMove;
        fresh.onBoardReverseIds = was.onBoardReverseIds;
        (fresh.boss1HealthCount, fresh.boss2HealthCount, fresh.boss3HealthCount) = (was.boss1HealthCount, was.boss2HealthCount, was.boss3HealthCount);
        (fresh.BossAttackProb, fresh.bossAttackInterval) = (was.BossAttackProb, was.bossAttackInterval);
    }
}
