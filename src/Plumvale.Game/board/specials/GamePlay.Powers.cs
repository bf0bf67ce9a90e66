using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Special candy creation: every road that makes a stripe, a diagonal stripe, a bomb or a rainbow candy turns the
/// candy in place (tag, name, look) through <see cref="AddPowerEffectToCandy"/>; the candy never moves and no new
/// one is made. The on-fire bar stays quiet here.
/// </summary>
public partial class GamePlay
{
    /// <summary>A special candy already sounded its creation.</summary>
    public bool PowerGenerated;

    /// <summary>A special candy may sound its creation again: at every refill pass, after a rainbow combination or a bonus throw, and once the pink-worm trail has landed.</summary>
    public void TrophySoundEnabel() => PowerGenerated = false;

    /// <summary>Points a special candy earns when a released chain makes it.</summary>
    private const int StripeMadeScore = 150;

    private const int BombMadeScore = 350;

    private const int RainbowMadeScore = 750;

    /// <summary>Quest of the stripes and bombs made by moves, and of the bombs alone.</summary>
    private const int PowersMadeQuest = 6;

    private const int BombsMadeQuest = 0;

    /// <summary>Name of the one child that carries a special candy's idle look.</summary>
    public const string PowerLookName = "soda idle";

    /// <summary>Sorting order of a creation particle over a tutorial's darkened board.</summary>
    private const int OverTutorialOrder = 5;


    public bool GengerateByDragPower;

    /// <summary>Turns the cell's candy into the special candy of <paramref name="powerType"/> (1, 2, 37, 38 stripes, 3 bomb, 4 rainbow).</summary>
    public IEnumerator AddPowerEffectToCandy(BlockManager block, int powerType, bool downgrade, bool generatedByMove, bool onFireEffect, bool instantBlast,
        int candyNo, string wrapperShape, bool isFromSugercrush, bool isFromAnim, bool isFromRainbow)
    {
        if (isFromAnim)
        {
            yield return Scaled(0.2f);
        }

        if (instantBlast && powerType == 3)
        {
            yield return null;
        }

        MakePower(block, powerType, downgrade, generatedByMove, onFireEffect, candyNo, isFromSugercrush, isFromRainbow);
    }

    /// <summary>Puts an object's scale back to one; the waves end their scale pulses with it.</summary>
    public void ResetTransforms(GameObject g) => g.Transform.LocalScale = Vector3.One;

    private void MakePower(BlockManager? block, int powerType, bool downgrade, bool generatedByMove, bool onFireEffect, int candyNo, bool isFromSugercrush, bool isFromRainbow)
    {
        // A missing cell has nothing to count: the counter step would otherwise read a cell that is not there.
        if (block == null)
        {
            return;
        }

        if (downgrade)
        {
            UpdateCandyCounter(block, true);
        }

        if (!block.Candy)
        {
            return;
        }

        var candy = block.Candy!;
        if (candyNo != 0)
        {
            ChangeCandyColor(candy, candyNo, false);
        }

        candy.Transform.LocalScale = Vector3.One;
        if (ElementKinds.Of(TagOf(candy)).Has(ElementFlags.NeverPowered))
        {
            return;
        }

        if (downgrade)
        {
            GetEntireLineBlockList.Clear();
            DowngradeBlockEnergy(block, true, true, generatedByMove, null, null, false);
            if (generatedByMove)
            {
                CountTournamentPower(block, powerType);
            }
        }

        if (generatedByMove && powerType is 1 or 2 or 3 or 37 or 38)
        {
            AdvanceQuest(PowersMadeQuest);
        }

        if (generatedByMove && onFireEffect && GamePlayUI.Instance is { } ui)
        {
            ui.PowersCreated++;
        }

        switch (powerType)
        {
            case 1 or 2 or 37 or 38:
                MakeStripe(block, candy, powerType, generatedByMove, onFireEffect, isFromSugercrush, isFromRainbow);
                break;
            case 3:
                MakeBomb(block, candy, generatedByMove, isFromSugercrush, isFromRainbow);
                break;
            case 4:
                MakeRainbow(block, candy, generatedByMove, isFromSugercrush);
                break;
        }
    }

