using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A tapping hand that taps twice and hides; shown again later, it taps once more and hides.</summary>
public partial class CageModeHandHelp : Behaviour
{
    private const float TapWait = 2f, PressTime = 0.3f;
    private const int Taps = 2;

    public Sprite? hand_1, hand_2;

    public Image? img_hand;

    /// <summary>Taps played since the hand was made; never reset.</summary>
    public int count;

    public IEnumerator StarthandAnimation()
    {
        while (true)
        {
            count++;
            yield return new WaitForSeconds(TapWait);
            SetHand(hand_2);
            yield return new WaitForSeconds(PressTime);
            SetHand(hand_1);
            if (count >= Taps)
            {
                GameObject.SetActive(false);
                yield break;
            }
        }
    }

    protected override void OnEnable()
    {
        img_hand = GetComponent<Image>();
        StartCoroutine(StarthandAnimation());
    }

    private void SetHand(Sprite? sprite)
    {
        if (img_hand != null)
        {
            img_hand.Sprite = sprite;
        }
    }
}
