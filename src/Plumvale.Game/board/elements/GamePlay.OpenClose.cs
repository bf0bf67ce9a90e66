using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The elements that open and close. A candy machine stays shut until a hit opens it; open, it can be collected
/// for the rest of that move and the whole next one, then it shuts again. A sour worm comes out of its ring and hides
/// again by itself after every counted move, and can only be collected while out; a booster or the hammer brings a
/// hiding worm out. Two or more collected by neighbouring matches in one move pay a bonus.
/// </summary>
public partial class GamePlay
{
    /// <summary>
    /// A candy machine's state, an <see cref="ElementCounter"/> on its hidden "status" text: shut, opened during
    /// this move, open since the last move. A text that is no number reads as none of them.
    /// </summary>
    private const int MachineShut = 0;

    private const int MachineOpened = 1;

    private const int MachineOpen = 2;

    private const int MachineUnknown = -1;

    public int CollectedOpenCloseCounter;
    public int CollectedEMOpenCloseCounter;

    /// <summary>A machine has sounded its opening, and one its collection, in this settle.</summary>
    public bool CageOpenDone;
    public bool CageBreakDone;

    private void ResetMachineSounds()
    {
        CageOpenDone = false;
        CageBreakDone = false;
    }

    /// <summary>The candy machine on <paramref name="b"/> is hit: a shut machine opens, an open one is collected.</summary>
    public void HitCandyMachine(BlockManager b, bool fromAdjecentMatch)
    {
        if (b.Candy is not { } candy || MachineState(candy) is not { } status)
        {
            return;
        }

        var machine = candy.Transform.Find("openClose");
        if (status.Value == MachineShut)
        {
            EnableOpenCloseAnimation(machine, false);
            if (!CageOpenDone)
            {
                CageOpenDone = true;
                Sound(GamePlaySounds.Instance?.OpenCloseOpen);
            }

            status.Value = MachineOpened;
            return;
        }

        if (fromAdjecentMatch)
        {
            AddScore(350, b.Block.Transform.Position, "-1", 0);
            CollectedOpenCloseCounter++;
        }
        else
        {
            AddScore(500, b.Block.Transform.Position, "-1", 0);
        }

        if (!CageBreakDone)
        {
            CageBreakDone = true;
            Sound(GamePlaySounds.Instance?.OpenCloseCollect);
        }

        UpdateCandyCounter(b, false);
        OpenCloseObjList.Remove(candy);
        if (Order(10) is { } order && Objective(2))
        {
            order.CountCollected();
            var at = machine?.Position ?? candy.Transform.Position;
            FlyElementCopy(at, Resources.Load<Sprite>(MachineLook(false)), 10, 2f, 0.7f, 1.3f, landed => LandElement(landed, order));
        }

        CutElementName(candy);
        EmptyElementCell(b, candy);
    }

    /// <summary>The sour worm on <paramref name="b"/> is hit: out of its ring it is collected; the hammer or a booster brings a hiding worm out.</summary>
    public void HitSourWorm(BlockManager b, bool fromAdjecentMatch, bool isFromHammer)
    {
        if (b.Candy is not { } candy || candy.Transform.Find("EMOpenClose")?.GameObject is not { } worm)
        {
            return;
        }

        var wormOut = ElementSwitch.OfTag(worm);
        if (wormOut.On)
        {
            if (fromAdjecentMatch)
            {
                AddScore(500, b.Block.Transform.Position, "-1", 0);
                CollectedEMOpenCloseCounter++;
            }
            else
            {
                AddScore(750, b.Block.Transform.Position, "-1", 0);
            }

            StartCoroutine(PlayClip(GamePlaySounds.Instance?.EMOpenCloseBlast, 0, true));
            ElementEffect(b, "open_close_blast", 2f);
            EMoveOpenCloseObjList.Remove(candy);
            if (Order(14) is { } order)
            {
                order.CountCollected();
                var at = candy.Transform.Position;
                FlyElementCopy(at with { Y = at.Y - 0.25f }, Resources.Load<Sprite>(WormLook(true)), 14, 2f, 0.7f * TimeDecreaseFactor, 1.5f,
                    landed => LandElement(landed, order));
            }

            CutElementName(candy);
            EmptyElementCell(b, candy);
        }
        else if (isFromHammer && !wormOut.On)
        {
            ShowWorm(worm, true);
        }
    }