    private void MakeStripe(BlockManager block, GameObject candy, int powerType, bool generatedByMove, bool onFireEffect, bool isFromSugercrush, bool isFromRainbow)
    {
        var sounds = GamePlaySounds.Instance;
        if (generatedByMove || isFromRainbow)
        {
            ShowCreationParticle(candy, "power_genrat_" + Digit(ColourOf(candy)), "candy", "ring");
        }

        if (isFromSugercrush)
        {
            StartCoroutine(PlayClip(sounds?.RemainingMovesMakePower, 0, false));
        }

        if (generatedByMove)
        {
            AddScore(StripeMadeScore, Vector3.Zero, "-1", 0);
            GengerateByDragPower = true;
            if (!PowerGenerated && !isFromSugercrush)
            {
                PowerGenerated = true;
                StartCoroutine(PlayClip(onFireEffect ? sounds?.StripePowerGenerateClip : sounds?.StripePowerGenerateClipRainbow, 0, false));
            }

            if (powerType is 37 or 38 && onFireEffect && GamePlayUI.Instance is { } ui)
            {
                ui.DiagonalStripesCreated++;
            }
        }

        DropPowerLook(candy);
        ShowOwnLook(candy, true);
        candy.Tag = powerType.ToString(CultureInfo.InvariantCulture);
        candy.Name = ColourStem(candy.Name);
        var look = AttachPowerLook(candy, SpecialCandyTemplates.StripeLook(powerType));
        if (look != null && IsWired(block))
        {
            look.SetActive(false);
        }
    }

    private void MakeBomb(BlockManager block, GameObject candy, bool generatedByMove, bool isFromSugercrush, bool isFromRainbow)
    {
        var sounds = GamePlaySounds.Instance;
        var digit = Digit(ColourOf(candy));
        if (generatedByMove || isFromRainbow)
        {
            ShowCreationParticle(candy, "power_genrat_" + digit, "candy", "ring");
        }

        if (isFromSugercrush)
        {
            StartCoroutine(PlayClip(sounds?.RemainingMovesMakePower, 0, false));
        }

        if (generatedByMove)
        {
            AdvanceQuest(BombsMadeQuest);
            AddScore(BombMadeScore, Vector3.Zero, "-1", 0);
            GengerateByDragPower = true;
            if (!PowerGenerated && !isFromSugercrush)
            {
                PowerGenerated = true;
                StartCoroutine(PlayClip(sounds?.WrapperPowerGenerateClip, 0, false));
            }
        }

        DropPowerLook(candy);
        candy.Tag = "3";
        ShowOwnLook(candy, false);
        var look = AttachPowerLook(candy, SpecialCandyTemplates.BombLook(digit));
        if (look != null && IsWired(block) && look.Transform.ChildCount > 0)
        {
            // A wired bomb stands still: its glow goes out and its idle animation stops.
            var body = look.Transform.GetChild(0);
            if (body.ChildCount > 0)
            {
                body.GetChild(0).GameObject.SetActive(false);
            }

            if (body.GameObject.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = false;
            }
        }

        AddOnce(BombContainer, candy);
    }

