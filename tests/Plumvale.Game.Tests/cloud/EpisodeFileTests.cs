/*
 * Tests the checks between a downloaded file and the game, without any network.
 * RemoteFiles.IsStorable judges the name, RemoteFiles.ReadBounded turns the body into text within
 * a size limit, and RemoteFiles.Check judges name and text together, giving either a document or a
 * refusal. EpisodeFile.Read turns an episode document into typed data or throws a FormatException.
 * The episode tests share one sample text, which is read as it stands, damaged in one place per
 * case, or offered under another episode's name.
 */
using System.Xml.Linq;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// What the game takes from the object store: the names it will store, the episode file read whole or refused as a
/// whole, and the level file checks a downloaded file must pass.
/// </summary>
public sealed class EpisodeFileTests
{
    /// <summary>
    /// This text must itself be readable, or the refusal cases below would prove nothing. It mixes
    /// sound values with oddities the reader puts up with, such as the reward id "x", the hours
    /// "abc" and the unknown type "diamond". The refusal cases find their target by exact text, so
    /// a change of spacing or attribute order here must be repeated there.
    /// </summary>
    private const string Episode12 = """
        <Episode>
          <TotalLevels value="40"/><EpisodeNumber value="12"/><EpisodeName value="Lollipop Woods 2"/>
          <UnlockReward>
            <RewardDetails hours="10" type="gold"><Reward id="11" value="20"/></RewardDetails>
            <RewardDetails hours="12" type="silver"><Reward id="x" value="300"/></RewardDetails>
            <RewardDetails hours="24" type="gold"/>
            <RewardDetails hours="5" type="diamond"><Reward id="12" value="-1"/></RewardDetails>
            <RewardDetails hours="abc"/>
            <RewardDetails hours=""/>
          </UnlockReward>
          <LevelSymbols><symbol LevelNos="441,442" id="3" hardLevel="0,445,x,450"/></LevelSymbols>
          <LoadingTip><Tip id="7" levels="441,443"/></LoadingTip>
          <LevelDifficulties><Difficulty LevelNos="441,442" id="5"/><Difficulty LevelNos="443" id="hard"/></LevelDifficulties>
          <Frequencies><RateButton value="0,3,3,5"/><RatePopup value=""/><FbLogin value="2"/></Frequencies>
        </Episode>
        """;

