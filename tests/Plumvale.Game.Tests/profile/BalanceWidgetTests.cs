/*
 * Binds a coin or gem counter to a text, changes the balance through UserProfile and checks what
 * the text shows as time passes. A counter fills its text when it is enabled and then follows the
 * currency events, each of which carries its own delay. The Widget helper therefore binds the text
 * while the counter is disabled and enables it last. One test deals with the counter's place on a
 * turned screen instead.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The coin and gem counters follow the balances, after the delay each change carries.</summary>
public sealed class BalanceWidgetTests : ProfileTest
{

    [Theory]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "1,234,567")]
    public void A_balance_shows_in_groups_of_three(int balance, string shown) => Assert.Equal(shown, BalanceWidget.Format(balance));

    [Fact]
    public void A_counter_is_filled_when_enabled_and_follows_every_change()
    {
        UserProfile.AddGems(1500, false, UserProfile.Free);
        var (gems, text) = Widget<GameGems>((w, t) => w.TxtGems = t);
        Host.Frames(2);
        Assert.Equal("1,500", text.Value);

        UserProfile.DeductGems(1500, false);
        // A spending carries no delay, so the text has changed before any frame has run.
        Assert.Equal("0", text.Value);
        UserProfile.AddGems(20, false, "other");
        Host.Frames(2);
        Assert.Equal("20", text.Value);
        Assert.True(gems.IsActiveAndEnabled);
    }

    [Fact]
    public void A_purchase_shows_half_a_second_later_and_a_hidden_counter_writes_nothing()
    {
        var (coins, text) = Widget<GameCurrency>((w, t) => w.TxtCurrency = t);
        Host.Frames(2);
        UserProfile.AddCurrency(300, false, UserProfile.Purchased);
        Host.Advance(0.2f);
        Assert.Equal("0", text.Value);
        // That is 0.7 s after the purchase, past its half second; at 0.2 s the old 0 still had to
        // show.
        Host.Advance(0.5f);
        Assert.Equal("300", text.Value);

        UserProfile.AddCurrency(100, false, UserProfile.Purchased);
        // The counter is disabled while the change to 400 is still waiting, and that change must
        // not be written later.
        coins.Enabled = false;
        Host.Advance(1f);
        Assert.Equal("300", text.Value);

        // Enabled again, it asks for the balance at once.
        coins.Enabled = true;
        Host.Frames(2);
        Assert.Equal("400", text.Value);
    }

    [Fact]
    public void A_newer_balance_is_never_overwritten_by_an_older_one_still_waiting_its_delay()
    {
        var (_, text) = Widget<GameCurrency>((w, t) => w.TxtCurrency = t);
        Host.Frames(2);

        // A purchase shows half a second later; the cloud's refresh lands meanwhile with the newer balance.
        UserProfile.AddCurrency(300, false, UserProfile.Purchased);
        Host.Advance(0.1f);
        UserProfile.ResetCurrency(155, false);
        // One second outlasts the purchase's delay, so the waiting 300 would have replaced 155 by
        // now if it were still allowed to.
        Host.Advance(1f);
        Assert.Equal("155", text.Value);

        UserProfile.AddCurrency(45, false, UserProfile.Purchased);
        // A balance of 0 counts as a newer value like any other; the waiting 155 + 45 = 200 must
        // not come back over it.
        UserProfile.ResetCurrency(0, false);
        Host.Advance(1f);
        Assert.Equal("0", text.Value);
    }

    [Fact]
    public void A_counter_without_a_text_ignores_every_change()
    {
        // No text is bound here. The test passes if neither the change nor the frames throw and
        // the counter stays enabled.
        var widget = GameObject.CreateRect("Coins").AddComponent<GameCurrency>();
        UserProfile.AddCurrency(10, false, UserProfile.Free);
        Host.Frames(2);
        Assert.True(widget.IsActiveAndEnabled);
    }

    [Fact]
    public void A_counter_that_follows_the_screen_comes_back_to_its_place_in_portrait()
    {
        var parent = GameObject.CreateRect("Panel");
        var holder = GameObject.CreateRect("Gems", parent.Transform);
        holder.RectTransform!.AnchoredPosition = new Vector2(40, -30);
        var widget = holder.AddComponent<GameGems>();
        // A component is enabled as soon as it is added, so it is switched off and on again for
        // DoUpdatePosition to be in force when it is enabled.
        widget.Enabled = false;
        widget.DoUpdatePosition = true;
        widget.Enabled = true;

        OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
        OrientationDetector.Instance.ChangeOrientation();
        // In landscape x becomes the screen's height minus 40, and y becomes the old y with its
        // sign turned, 30, minus the screen's width.
        Assert.Equal(new Vector2(Screen.Height - 40, 30 - Screen.Width), holder.RectTransform.AnchoredPosition);
        OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.Portrait;
        OrientationDetector.Instance.ChangeOrientation();
        Assert.Equal(new Vector2(40, -30), holder.RectTransform.AnchoredPosition);
    }

    private static (T Widget, Text Text) Widget<T>(Action<T, Text> bind)
        where T : BalanceWidget, new()
    {
        var holder = GameObject.CreateRect(typeof(T).Name);
        var text = GameObject.CreateRect("Label", holder.Transform).AddComponent<Text>();
        // The question mark is a value no counter writes, so a text that was never filled stands
        // out.
        text.Value = "?";
        var widget = holder.AddComponent<T>();
        widget.Enabled = false;
        bind(widget, text);
        widget.Enabled = true;
        return (widget, text);
    }
}