    private void MakeRainbow(BlockManager block, GameObject candy, bool generatedByMove, bool isFromSugercrush)
    {
        var sounds = GamePlaySounds.Instance;
        if (generatedByMove)
        {
            GengerateByDragPower = true;
            AddScore(RainbowMadeScore, Vector3.Zero, "-1", 0);
            ShowCreationParticle(candy, "rainbow_power_genrate", "rainbow star", "ring_clr");
            if (isFromSugercrush)
            {
                StartCoroutine(PlayClip(sounds?.RemainingMovesMakePower, 0, false));
            }

            if (!PowerGenerated && !isFromSugercrush)
            {
                PowerGenerated = true;
                StartCoroutine(PlayClip(sounds?.RainbowMakePower, 0.7f, false));
                StartCoroutine(PlayClip(sounds?.ChocolatePowerGenerateClip, 0, false));
            }
        }

        DropPowerLook(candy);
        SetCandySprite(candy, "butterflyMain");
        candy.Name += ",Chocolate";
        RainbowList.Add(candy);
        if (candy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = true;
        }

        candy.Tag = "4";
        var look = AttachPowerLook(candy, SpecialCandyTemplates.RainbowLook);
        if (look != null && IsWired(block))
        {
            look.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the candy's plain sprite, by the colour stem of its name: a rock candy or a rainbow candy carries more
    /// than its colour in its name, and only the stem names a sprite.
    /// </summary>
    private static void ShowOwnLook(GameObject candy, bool rendered)
    {
        SetCandySprite(candy, ColourStem(candy.Name));
        if (candy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = rendered;
        }
    }

    private static string ColourStem(string name) => name.Length > ColourNameLength ? name[..ColourNameLength] : name;

    /// <summary>Wired cells (39 to 41) hold their candy still: its idle look does not play.</summary>
    private static bool IsWired(BlockManager cell) => BlockTypes.IsWire(cell.BlockType);

    /// <summary>A special candy carries one idle look: the one it had before goes first.</summary>
    private static void DropPowerLook(GameObject candy)
    {
        if (candy.Transform.Find(PowerLookName) is { } old)
        {
            old.SetParent(null, false);
            Destroy(old.GameObject);
        }
    }

    private static GameObject? AttachPowerLook(GameObject candy, string template)
    {
        SpecialCandyTemplates.Register(GameHost.Current.Resources);
        if (Resources.Spawn(template, candy.Transform) is not { } look)
        {
            return null;
        }

        look.Name = PowerLookName;
        look.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        look.Transform.LocalScale = Vector3.One;
        look.SetActive(true);
        return look;
    }

    /// <summary>The sparkle of a candy turning special; over a tutorial it is lifted above the darkened board.</summary>
    private static void ShowCreationParticle(GameObject candy, string template, string spriteChild, string ringChild)
    {
        SpecialCandyTemplates.Register(GameHost.Current.Resources);
        var p = candy.Transform.Position;
        if (SpawnBoardEffect(template, p with { Z = p.Z - 0.7f }) is not { } effect || GamePlayUI.Instance is not { IsHelpOnScreen: true })
        {
            return;
        }

        if (effect.Transform.Find(spriteChild)?.GameObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingOrder = OverTutorialOrder;
        }

        if (effect.Transform.Find(ringChild) is { } ring)
        {
            foreach (var particles in ring.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            {
                particles.SortingOrder = OverTutorialOrder;
            }
        }
    }

    /// <summary>The blast tournament's points for a special candy a chain made while the level is still open.</summary>
    private void CountTournamentPower(BlockManager block, int powerType)
    {
        if (GameComplete || !TournamentController.BlastTournamentRunning || !ShowTournamentParticle)
        {
            return;
        }

        var points = powerType switch { 1 or 2 or 37 or 38 => 1f, 3 => 2f, 4 => 2.5f, _ => 0f };
        if (points > 0f)
        {
            CountTournamentPoints(block, points);
        }
    }

    /// <summary>Adds to the blast tournament's counter with the collection sparkle over the cell; the caller checks the tournament runs.</summary>
    private void CountTournamentPoints(BlockManager block, float points)
    {
        AddTournamentBlast(points);
        GamePlayUI.Instance?.GameObject.SendMessage("UpdateTournamentScore");
        SpecialCandyTemplates.Register(GameHost.Current.Resources);
        var p = block.Block.Transform.Position;
        if (SpawnBoardEffect("tournament_collection", p with { Z = p.Z - 7f }) is { } effect
            && AudioManager.SoundStatus && effect.GetComponent<AudioSource>() is { } source)
        {
            source.Play();
        }
    }

    /// <summary>Quests count only on the player's newest level.</summary>
    private static void AdvanceQuest(int quest)
    {
        if (UserProfile.CurrentLevel == UserProfile.LastUnlockedLevel)
        {
            UserProfile.QuestDetailsCompletedCount(quest, "");
        }
    }
}
