using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// More of the events as a player meets them against the stack: a Level_10 event's levels won, lost and replayed;
/// a gift box opened by winning its level and the others lost when the time is up; the daily reward doubled by a
/// video; quests counting a stripe made and paying a collected quest once.
/// </summary>
public sealed partial class EventTests
{
    private const string PlayButton = "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\n";

    private static string EventPlay(string kind) =>
        $"tap LevelTournament_{kind}_Boost/Boost-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\n";

    [Fact]
    public void A_level_10_events_won_level_opens_the_next_and_a_lost_one_is_replayed_from_its_boost_screen()
    {
        events.PublishLevelEvent("Level_10");
        var c = Path.Combine(dir, "c");
        Assert.Contains("level event: Level_10 slot 1_1 left 71:", Run(c, Join));

        var played = Run(c, "wait-screen LevelTournament_10_Start 15\nwait 2\ntap LevelTournament_10_Start/MainContent/btn-ok\nwait 5\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed
            + "tap-level 1\nwait-screen LevelTournament_10_Boost 10\nwait 1\nseed 1\n" + EventPlay("10") + "play-bot 80\nframes 900\n"
            + "wait-screen LevelTournament_10_LevelComplete 30\nwait 2\ndump screens\ntap LevelTournament_10_LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel/btn-next\n"
            + "wait-screen LevelTournament_10_Boost 20\nwait 1\ndump screens\ndump events\ndump lives\n"
            + EventPlay("10") + "play-bot 80 short\nwait-screen Rescue 60\nwait 2\ntap Rescue/MainContent/btn-close\n"
            + "wait-screen LevelTournament_10_LevelFailed 20\nwait 2\ndump lives\ntap LevelTournament_10_LevelFailed/MainContent/btn-replay\n"
            + "wait-screen LevelTournament_10_Boost 20\nwait 1\ndump screens\ndump events\nquit\n");
        Assert.Matches(@"screens \(\d+, top first\):\n  LevelTournament_10_LevelComplete\n", played);
        Assert.Matches(@"screens \(\d+, top first\):\n  LevelTournament_10_Boost\n  EpisodeScreen\n", played);
        Assert.Matches(@"level event: Level_10 slot 1_1 left \d+:\d+:\d+ level 2 of 10 \(entered\)", played);

        // The won level gave its life back; the lost one kept it.
        var lives = Regex.Matches(played, @"^lives (\d+)", RegexOptions.Multiline).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, lives.Count);
        Assert.Equal(lives[0] - 1, lives[1]);
        Assert.DoesNotContain("level 3 of 10", played);
    }

    [Fact]
    public void A_gift_box_is_opened_by_winning_its_level_and_the_boxes_left_are_lost_when_the_time_is_up()
    {
        var g = Path.Combine(dir, "g");
        var joined = Run(g, Join);
        var wood = Regex.Match(joined, @"  Wood on level (\d+): (\S+)");
        Assert.True(wood.Success, joined);
        var level = int.Parse(wood.Groups[1].Value, CultureInfo.InvariantCulture);
        var before = Run(g, "dump profile\nquit\n");
        var coins = Coins(before)[0];

        // The bot wins most levels of the first episode; a lost try costs a life and leaves the box on its level.
        string? opened = null;
        var tries = "";
        for (var attempt = 0; attempt < 3 && opened == null; attempt++)
        {
            var tried = Run(g, "map-popups\n" + (attempt == 0 ? $"give level {level}\n" : "") + $"tap-level {level}\nwait 1\n" + PlayButton
                + "wait-screen GamePlay 20\nwait 2\nplay-bot 80\nframes 900\nwait 6\nkey back\nwait 4\nmap-popups\ndump events\ndump profile\nquit\n");
            tries += tried;
            if (!tried.Contains($"Wood on level {level}", StringComparison.Ordinal))
            {
                opened = tried;
            }
        }

        Assert.True(opened != null, tries);
        Assert.Matches(@"gift event: levels 0,\d+,\d+ left", opened);
        // The wood box's hammer and its 100 coins, beside the coins the won level itself pays.
        Assert.Equal(Hammers(before) + 1, Hammers(opened));
        var paid = Coins(opened)[^1];
        Assert.True(paid >= coins + 100, opened);

        // The time runs out while the map is up: the next showing of the map (back from a level) closes the event,
        // the silver and gold boxes unopened, and nothing more is paid.
        var late = Run(g, "advance-clock 4400\nwait 5\nmap-pass\nmap-popups\ndump events\ndump profile\nquit\n");
        Assert.Contains("gift event: none", late);
        Assert.All(Coins(late), c => Assert.Equal(paid, c));
    }

    [Fact]
    public void The_daily_reward_is_doubled_by_a_watched_video()
    {
        var d = Path.Combine(dir, "d");
        var output = Run(d, "ads fill\nwait 8\ngive level 12\nwait 6\ntap EpisodeScreen/left-side-panel/btn-DailyReward\nwait 3\ntap DailyRewards/MainContent/Content/Box-3\nwait 4\n"
            + "dump profile\ntap DailyRewards/MainContent/Bottom-Panel/btn_watch_video\nwait 2\nexpect-object TestVideo/btn-close\nwait 8\ndump screens\ndump profile\n"
            + "quit\n");
        var lives = Regex.Matches(output, @"infinite lives (\d+) s").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(lives.Count >= 2, output);
        Assert.InRange(lives[0], 1700, 1800);
        Assert.InRange(lives[^1] - lives[0], 1700, 1800);
        Assert.Matches(@"screens \(\d+, top first\):\n  CongratulationsReward\n  DailyRewards\n", output);
    }

    [Fact]
    public void With_quests_on_a_stripe_made_counts_and_a_collected_quest_pays_once()
    {
        var q = Path.Combine(dir, "q");
        var fixture = Path.Combine(dir, "five-in-a-row.xml");
        File.WriteAllText(fixture, FiveInARow);

        // A player whose quests first start past level 80 begins with the third batch, the stripe quest (7) among it.
        Run(q, "give level 85\npref-set QuestLaunchCount 0\npref-save\nquit\n");
        var stripe = Run(q, "quests on\nmap-popups\nmap-pass\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 2\ntap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\ndump events\nkey back\nwait 2\n"
            + $"level-stand-in 85 {fixture}\ntap-level 85\nwait 1\n" + PlayButton + "wait-screen GamePlay 20\nwait 3\nsettle\nchain 0_0 0_1 0_2 0_3 0_4\nsettle\nwait 2\ndump events\nquit\n");
        var counts = Regex.Matches(stripe, @"quest 7 Active (\d+)/").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(counts.Count == 2, stripe);
        Assert.Equal(counts[0] + 1, counts[1]);

        // The first batch's episode quest is done once two episodes are: the first quest ever complete, its hint
        // stands on its Collect; collected there, it pays its gems once.
        var p = Path.Combine(dir, "p");
        var collected = Run(p, "quests on\nmap-popups\ngive level 30\nmap-pass\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 2\ntap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\nkey back\nwait 2\n"
            + "give level 85\nmap-pass\nwait 2\ntap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\nkey back\nwait 2\n"
            + "tap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\ndump events\ndump profile\n"
            + "tap quest_help/MainContent/btn-ok\nwait 2\nkey back\nwait 1\ndump events\ndump profile\nquit\n");
        Assert.Contains("quest 3 Complete 2/2", collected);
        Assert.Contains("quest 3 Claimed", collected);
        var gems = Regex.Matches(collected, @"^gems (\d+)", RegexOptions.Multiline).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(gems[0] + 5, gems[^1]);

        var again = Run(p, "quests on\nmap-popups\nmap-pass\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 2\ntap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\ndump events\ndump profile\nquit\n");
        Assert.DoesNotContain("CollectBtn", again);
        Assert.Equal(gems[^1], int.Parse(Regex.Match(again, @"^gems (\d+)", RegexOptions.Multiline).Groups[1].Value, CultureInfo.InvariantCulture));
    }

    private static int Hammers(string output) =>
        int.Parse(Regex.Matches(output, @"^powers 1:(\d+)", RegexOptions.Multiline)[^1].Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>A points level whose first row starts with five candies of one colour.</summary>
    private const string FiveInARow = """
        <Level>
          <NoOfColors>4</NoOfColors>
          <Star>500,1000,1500</Star>
          <Mode>Moves</Mode>
          <NoOfMoves>20</NoOfMoves>
          <TargetScore>1000</TargetScore>
          <Objectives>True,False,False,False,False,False</Objectives>
          <Block>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
            <BlockTag>46,46,46,46,46,46,46,46,46</BlockTag>
          </Block>
          <Candy>
            <CandyTag>1,1,1,1,1,2,3,4,2</CandyTag>
            <CandyTag>2,3,4,2,3,4,2,3,4</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
            <CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>
          </Candy>
        </Level>
        """;
}
