using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Ingredients leave the board through the bowls under their exits: each drops out as a fish that swims up to the
/// ingredient objective, scoring more for every further ingredient of the move, and counts when it lands there.
/// The last one to land lets the level end: one more settle and turn follow once the board is still.
/// </summary>
public partial class GamePlay
{
    /// <summary>The n-th ingredient of this move scores n times <see cref="IngredientScore"/>.</summary>
    public int FishCollectCombo = 1;

    private void ResetIngredientCombo() => FishCollectCombo = 1;

    /// <summary>The fish an ingredient leaves as, and the objective slot it swims to.</summary>
    public const string FishTemplate = "Prefabs/GamePlay/FishIngradient";

    public const string IngredientSlot = "ObjIng";

    /// <summary>Depth of the fish's flight, in front of the board.</summary>
    private const float FishFlightZ = -5f;

    /// <summary>Points of the first ingredient of a move; the n-th of the move scores n times as much.</summary>
    private const int IngredientScore = 2000;

    /// <summary>The fish's swim to the objective (× the time factor), and its shrink as the rabbit eats it.</summary>
    private const float FishSwim = 1.1f;

    private const float FishEatenScale = 0.7f;

    /// <summary>The columns whose top spawns ingredients, and whether the ingredients run over several screens.</summary>
    public List<int> IngEntryColumns = [];
    public bool MultiIngredientEnable;

    public void LoadIngredientEntries(LevelFile level)
    {
        MultiIngredientEnable = level.MultiIngredientEnable;
        IngEntryColumns = [.. level.IngEntryColumns];
    }

    /// <summary>The bowl's arrow hint: seconds (unscaled) between hints, and how long one shows.</summary>
    private const float BowlHintPause = 2f;

    private const float BowlHintShow = 1f;

    /// <summary>The name the level reader's bowls carry under their exit cells.</summary>
    private const string BowlName = "chocolate_bowl_anim_f(Clone)";

    /// <summary>An ingredient on its exit leaves the board as a fish for the ingredient objective.</summary>
    public IEnumerator IngredientCollection(BlockManager blk, GameObject g)
    {
        if (!Objective(5))
        {
            yield break;
        }

        var ui = GamePlayUI.Instance;
        if (MultiIngredientEnable && ui != null && ui.CurrentBoard != ui.TotalBoard)
        {
            // Not the last board: the ingredient only passes on to the next one, from this column.
            MultiIngredientColList.Add(blk.ColumnID);
            yield return DestroyThisCandy(blk, 0, false, 0, true, false, false);
            yield break;
        }

        yield return Scaled(0.2f);
        var icon = ObjectiveRootContainer?.Find(IngredientSlot)?.Find("img-objective");
        CollectTemplates.Register(GameHost.Current.Resources);
        var fish = StackManager.HasInstance ? StackManager.Instance.SpawnPrefabFromResources(FishTemplate, false) : Resources.Spawn(FishTemplate);
        if (fish == null)
        {
            yield break;
        }

        if (g.Transform.Find("ingredient")?.GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } look)
        {
            SetSprite(fish, "", look);
            SetSprite(fish, "Fish_Ingredient/ingredient", look);
            SetSprite(fish, "Fish_Ingredient/objFish", look);
        }

