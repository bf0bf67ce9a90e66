using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The power charger: a box on a candy that counts the candies of its colour fed to it and then releases a power.
/// This file: turning a candy into a charger, and the hammer's hit on one.
/// </summary>
public partial class GamePlay
{
    /// <summary>What a charger counts down from when neither the call nor the level's list gives a count.</summary>
    private const string DefaultChargerCount = "5";

    /// <summary>The level's counts and powers for its chargers, taken in turn as chargers appear.</summary>
    public List<int> PowerChargerCounterList = [];
    public List<int> PowerChargerPowerList = [];

    public void LoadPowerChargers(LevelFile level)
    {
        PowerChargerCounterList = [.. level.PowerChargerCounterList];
        PowerChargerPowerList = [.. level.PowerChargerPowerList];
    }

    public void GeneratePowerCharger(GameObject powerCandy, int candyNo, string counter)
    {
        var colour = candyNo == 0 ? DrawnColour() : candyNo;
        ChangeCandyColor(powerCandy, colour, false);
        var digit = colour.ToString(CultureInfo.InvariantCulture);
        if (powerCandy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = false;
        }

        var count = counter != "-1" ? counter : TakeFirst(PowerChargerCounterList)?.ToString(CultureInfo.InvariantCulture) ?? DefaultChargerCount;
        var power = TakeFirst(PowerChargerPowerList) ?? Rng.Range(1, 6);
        if (Resources.Spawn("Prefabs/GamePlay/powerCharger", powerCandy.Transform) is { } charger)
        {
            charger.Name = "powerCharger";
            charger.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
            charger.Transform.LocalScale = Vector3.One;
            charger.Tag = power.ToString(CultureInfo.InvariantCulture);
            var box = charger.Transform.Find("box");
            if (box?.GameObject.GetComponent<SpriteRenderer>() is { } boxLook)
            {
                boxLook.Sprite = Resources.Load<Sprite>("powerCharger" + digit);
            }

            foreach (var text in charger.Transform.Children.Where(t => t.GameObject.Name.StartsWith("text", StringComparison.Ordinal)).ToList())
            {
                if (text.GameObject.Name == "text" + digit)
                {
                    text.GameObject.Name = "main";
                    text.GameObject.SetActive(true);
                    if (text.GameObject.GetComponent<TextMesh>() is { } shown)
                    {
                        shown.Text = count;
                        var hidden = Instantiate(text.GameObject, charger.Transform);
                        hidden.Name = "hide";
                        hidden.SetActive(false);
                    }
                }
                else
                {
                    DestroyImmediate(text.GameObject);
                }
            }

            if (box?.Find("power")?.GameObject is { } icon)
            {
                if (icon.GetComponent<SpriteRenderer>() is { } iconLook)
                {
                    iconLook.Sprite = Resources.Load<Sprite>((power == 3 ? "B" : "S") + digit);
                }

                icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, power switch { 2 => 90f, 4 => 45f, 5 => -45f, _ => 0f });
            }
        }

        powerCandy.Tag = "58";
        PowerChargerContainer.Add(powerCandy);

        // The burst it fires with, ready before the first charger fills.
        ComboEffectTemplates.Register(GameHost.Current.Resources);
    }

    /// <summary>
    /// The hammer's hit on the charger in <paramref name="b"/>: one off its count, as a fed candy would. An unseen
    /// piece flies from the charger to itself only to time the shown count's update; at 0 the charger is ready.
    /// </summary>
    public void ReducePCCountInHammer(BlockManager b)
    {
        if (b.Candy is not { } charger || !charger || ChargerHide(charger) is not { } hide || Count(hide) is not (>= 1 and var left))
        {
            return;
        }

        var counter = charger.Transform.Find("powerCharger")?.Find("main");
        var at = charger.Transform.Position;
        if (SmallCandy(CandyKind(charger.Name), at) is { } piece)
        {
            var look = piece.GetComponent<SpriteRenderer>();
            if (look != null)
            {
                look.Enabled = false;
            }

            var landing = new CollectCandyComplete(piece, counter, null, 0, null, null, -1, "");
            piece.Transform.TweenMove(new Vector3(at.X, at.Y, FeedFlightDepth), DelayForMixer + ChargerFlightTime).SetEase(Ease.Linear).SetIgnoreTimeScale()
                .SetLink(piece)
                .OnComplete(() =>
                {
                    // The pool hands the piece out again for seen flights.
                    if (look != null)
                    {
                        look.Enabled = true;
                    }

                    DestroyCandiesForPowerCharger(landing);
                });
        }

        SetCount(hide, left - 1);
        if (left - 1 > 0)
        {
            return;
        }

        if (counter != null)
        {
            Destroy(counter.GameObject);
        }

        if (!ReadyPowerCharger.Contains(charger))
        {
            charger.Transform.TweenShakePosition(new Vector3(ChargerShake, 0f, 0f), ChargerShakeTime).SetDelay(ChargerShakeTime).SetLink(charger);
            ReadyPowerCharger.Add(charger);
        }
    }

    private static int? TakeFirst(List<int> list)
    {
        if (list.Count == 0)
        {
            return null;
        }

        var first = list[0];
        list.RemoveAt(0);
        return first;
    }
}
