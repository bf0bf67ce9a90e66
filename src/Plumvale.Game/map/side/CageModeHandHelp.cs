using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A tapping hand that taps twice and hides; shown again later, it taps once more and hides.</summary>
public partial class CageModeHandHelp : Behaviour
{
    private const float TapWait = 2f, PressTime = 0.3f;
    private const int Taps = 2;

    public Sprite? Hand1, Hand2;

    public Image? ImgHand;

    /// <summary>Taps played since the hand was made; never reset.</summary>
    public int Count;

    public IEnumerator StarthandAnimation()
    {
        while (true)
        {
            Count++;
            yield return new WaitForSeconds(TapWait);
            SetHand(Hand2);
            yield return new WaitForSeconds(PressTime);
            SetHand(Hand1);
            if (Count >= Taps)
            {
                GameObject.SetActive(false);
                yield break;
            }
        }
    }

    protected override void OnEnable()
    {
        ImgHand = GetComponent<Image>();
        StartCoroutine(StarthandAnimation());
    }

    private void SetHand(Sprite? sprite)
    {
        if (ImgHand != null)
        {
            ImgHand.Sprite = sprite;
        }
    }
}
