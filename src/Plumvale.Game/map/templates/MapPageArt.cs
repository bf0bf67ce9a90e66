using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The pieces of an episode page that are not level buttons: the path of sugar stones that joins the buttons, and
/// the gates. A gate ("StartGate" or "EndGate") is a button with the arch, holding "Gate" with its two doors
/// ("door-left", "door-right"), "gate_lock" with the padlock ("lock"), the blast's burst ("Gate_Blast"),
/// "TransitionPosition" (where the marker passes through) and, at the start gate, the ship ("ShipHolder/ship" with
/// "boss1" to "boss3" and the arrival's sparkle "ship_particles").
/// </summary>
public static class MapPageArt
{
    public static readonly Vector2 GateSize = new(220, 260);

    /// <summary>The distance between two stones of the path.</summary>
    private const float StoneSpacing = 34f;

    private const float StoneSize = 30f;

    /// <summary>Stones along the straight steps between <paramref name="points"/>, a button's width kept clear at each end.</summary>
    public static GameObject Path(Transform parent, IReadOnlyList<Vector2> points, float clearance)
    {
        var path = GameObject.CreateRect("Path", parent);
        path.Transform.SetAsFirstSibling();
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var length = Vector2.Distance(from, to);
            var usable = length - (2 * clearance);
            if (usable <= 0)
            {
                continue;
            }

            var count = Math.Max(1, (int)(usable / StoneSpacing));
            for (var s = 0; s <= count; s++)
            {
                var at = Vector2.Lerp(from, to, (clearance + (usable * s / count)) / length);
                var stone = GameObject.CreateRect("stone", path.Transform).AddComponent<Image>();
                stone.Sprite = ScreenKit.Sprite("map-path-stone");
                stone.RaycastTarget = false;
                stone.RectTransform.AnchoredPosition = at;
                stone.RectTransform.SizeDelta = new Vector2(StoneSize, StoneSize);
            }
        }

        return path;
    }

    /// <summary>A gate named <paramref name="name"/> at <paramref name="at"/>; the start gate carries the ship.</summary>
    public static GateAnimations Gate(Transform parent, string name, Vector2 at, bool withShip)
    {
        var frame = GameObject.CreateRect(name, parent).AddComponent<Image>();
        frame.Sprite = ScreenKit.Sprite("map-gate");
        frame.RectTransform.AnchoredPosition = at;
        frame.RectTransform.SizeDelta = GateSize;
        var button = frame.GameObject.AddComponent<Button>();

        // A passed gate stops taking taps but keeps its colours.
        button.Transition = Transition.None;
        var gate = frame.GameObject.AddComponent<GateAnimations>();
        ScreenKit.OnClick<GateAnimations>(button, gate, static (g, _) => g.OnGateTap());

        var doors = GameObject.CreateRect("Gate", frame.Transform).RectTransform!;
        doors.AnchoredPosition = new Vector2(0, -40);
        doors.SizeDelta = new Vector2(150, 170);
        doors.Transform.SetAsFirstSibling();
        Door(doors.Transform, "door-left", "map-gate-door-left", 0f);
        Door(doors.Transform, "door-right", "map-gate-door-right", 1f);
        gate.Gate = doors.GameObject;

        var holder = GameObject.CreateRect("gate_lock", frame.Transform).RectTransform!;
        holder.AnchoredPosition = new Vector2(0, -30);
        holder.SizeDelta = new Vector2(90, 90);
        var padlock = GameObject.CreateRect("lock", holder.Transform).AddComponent<Image>();
        padlock.Sprite = ScreenKit.Sprite("map-gate-lock");
        padlock.RaycastTarget = false;
        padlock.RectTransform.SizeDelta = new Vector2(90, 90);
        gate.GateLock = padlock.GameObject;

        var blast = GameObject.CreateRect("Gate_Blast", frame.Transform).AddComponent<Image>();
        blast.Sprite = ScreenKit.Sprite("map-lock-burst");
        blast.RaycastTarget = false;
        blast.RectTransform.AnchoredPosition = new Vector2(0, -30);
        blast.RectTransform.SizeDelta = new Vector2(200, 200);
        blast.GameObject.SetActive(false);
        gate.GateBlast = blast.GameObject;

        GameObject.CreateRect("TransitionPosition", frame.Transform).RectTransform!.AnchoredPosition = new Vector2(0, -60);
        if (withShip)
        {
            Ship(frame.Transform, gate);
        }

        return gate;
    }

    private static void Door(Transform doors, string name, string sprite, float side)
    {
        var door = GameObject.CreateRect(name, doors).AddComponent<Image>();
        door.Sprite = ScreenKit.Sprite(sprite);
        door.RaycastTarget = false;
        var r = door.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(side, 0.5f);
        r.Pivot = new Vector2(side, 0.5f);
        r.SizeDelta = new Vector2(75, 170);
    }

    /// <summary>The candy boat moored before the start gate, hidden until an episode unlock brings it in.</summary>
    private static void Ship(Transform gate, GateAnimations look)
    {
        var holder = GameObject.CreateRect("ShipHolder", gate).RectTransform!;
        holder.AnchoredPosition = new Vector2(-40, -150);
        holder.SizeDelta = new Vector2(200, 150);
        var boat = GameObject.CreateRect("ship", holder.Transform).AddComponent<Image>();
        boat.Sprite = ScreenKit.Sprite("map-ship");
        boat.RaycastTarget = false;
        boat.RectTransform.SizeDelta = new Vector2(200, 150);
        for (var k = 1; k <= 3; k++)
        {
            var seat = GameObject.CreateRect("boss" + k.ToString(CultureInfo.InvariantCulture), boat.Transform).RectTransform!;
            seat.AnchoredPosition = new Vector2(-30, 10);
            var face = GameObject.CreateRect("face", seat.Transform).AddComponent<Image>();
            face.Sprite = ScreenKit.Sprite(GamePlayUI.BossGoalSprite(k));
            face.RaycastTarget = false;
            face.RectTransform.SizeDelta = new Vector2(64, 64);
            face.GameObject.SetActive(false);
        }

        var sparkle = GameObject.CreateRect("ship_particles", holder.Transform).AddComponent<Image>();
        sparkle.Sprite = ScreenKit.Sprite("map-lock-burst");
        sparkle.RaycastTarget = false;
        sparkle.RectTransform.SizeDelta = new Vector2(180, 180);
        sparkle.GameObject.SetActive(false);
        look.Ship = boat.GameObject;
        look.ShipParticles = sparkle.GameObject;
        holder.GameObject.SetActive(false);
    }
}