    /// <summary>
    /// A name with a folder, a drive prefix or a second extension is refused outright, not cut down
    /// to its last part. The suffix after the number counts as well: _EM, _SPL and _FM pass and _XX
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("Level-401.xml", true)]
    [InlineData("Level-401_EM.xml", true)]
    [InlineData("Level-120_SPL.xml", true)]
    [InlineData("Level-430_FM.xml", true)]
    [InlineData("Episode-11.xml", true)]
    [InlineData("../Level-401.xml", false)]
    [InlineData("..\\..\\Level-401.xml", false)]
    [InlineData("nested/Level-401.xml", false)]
    [InlineData("/etc/Level-401.xml", false)]
    [InlineData("C:Level-401.xml", false)]
    [InlineData("Level-401.xml.exe", false)]
    [InlineData("Level-401_XX.xml", false)]
    [InlineData("Level-.xml", false)]
    [InlineData("UserData.xml", false)]
    [InlineData("", false)]
    public void Only_a_level_or_episode_files_own_name_is_stored(string name, bool storable) => Assert.Equal(storable, RemoteFiles.IsStorable(name));

    [Fact]
    public void An_episode_file_becomes_its_episode_with_tiers_symbols_tips_difficulties_and_frequencies()
    {
        // The second argument is the episode number the file is expected to carry. The silver
        // tier's 12 hours come out as 36, which is 12 plus the 24 of the last gold tier, although
        // that tier stands after the silver one in the file. Hours that are no number become 0.
        var file = EpisodeFile.Read(XDocument.Parse(Episode12), 12);

        Assert.Equal((12, 40, "Lollipop Woods 2"), (file.Details.EpisodeNumber, file.Details.TotalLevels, file.Details.EpisodeName));
        // The silver chest runs on past the last gold tier's hours; an unknown or missing word is a wood chest.
        Assert.Equal([(10, TreasureType.Gold), (36, TreasureType.Silver), (24, TreasureType.Gold), (5, TreasureType.Wood), (0, TreasureType.Wood), (0, TreasureType.Wood)],
            file.Rewards.RewardDetails.Select(t => (t.Hours, t.RewardType)));
        // The reward id "x" cannot be read as a number and becomes -1 instead of failing the file;
        // a readable but unknown id such as 999 is refused.
        Assert.Equal((GameRewardType)(-1), file.Rewards.RewardDetails[1].RewardData[0].Id);
        // From "0,445,x,450" the zero and the unreadable entry are dropped, and the rest keep
        // their order.
        Assert.Equal([445, 450], file.HardLevels);
        Assert.Equal("441,443", file.Details.HintDetails.Single().LevelDetails);
        // Id 5 is the hard difficulty, while the word "hard" is no number and so becomes -1.
        Assert.Equal([LevelDifficulty.Hard, (LevelDifficulty)(-1)], file.Details.LevelDifficultiesData.Select(d => d.LevelDifficulty));
        // From "0,3,3,5" the zero goes and the repeated 3 is kept once.
        Assert.Equal([3, 5], file.RateButton);
        Assert.Empty(file.RatePopup);
    }

    /// <summary>
    /// Each case gives a piece of the sample, its replacement and the start of the expected
    /// message. The level range in the symbol case follows from 40 levels an episode: episode 12
    /// runs from 11 × 40 + 1 = 441 to 12 × 40 = 480, so level 12 lies outside it.
    /// </summary>
    [Theory]
    [InlineData("<EpisodeNumber value=\"12\"/>", "<EpisodeNumber value=\"13\"/>", "\"EpisodeNumber\" is 13 in the folder of episode 12")]
    [InlineData("<TotalLevels value=\"40\"/>", "<TotalLevels value=\"forty\"/>", "TotalLevels \"forty\" is not a number")]
    [InlineData("<TotalLevels value=\"40\"/>", "<TotalLevels value=\"4000\"/>", "\"TotalLevels\" is 4000; an episode has 1 to 100 levels")]
    [InlineData("<LoadingTip><Tip id=\"7\" levels=\"441,443\"/></LoadingTip>", "", "the episode file has no \"LoadingTip\"")]
    [InlineData("levels=\"441,443\"", "levels=\"441,4x3\"", "tip level \"4x3\" is not a number")]
    [InlineData("LevelNos=\"441,442\" id=\"3\"", "LevelNos=\"441,12\" id=\"3\"", "\"LevelSymbols\" names level 12, outside the episode's levels 441–480")]
    [InlineData("<symbol LevelNos=\"441,442\" id=\"3\"", "<symbol LevelNos=\"441,442\" id=\"boss\"", "symbol id \"boss\" is not a number")]
    [InlineData("<FbLogin value=\"2\"/>", "", "the episode file has no \"FbLogin\"")]
    [InlineData("<symbol LevelNos=\"441,442\" id=\"3\"", "<symbol LevelNos=\"441,442\" id=\"\"", "symbol id \"\" is not a number")]

    // Values outside what the game knows or may pay, as a damaged file.
    [InlineData("<symbol LevelNos=\"441,442\" id=\"3\"", "<symbol LevelNos=\"441,442\" id=\"999\"", "symbol id 999 is no symbol of the map")]
    [InlineData("<Difficulty LevelNos=\"441,442\" id=\"5\"/>", "<Difficulty LevelNos=\"441,442\" id=\"-5\"/>", "difficulty id -5 is no difficulty of the game")]
    [InlineData("<Reward id=\"11\" value=\"20\"/>", "<Reward id=\"999\" value=\"20\"/>", "a treasure reward has the kind 999, which the game cannot pay")]
    [InlineData("<Reward id=\"11\" value=\"20\"/>", "<Reward id=\"10\" value=\"2000000000\"/>", "a treasure reward of kind 10 pays 2000000000; a reward pays 0 to 10000")]
    [InlineData("<Reward id=\"11\" value=\"20\"/>", "<Reward id=\"11\" value=\"-20\"/>", "a treasure reward of kind 11 pays -20; a reward pays 0 to 10000")]
    [InlineData("<RewardDetails hours=\"24\" type=\"gold\"/>", "<RewardDetails hours=\"-48\" type=\"gold\"/>", "a treasure tier runs -48 hours; a tier runs 0 to 720")]
    public void A_file_with_a_fault_is_refused_whole(string from, string to, string fault)
    {
        // If the first text no longer occurs in the sample, Replace changes nothing, the file is
        // read without a fault and Throws fails, so a stale case shows itself.
        var e = Assert.Throws<FormatException>(() => EpisodeFile.Read(XDocument.Parse(Episode12.Replace(from, to, StringComparison.Ordinal)), 12));
        Assert.StartsWith(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_downloaded_level_file_is_kept_only_when_the_level_file_checks_read_it_whole()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels", "Level-21.xml"));

        // The untouched file has to pass first, so that the refusals below can be put down to the
        // change made in each.
        Assert.NotNull(RemoteFiles.Check("Level-21.xml", text).Document);
        Assert.StartsWith("not a whole XML document", RemoteFiles.Check("Level-21.xml", text[..(text.Length / 2)]).Refusal, StringComparison.Ordinal);
        // The minus sign goes in right after the opening tag and makes the number of moves
        // negative, so the XML stays well formed and only a check of the value can refuse it.
        Assert.NotNull(RemoteFiles.Check("Level-21.xml", text.Replace("<NoOfMoves>", "<NoOfMoves>-", StringComparison.Ordinal)).Refusal);
        // A document type declaration with an entity is refused with the same opening words as a
        // file cut in half.
        Assert.StartsWith("not a whole XML document", RemoteFiles.Check("Level-21.xml", "<!DOCTYPE x [<!ENTITY a 'b'>]><Level>&a;</Level>").Refusal, StringComparison.Ordinal);
        // The text is the sound one from above, so the refusal comes from the name alone.
        Assert.Equal("not a level or episode file's name", RemoteFiles.Check("../Level-21.xml", text).Refusal);
        // The sample carries episode number 12 but is offered as episode 11, so the number in the
        // name is compared with the one inside.
        Assert.StartsWith("\"EpisodeNumber\"", RemoteFiles.Check("Episode-11.xml", Episode12).Refusal, StringComparison.Ordinal);
    }
    /// <summary>
    /// The limit itself is still accepted and one byte more is not. With 5 bytes in pieces of 3,
    /// the text is two letters of two bytes and an "x", so the first piece ends inside the second
    /// letter; decoding each piece on its own would spoil it.
    /// </summary>
    [Theory]
    [InlineData(0, 1 << 20)]
    [InlineData(5, 3)]
    [InlineData(32 << 10, 4096)]
    [InlineData((32 << 10) + 1, 1 << 20)]
    [InlineData(300_001, 7_000)]
    [InlineData(RemoteFiles.MaxObjectBytes, 1 << 16)]
    [InlineData(RemoteFiles.MaxObjectBytes + 1, 1 << 16)]
    [InlineData(RemoteFiles.MaxObjectBytes + 1, 1 << 20)]
    public async Task A_body_is_read_whole_in_any_pieces_up_to_the_size_a_level_file_may_have(int bytes, int piece)
    {
        // Two-byte letters, so a piece can end inside one.
        var text = string.Concat(Enumerable.Repeat("é", bytes / 2)) + (bytes % 2 == 1 ? "x" : "");
        var read = await RemoteFiles.ReadBounded(new Trickle(System.Text.Encoding.UTF8.GetBytes(text), piece), CancellationToken.None);
        // A body over the limit gives null, not a shortened text.
        Assert.Equal(bytes <= RemoteFiles.MaxObjectBytes ? text : null, read);
    }

    /// <summary>A body that comes at most <paramref name="piece"/> bytes a read, as a network stream's does.</summary>
    private sealed class Trickle(byte[] body, int piece) : MemoryStream(body)
    {
        /// <summary>
        /// Only this overload is capped, so the pieces are small just for a reader that calls it
        /// with a Memory buffer. The buffer is sliced before the base call, which keeps the
        /// stream's position and the returned count right.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            base.ReadAsync(buffer[..Math.Min(buffer.Length, piece)], cancellationToken);
    }
}
