using Plumvale.Engine;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// The idle life of the elements: the gum mine's picture by the layers left, and the gumball coins (fixture
/// "gumball-coin": a machine at 3_3, a coin diagonally above right of it at 2_4, a coin far from it at 5_0), and the
/// honey jar's lid (fixture "honey-jar": a blue jar of nine at 3_3).
/// </summary>
[Collection("moves")]
public sealed class ElementEffectTests
{
    [Theory]
    [InlineData(1, "mine5")]
    [InlineData(2, "mine4")]
    [InlineData(3, "mine3")]
    [InlineData(4, "mine2")]
    [InlineData(5, "start")]
    [InlineData(0, "start")]
    public void The_mine_shows_the_picture_of_the_layers_it_has_left(int left, string picture)
    {
        using var game = TestGame.Start();
        var mine = new GameObject("Mine").AddComponent<MineSpriteScript>();
        var shown = new GameObject("layer").AddComponent<SpriteRenderer>();
        var sprites = new Dictionary<string, Sprite>();
        foreach (var name in new[] { "start", "mine2", "mine3", "mine4", "mine5" })
        {
            sprites[name] = new Sprite(name, Texture.Solid(name, 4, 4, Color.White), new RectF(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        }

        (mine.Mine2, mine.Mine3, mine.Mine4, mine.Mine5, mine.MineImage) = (sprites["mine2"], sprites["mine3"], sprites["mine4"], sprites["mine5"], shown);
        shown.Sprite = sprites["start"];
        mine.ChangeMineSprite(left);
        Assert.Same(sprites[picture], shown.Sprite);
    }

    /// <summary>A coin with a gumball machine beside it, even only at a corner, spins; one far from it idles.</summary>
    [Fact]
    public void A_coin_spins_while_a_gumball_machine_stands_beside_it()
    {
        using var level = ElementLevel.Start("gumball-coin");
        level.Host.Frames(30);
        Assert.Equal("rotate", Coin(level, "2_4").CurrentStateName);
        Assert.True(Coin(level, "2_4").GetBool("CoinRotation"));
        Assert.False(Coin(level, "5_0").GetBool("CoinRotation"));
        Assert.NotEqual("rotate", Coin(level, "5_0").CurrentStateName);
    }

    /// <summary>The coin's idles alternate: the first shows its glint, the next makes it jump, the glint gone.</summary>
    [Fact]
    public void A_coins_idles_alternate_between_a_glint_and_a_jump()
    {
        using var level = ElementLevel.Start("gumball-coin");
        var coin = Coin(level, "5_0");
        var glint = coin.Transform.Parent!.Find("gum_ball_highlight_2")!.GameObject;
        var states = new List<string?>();
        var glinting = false;
        for (var i = 0; i < 600 && !states.Contains("CoinAnim"); i++)
        {
            level.Host.Frames(1);
            glinting |= glint.ActiveSelf && coin.CurrentStateName == "idle";
            if (states.Count == 0 || states[^1] != coin.CurrentStateName)
            {
                states.Add(coin.CurrentStateName);
            }
        }

        Assert.True(glinting, "the first idle showed no glint");
        Assert.Contains("CoinAnim", states);
    }

    /// <summary>Honey going into the jar lifts its lid off the neck; the lid settles back and waits for the next honey.</summary>
    [Fact]
    public void Honey_going_into_a_jar_lifts_its_lid()
    {
        using var level = ElementLevel.Start("honey-jar");
        var jar = level.Cell("3_3").Candy!;
        var colour = GamePlay.ColourOf(jar);
        var top = jar.Transform.Find("Candy_" + colour.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Blast/honey_comb_jarTop_anim_f")!;
        var lid = top.Find("lid")!;
        string[] chain = ["0_6", "1_6", "2_6"];
        level.Paint(colour, chain);
        var highest = 0f;
        void Watch() => highest = Math.Max(highest, lid.LocalPosition.Y);
        level.Play.SetVarBeforeMove();
        level.Play.StartCoroutine(level.Play.CheckMatchingForSwipedBlocks([.. chain.Select(level.Cell)], true));
        for (var i = 0; i < 240; i++)
        {
            level.Host.Frames(1);
            Watch();
        }

        level.WaitForTurn();
        Assert.True(highest > 0.1f, $"the lid rose only to {highest}");
        Assert.Equal(0f, lid.LocalPosition.Y, 3);
        Assert.False(top.GameObject.GetComponent<Animator>()!.GetBool("Honey_Jar_Up"));
    }

    private static Animator Coin(ElementLevel level, string cell) =>
        level.Cell(cell).Candy!.Transform.Find("soda idle/coin")!.GameObject.GetComponent<Animator>()!;
}
