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
    public float oldX;

    public float oldY;

    /// <summary>The cell, power tag and colour of the special candy made on arrival.</summary>
    public BlockManager? BM;

    public int candyTag;

    public int candyNO;

    public SlerpTestPinkWormTrail() => timeToTravel = 1f;

    protected override bool ScalesDuration => false;

    public void startAnimation(Vector3 sPos, Vector3 ePos, BlockManager bm, int candyTag, int candyNO)
    {
        BM = bm;
        this.candyTag = candyTag;
        this.candyNO = candyNO;
        Launch(sPos, ePos);
    }

    protected override void OnLaunch()
    {
        oldX = Transform.Position.X;
        oldY = Transform.Position.Y;
    }

    protected override Vector3 DrawBend() => new(0f, Draw(2.5f, 3f), 0f);

    protected override void OnArrival()
    {
        if (GamePlay.instance is { } play)
        {
            play.StartCoroutine(OnCompleteAnim(play));
        }
    }

    private IEnumerator OnCompleteAnim(GamePlay play)
    {
        play.trophySoundEnabel();
        if (BM != null)
        {
            play.StartCoroutine(play.AddPowerEffectToCandy(BM, candyTag, false, true, false, false, candyNO, "R", false, false, false));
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