    /// <summary>
    /// The end of a counted move: a machine opened in it stays open for the next, one open since the last move shuts;
    /// every worm turns from out to hiding or back.
    /// </summary>
    public void CheckForOpenClose()
    {
        foreach (var candy in OpenCloseObjList.ToList())
        {
            if (!candy || MachineState(candy) is not { } status)
            {
                continue;
            }

            var machine = candy.Transform.Find("openClose");
            if (status.Value == MachineOpened)
            {
                status.Value = MachineOpen;
                EnableOpenCloseAnimation(machine, true);
            }
            else
            {
                status.Value = MachineShut;
                StopOpenCloseAnimation(machine);
            }
        }

        foreach (var candy in EMoveOpenCloseObjList.ToList())
        {
            if (!candy || candy.Transform.Find("EMOpenClose")?.GameObject is not { } worm)
            {
                continue;
            }

            if (!ElementSwitch.OfTag(worm).On)
            {
                ShowWorm(worm, true);
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.EMOpenCloseUp, 0, true));
            }
            else
            {
                ShowWorm(worm, false);
            }
        }
    }

    /// <summary>A flat bonus for a move in which neighbouring matches collected two or more machines (150) or worms (200).</summary>
    public void CheckForMultiCountScore()
    {
        if (CollectedOpenCloseCounter > 0)
        {
            if (CollectedOpenCloseCounter != 1)
            {
                AddScore(150, System.Numerics.Vector3.Zero, "-1", 0);
            }

            CollectedOpenCloseCounter = 0;
        }

        if (CollectedEMOpenCloseCounter >= 1)
        {
            if (CollectedEMOpenCloseCounter != 1)
            {
                AddScore(200, System.Numerics.Vector3.Zero, "-1", 0);
            }

            CollectedEMOpenCloseCounter = 0;
        }
    }

    /// <summary>The machine shows itself open: its shutter up and its look pumping (<paramref name="recheck"/>: it was open already).</summary>
    public void EnableOpenCloseAnimation(Transform? openClose, bool recheck)
    {
        if (openClose == null)
        {
            return;
        }

        if (!recheck)
        {
            openClose.GameObject.GetComponent<Animator>()?.SetTrigger("hit");
            PulseElement(openClose.GameObject);
        }

        SetMachineLook(openClose, true);
        TurnMachineParts(openClose, true);
    }

    /// <summary>The machine shows itself shut.</summary>
    public void StopOpenCloseAnimation(Transform? openClose)
    {
        if (openClose != null)
        {
            SetMachineLook(openClose, false);
            TurnMachineParts(openClose, false);
        }
    }

    /// <summary>An open machine's fan spins and its cream turns; shut, the fan runs down and the cream stands.</summary>
    private static void TurnMachineParts(Transform openClose, bool open)
    {
        if (openClose.Find("machine/gumbubble/Licorice-cream")?.GameObject.GetComponent<RotationZAxis>() is { } cream)
        {
            cream.Enabled = open;
        }

        if (openClose.Find("machine/round/fan-1")?.GameObject.GetComponent<FanRotation>() is { } fan && fan.IsRunning != open)
        {
            if (open)
            {
                fan.StartRotation();
            }
            else
            {
                fan.StopRotation();
            }
        }
    }

    /// <summary>Whether the candy is an open candy machine or a worm out of its ring: one that a hit now collects.</summary>
    public static bool IsOpenElement(GameObject? candy) => TagOf(candy) switch
    {
        BoardTag.CandyMachine => MachineState(candy!)?.Value is MachineOpened or MachineOpen,
        BoardTag.SourWorm => candy!.Transform.Find("EMOpenClose")?.GameObject is { } worm && ElementSwitch.OfTag(worm).On,
        _ => false,
    };

    /// <summary>The worm comes out of its ring (<paramref name="open"/>) or hides in it.</summary>
    private static void ShowWorm(GameObject worm, bool open)
    {
        ElementSwitch.OfTag(worm).On = open;
        worm.GetComponent<Animator>()?.SetTrigger(open ? "openIt" : "closeIt");
        SetLook(worm.Transform, WormLook(open));
    }

    /// <summary>The sour worm's look as the generator leaves it: hiding unless it starts out.</summary>
    internal static void ShowWormAtStart(GameObject worm) => SetLook(worm.Transform, WormLook(ElementSwitch.OfTag(worm).On));

    private static ElementCounter? MachineState(GameObject machine) => Counter(machine, "status", MachineUnknown);

    private static string MachineLook(bool open) => open ? "candyMachineOpen" : "candyMachine";

    private static string WormLook(bool open) => open ? "sourWorm" : "sourWormHidden";

    /// <summary>The machine's look: its name on the look itself, its picture on the booth it draws.</summary>
    private static void SetMachineLook(Transform openClose, bool open)
    {
        SetLook(openClose, MachineLook(open));
        if (openClose.Find("machine/gumbubble") is { } booth)
        {
            SetLook(booth, MachineLook(open));
        }
    }

    private static void SetLook(Transform look, string sprite)
    {
        if (look.GameObject.GetComponent<SpriteRenderer>() is { } shown)
        {
            shown.Sprite = Resources.Load<Sprite>(sprite);
        }
    }

    /// <summary>An element counted at its hit lands: the sound, the copy gone, and its order's text brought up to date.</summary>
    private void LandElement(CollectCandyComplete landed, OrderManager order)
    {
        DestroyCollectNormal(landed);
        UpdateTxtNew(order, true);
    }
}
