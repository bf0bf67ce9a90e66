/*
 * Checks that a level has one GamePlaySounds holder, that its clip fields are filled, and that
 * losing a level plays the clip of that level's character. The tests with a session read the
 * holder through its static Instance, which is there once the session has started. Clips are
 * looked up by reflection through the file named in their ClipAttribute, so renaming a field does
 * not break a test, while changing a file name does.
 */
using System.Reflection;
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The level's sound holder: one at a time, and a clip for every sound the rules name.</summary>
public sealed class SoundHolderTests
{
    [Fact]
    public void A_second_holder_removes_itself_and_the_first_keeps_playing()
    {
        using var session = SessionGame.Start(1);
        var first = GamePlaySounds.Instance!;
        var other = GameObject.CreateRect("OtherSounds", session.UI.Transform);
        var second = other.AddComponent<GamePlaySounds>();
        session.Game.Frames(1);

        Assert.Same(first, GamePlaySounds.Instance);
        // A destroyed component converts to false and a living object to true, which shows that
        // only the component was removed and its object stayed.
        Assert.False(second, "the second holder stayed");
        Assert.True(other, "the second holder took its object with it");
    }

    [Theory]
    [InlineData("CatWalkOnPathFull", "PortalEnd", "FairyLevelFailed", "CatLevelFailSound")]
    [InlineData("Boss1_2LevelFail", "Boss3LevelFail", "powerBgSound1", "powerBgSound2")]
    public void The_clips_that_carry_rules_are_held_and_sound(params string[] names)
    {
        using var session = SessionGame.Start(1);
        var holder = GamePlaySounds.Instance!;
        foreach (var name in names)
        {
            var field = ClipField(name);
            Assert.True(field != null, "no clip field " + name);
            Assert.True(field!.GetValue(holder) is AudioClip, "no sound for " + name);
        }
    }

    [Theory]
    [InlineData(1, "FairyLevelFailed")]
    [InlineData(10, "Boss1_2LevelFail")]
    [InlineData(32, "CatLevelFailSound")]
    public void A_lost_level_sounds_its_character_s_fail_clip(int level, string clip)
    {
        using var session = SessionGame.Start(level);
        // With sound switched off no clip would be playing, and the check at the end would fail
        // for the wrong reason.
        Assert.True(AudioManager.SoundStatus);
        var expected = (AudioClip)ClipField(clip)!.GetValue(GamePlaySounds.Instance)!;
        session.Game.Advance(4f); // the characters come on with the board

        session.UI.OnLevelFail();

        Assert.Contains(expected, AudioSystem.Of(session.Game.Host).PlayingClips);
    }

    [Fact]
    public void Every_clip_field_names_its_own_file()
    {
        var fields = ClipFields().ToList();
        var files = fields.Select(f => f.GetCustomAttribute<ClipAttribute>()?.File).ToList();

        Assert.All(fields, f => Assert.True(f.GetCustomAttribute<ClipAttribute>() is { File.Length: > 0 }, f.Name + " names no file"));
        // Two fields with one file would make the distinct count smaller. ClipField relies on this
        // too, since SingleOrDefault throws on a second match.
        Assert.Equal(files.Count, files.Distinct(StringComparer.Ordinal).Count());
    }

    // The clips are found by the file they load, which stays whatever the field is called.
    private static FieldInfo? ClipField(string file) =>
        ClipFields().SingleOrDefault(f => f.GetCustomAttribute<ClipAttribute>()?.File == file);

    /// <summary>
    /// Takes public instance fields of exactly the AudioClip type; an array of clips is left out.
    /// </summary>
    private static IEnumerable<FieldInfo> ClipFields() =>
        typeof(GamePlaySounds).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip));
}
