using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>An image that blinks, half a second off and half a second on, for as long as its object shows.</summary>
public partial class BlinkImage : Behaviour
{
    /// <summary>Seconds of each half of the blink.</summary>
    private const float Half = 0.5f;

    public Image? ImgBlink;

    protected override void OnEnable() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return new WaitForSeconds(Half);
            if (ImgBlink != null)
            {
                ImgBlink.Enabled = false;
            }

            yield return new WaitForSeconds(Half);
            if (ImgBlink != null)
            {
                ImgBlink.Enabled = true;
            }
        }
    }
}
