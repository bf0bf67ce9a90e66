namespace Plumvale.Art.Sound;

/// <summary>
/// The clip names the game's code plays, mapped to the kit's sounds. The chain's count series is
/// "CandyCountSounds_1" … "CandyCountSounds_12".
/// </summary>
internal static class SoundAliases
{
    public static IReadOnlyDictionary<string, string> Map { get; } = Build();

    private static Dictionary<string, string> Build()
    {
        var m = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ButtonTapSound"] = "click",
            ["popupTransitionin"] = "popup-in",
            ["popupTransitionout"] = "popup-out",
            ["UIBGSound"] = "music-menu",
            ["GameplayBgSound"] = "music-level",
            ["BossBgSound"] = "music-level",
            ["MatchClip"] = "chime-match",
            ["MatchClipFiveRemain"] = "chime-match",
            ["StripePowerGenerateClip"] = "chime-stripe",
            ["StripePowerGenerateClipRainbow"] = "chime-stripe",
            ["WrapperPowerGenerateClip"] = "chime-bomb",
            ["ChocolatePowerGenerateClip"] = "chime-rainbow",
            ["RainbowMakePower"] = "chime-rainbow",
            ["StripeBlastClip5"] = "whoosh",
            ["WrapBlastClip"] = "chime-bomb",
            ["RainbowTrailEffect"] = "whoosh-long",
            ["starApear"] = "chime-star",
            ["ShuffleClip"] = "whoosh-long",
            ["CandyHintSound"] = "click-soft",
            ["JellyLayerSound"] = "thud-soft",
            ["JellyLayer1Sound"] = "thud-soft",
            ["JellyLayer2Sound"] = "thud-soft",
            ["wallnutBreakHalf"] = "thud-crack",
            ["wallnutBreakFull"] = "thud-crack",
            ["oneLayerSound"] = "thud",
            ["TwoLayerSound"] = "thud",
            ["threeLayerSound"] = "thud",
            ["fourLayerSound"] = "thud",
            ["CageBreak"] = "thud-crack",
            ["wireCandyBreak"] = "thud-crack",
            ["crowdCheerSound"] = "fanfare",
            ["LevelCompleteSound"] = "fanfare",
            ["LevelFailedSound"] = "sad",
            ["SoundSuccess"] = "fanfare",
            ["SoundFail"] = "sad",
        };
        for (var i = 1; i <= SoundBook.PopCount; i++)
        {
            m[$"CandyCountSounds_{i}"] = $"pop-{i}";
        }

        return m;
    }
}