        g.SetActive(false);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.FruitSkewerDip, 0.4f, false));
        fish.Name = "ingredient";
        fish.Transform.SetParent(Transform, false);
        var p = g.Transform.Position;
        fish.Transform.Position = new Vector3(p.X * AspectDiff, p.Y * AspectDiff, FishFlightZ);
        yield return DestroyThisCandy(blk, 0, false, 0, true, false, false);

        fish.SetLayerRecursively(FlightRenderLayer);

        // Over the level screen, where the objective it swims to is.
        FlightOverlay.Follow(fish);
        AddScore(FishCollectCombo * IngredientScore, blk.Block.Transform.Position, "-1", 0);
        if (UserProfile.LastUnlockedLevel == UserProfile.CurrentLevel)
        {
            UserProfile.QuestDetailsCompletedCount(11, "");
        }

        FishCollectCombo++;
        yield return Scaled(0.25f);

        var arrow = blk.Block.Transform.Find(BowlName)?.Find("ingredient_arrow");
        arrow?.GameObject.SetActive(true);
        yield return Scaled(0.3f);
        yield return Scaled(0.45f);
        arrow?.GameObject.SetActive(false);

        PaceNextFishFlight();

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.NewChocolateStickTrailEffect, 0f, false));
        var from = fish.Transform.Position;
        var target = FlightTargets.PointOf(icon, from);
        var record = new CollectCandyComplete(fish, icon, null, 0, null, null, -1, "");

        // The fish lands whatever happens to its look on the way: the count must reach the objective.
        fish.Transform.TweenPath([from, from + new Vector3(0.05f, -0.05f, 0f), new Vector3(target.X, target.Y + 0.3f, FishFlightZ)], FishSwim * TimeDecreaseFactor)
            .SetEase(Ease.OutSine)
            .OnComplete(() => StartCoroutine(DestroyCollectFish(record)));
        Trigger(fish.Transform, "Collection");
        StartCoroutine(RabbitObjectiveCompleteAnim(fish));
        yield return Scaled(1.2f);
    }

    /// <summary>
    /// The fish reached the ingredient objective: it goes, and the counter counts down. The last one lets the level
    /// end: once no move or turn is resolving, one more settle and turn run, unless a move's own has ended the
    /// objective meanwhile. Waiting for the board keeps the end-of-move turn from being entered twice.
    /// </summary>
    public IEnumerator DestroyCollectFish(CollectCandyComplete ccc)
    {
        if (ccc.CandySmall is { } fish && fish)
        {
            Destroy(fish);
        }

        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        IngredientCollected();

        if (IngTxt != null)
        {
            IngTxt.Value = IngCounter > 0 ? IngCounter.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }

        if (IngCounter >= 1)
        {
            yield break;
        }

        while (!IsBoardStill())
        {
            if (GameOver || AskedOnce || !Objective(5))
            {
                yield break;
            }

            yield return null;
        }

        if (GameOver || AskedOnce || !Objective(5))
        {
            yield break;
        }

        InputController.DisableInput();
        yield return CheckAllAffectedColumns(false);
        yield return AfterMove(false, true);
    }

    /// <summary>The rabbit takes the fish: it stops wriggling and shrinks as it arrives, and the rabbit reacts.</summary>
    public IEnumerator RabbitObjectiveCompleteAnim(GameObject candySmall)
    {
        yield return Scaled(0.6f);
        if (!candySmall)
        {
            yield break;
        }

        if (candySmall.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        candySmall.Transform.TweenScale(new Vector3(FishEatenScale, FishEatenScale, 1f), 0.55f * TimeDecreaseFactor).SetLink(candySmall);
        yield return Scaled(0.1f);
        RabbitAnimationController.Instance?.RabbitObjectiveComplete();
    }

    /// <summary>Every few seconds one bowl, drawn at random, points its arrow down; ends for good on a level without bowls.</summary>
    public IEnumerator ChocolateBowlAnim()
    {
        yield return new WaitForSeconds(BowlHintPause);
        if (ChocolateBowlList.Count == 0)
        {
            yield break;
        }

        // A draw of the presentation's own: an idle hint never moves the board's sequence.
        var bowl = ChocolateBowlList[FlightRandom.Range(0, ChocolateBowlList.Count)];
        var arrow = bowl ? bowl.Transform.Find("arrow_indication") : null;
        arrow?.GameObject.SetActive(true);
        yield return new WaitForSeconds(BowlHintShow);
        arrow?.GameObject.SetActive(false);
        StartCoroutine(nameof(ChocolateBowlAnim));
    }

    private static void SetSprite(GameObject root, string path, Sprite sprite)
    {
        var node = path.Length == 0 ? root.Transform : root.Transform.Find(path);
        if (node?.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }
}
