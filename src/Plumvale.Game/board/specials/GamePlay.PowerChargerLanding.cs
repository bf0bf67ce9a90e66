using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A candy reaching its power charger.</summary>
public partial class GamePlay
{
    /// <summary>
    /// The charger's shown count drops by one (a flyer tagged "1" empties it) and goes below 1; the flyer goes back
    /// to the pool, or away when it is a plane.
    /// </summary>
    public void DestroyCandiesForPowerCharger(CollectCandyComplete ccc)
    {
        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        if (ccc.TargetObj && ccc.TargetObj!.GameObject.GetComponent<TextMesh>() is { } text)
        {
            var left = text.Text.TryParseInt(0) - 1;
            if (ccc.CandySmall?.Tag == "1" || left < 1)
            {
                Destroy(ccc.TargetObj.GameObject);
            }
            else
            {
                text.Text = left.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (ccc.CandySmall is not { } small || !small)
        {
            return;
        }

        if (small.Name == "plane")
        {
            Destroy(small);
        }
        else
        {
            ParticleSpawner.ParticlePool.Despawn(small);
        }
    }
}
