using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A worm's trail that turns the cell it reaches into a special candy: an unscaled one-second arc; on arrival it
/// clears the power-generated flag, starts the power on the stored cell and goes back to the pool.
/// </summary>
public partial class SlerpTestPinkWormTrail : SlerpFlight
{
    /// <summary>Seconds before the trail object goes back to the pool.</summary>
    private const float DespawnDelay = 0.001f;

    /// <summary>The object's x and y when the flight was started.</summary>
    public float OldX;

    public float OldY;

    /// <summary>The cell, power tag and colour of the special candy made on arrival.</summary>
    public BlockManager? BM;

    public int CandyTag;

    public int CandyNO;

    public SlerpTestPinkWormTrail() => TimeToTravel = 1f;

    protected override bool ScalesDuration => false;

    public void StartAnimation(Vector3 sPos, Vector3 ePos, BlockManager bm, int candyTag, int candyNO)
    {
        BM = bm;
        this.CandyTag = candyTag;
        this.CandyNO = candyNO;
        Launch(sPos, ePos);
    }

    protected override void OnLaunch()
    {
        OldX = Transform.Position.X;
        OldY = Transform.Position.Y;
    }

    protected override Vector3 DrawBend() => new(0f, Draw(2.5f, 3f), 0f);

    protected override void OnArrival()
    {
        if (GamePlay.Instance is { } play)
        {
            play.StartCoroutine(OnCompleteAnim(play));
        }
    }

    private IEnumerator OnCompleteAnim(GamePlay play)
    {
        play.TrophySoundEnabel();
        if (BM != null)
        {
            play.StartCoroutine(play.AddPowerEffectToCandy(BM, CandyTag, false, true, false, false, CandyNO, "R", false, false, false));
        }

        var trail = GameObject;
        trail.SetActive(false);
        yield return new WaitForSeconds(DespawnDelay);
        if (trail)
        {
            ParticleSpawner.ParticlePool.Despawn(trail);
        }

        yield return null;
    }
}
