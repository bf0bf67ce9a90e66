using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// A collectible or rock candy's flight to just above its order icon, bent sideways; the scale tweens and the
/// landing belong to its starter. When disabled it hands the rabbit's clouds back to the top panel first, should
/// the rabbit ride on it.
/// </summary>
public partial class SlerpTest5 : SlerpFlight
{
    public SlerpTest5() => TimeToTravel = 1f;

    /// <summary>The tag is accepted and not read.</summary>
    public void StartAnimation(Vector3 sPos, Vector3 ePos, int tag) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new(Landscape ? -3f : -1f, 0f, 0f);

    protected override void OnObjectDisabled()
    {
        var ui = GamePlayUI.Instance;
        if (ui?.RabbitCharacter is not { } rabbit || !rabbit || rabbit.Name != GameObject.Name || ui.TopPanel is not { } top || !top)
        {
            return;
        }

        foreach (var name in new[] { "cloudBack", "cloudFront" })
        {
            rabbit.Transform.Find(name)?.SetParent(top.Transform, true);
        }
    }
}
