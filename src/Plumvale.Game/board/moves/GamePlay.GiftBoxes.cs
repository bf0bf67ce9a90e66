using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Gift boxes opening into a power candy, by the level's weights.</summary>
public partial class GamePlay
{
    /// <summary>The powers a gift box may give, and their weights.</summary>
    public List<int> SurprisePowersList = [];

    public List<float> SurprisePowersProb = [];

    /// <summary>The level's gift-box powers, copied from its file.</summary>
    public void LoadSurprisePowers(LevelFile level)
    {
        SurprisePowersList = [.. level.SurprisePowersList];
        SurprisePowersProb = [.. level.SurprisePowersProb];
    }

    /// <summary>
    /// Opens a gift box into a power candy: when a strawberry soda's chain ends on it, before anything is matched,
    /// or when a settled board finds it full.
    /// </summary>
    private IEnumerator OpenGiftBox(GameObject giftBox)
    {
        SurprisePowerCandyContainer.Remove(giftBox);
        giftBox.Tag = "0";
        IncreaseOrderCompleteCount(20, true);
        var cell = CellHolding(giftBox);
        var colour = ColourOf(giftBox);
        DestroyChild(giftBox, "hide");
        AddScore(2500, giftBox.Transform.Position, colour.ToString(CultureInfo.InvariantCulture), 0);
        DestroyChild(giftBox, "Candy_" + colour + "_Selected");
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.SurprisePowerBoxOpen, 0, false));
        var p = giftBox.Transform.Position;
        BoosterTutorialTemplates.Register(GameHost.Current.Resources);
        SpawnBoardEffect(BoosterTutorialTemplates.GiftBoxOpening(colour), p with { Z = p.Z - 0.9f });
        TweenTable.Stop(giftBox);
        giftBox.Transform.LocalScale = Vector3.One;
        StartCoroutine(BlackBgAnimForSurprise());
        var power = DrawSurprisePower();
        DestroyChild(giftBox, "extraMove(Clone)");
        _ = new GameObject("fromGiftTear", giftBox.Transform);
        if (cell != null)
        {
            yield return AddPowerEffectToCandy(cell, power, false, false, true, false, 0, "R", true, false, false);
        }
    }

    /// <summary>The power a gift box gives: by the level's weights, else any of its powers, else any power.</summary>
    public int DrawSurprisePower()
    {
        if (SurprisePowersProb.Count > 0)
        {
            var r = Rng.Range(0, 100);
            var sum = 0f;
            for (var k = 0; k < SurprisePowersProb.Count && k < SurprisePowersList.Count; k++)
            {
                sum += SurprisePowersProb[k];
                if (sum > r)
                {
                    return SurprisePowersList[k];
                }
            }
        }

        return SurprisePowersList.Count > 0
            ? SurprisePowersList[Rng.Range(0, SurprisePowersList.Count)]
            : PowerCandyWithRainbowList[Rng.Range(0, PowerCandyWithRainbowList.Count)];
    }

    private static void DestroyChild(GameObject parent, string name)
    {
        if (parent.Transform.Find(name) is { } child)
        {
            EngineObject.Destroy(child.GameObject);
        }
    }
}
