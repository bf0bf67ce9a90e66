using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A reward copy of the level-gift winner screen springing back to its place: an unscaled arc that grows the copy
/// and fades its picture in, ending exactly on its place with its plus sign shown. Switched off, the copy goes.
/// </summary>
public partial class SlerpFountain : SlerpFlight
{
    /// <summary>The gift number; the third gift grows to 0.8 only.</summary>
    public int GiftNo = 1;

    /// <summary>The carried object (kept, not read).</summary>
    public GameObject? TragetObject;

    public SlerpFountain() => TimeToTravel = 1f;

    protected override bool ScalesDuration => false;

    protected override bool StaysOnDisable => true;

    public void StartAnimation(Vector3 sPos, Vector3 ePos, GameObject? tragetObject, float time, int giftNo)
    {
        TragetObject = tragetObject;
        TimeToTravel = time;
        GiftNo = giftNo;
        Launch(sPos, ePos);
    }

    protected override Vector3 DrawBend() => new(0f, 2.5f, 0f);

    /// <summary>The copy grows and its picture fades in while it flies.</summary>
    protected override void OnFlightBegins()
    {
        Transform.TweenScale(GiftNo == 3 ? 0.8f : 1f, TimeToTravel).SetEase(Ease.Linear);
        if (Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.TweenAlpha(1f, TimeToTravel * 0.5f).SetEase(Ease.Linear);
        }
    }

    protected override void OnArrival()
    {
        Transform.Position = EndPos;
        if (Transform.Find("Image-plus") is { } plus)
        {
            plus.LocalScale = Vector3.One;
        }
    }

    protected override void OnObjectDisabled() => Destroy(GameObject);
}
