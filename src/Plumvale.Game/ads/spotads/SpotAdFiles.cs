using System.Text.RegularExpressions;
using Plumvale.Art.Clips;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The spot ads' files in the data folder: the table and the stamp lists enciphered, each picture with its bytes in
/// reverse order. A name from a table becomes a file only when it is a plain file name (letters, digits, ".", "_",
/// "-"; no folders, no ".."); a picture is kept only when it decodes within the size limits, and is written whole
/// through a temporary file.
/// </summary>
public static partial class SpotAdFiles
{
    /// <summary>The promoted games' pictures and their list: this computer's.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer().AndOfComputerFiles(Root + "/", "SpotAdData.xml", "SpotAdData.xml.prev");

    public const string Root = "SpotAdData";
    public const string TablePath = Root + "/CSV/SpotAd_GameDetails.csv";
    public const string IconStampPath = Root + "/SpotAdDateAndTime_Icon.csv";
    public const string BannerStampPath = Root + "/SpotAdDateAndTime_Banner.csv";
    public const string IconFolder = Root + "/Icon/", BannerFolder = Root + "/Banner/";
    public const string LandscapeFolder = Root + "/LandscapeIcon/", RoundIconFolder = Root + "/RoundIcon/";

    /// <summary>The largest picture accepted, in bytes, and its largest side in pixels.</summary>
    public const int MaxPictureBytes = 2 << 20, MaxPictureSide = 2048;

    /// <summary>The largest table accepted, in bytes.</summary>
    public const int MaxTableBytes = 256 << 10;

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9._-]{0,99}$", RegexOptions.CultureInvariant)]
    private static partial Regex PlainName();

    /// <summary>Whether a name from a table may name a file: a plain name, never a path.</summary>
    public static bool IsSafeName(string? name) => name != null && PlainName().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    private static DataFolder Data => GameHost.Current.Data;

    public static bool Exists(string folder, string? name) => IsSafeName(name) && Data.Exists(folder + name);

    /// <summary>Stores a downloaded picture reversed, once it is known to decode; false when refused.</summary>
    public static bool StorePicture(string folder, string name, byte[] bytes)
    {
        if (!IsSafeName(name) || Decode(bytes) == null)
        {
            return false;
        }

        var reversed = (byte[])bytes.Clone();
        Array.Reverse(reversed);
        Data.WriteAside(folder + name, reversed);
        return true;
    }

    /// <summary>A stored picture as a texture; null when missing or not a picture.</summary>
    public static Texture? LoadPicture(string folder, string? name)
    {
        if (!Exists(folder, name) || Data.ReadBytes(folder + name) is not { } stored)
        {
            return null;
        }

        Array.Reverse(stored);
        return Decode(stored);
    }

    /// <summary>Bytes as a texture within the limits; null for anything else.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        if (bytes.Length == 0 || bytes.Length > MaxPictureBytes)
        {
            return null;
        }

        try
        {
            var image = AnimatedImage.Decode(bytes);
            return image.Width > MaxPictureSide || image.Height > MaxPictureSide ? null : new Texture("spot-ad", image.Width, image.Height, image.Frames[0]);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>An enciphered text file's plain text (a file still in plain text reads as it is); null when missing.</summary>
    public static string? ReadText(string path) => Data.ReadText(path) is { } stored ? DataEncryptor.Decrypt(stored) : null;

    public static void WriteText(string path, string plain) => Data.WriteAside(path, System.Text.Encoding.UTF8.GetBytes(DataEncryptor.Encrypt(plain)));

    /// <summary>A stamp list as text: "id;stamp," for each entry.</summary>
    public static string StampText(IEnumerable<SpotAdUpdateTime> stamps) => string.Concat(stamps.Select(s => s.GameId + ";" + s.UpdateDateAndTime + ","));

    /// <summary>Reads a stamp list's text; pieces without two parts are left out.</summary>
    public static List<SpotAdUpdateTime> ParseStamps(string? text) =>
        (text ?? string.Empty).Split(',').Select(p => p.Split(';')).Where(p => p.Length >= 2)
            .Select(p => new SpotAdUpdateTime { GameId = p[0], UpdateDateAndTime = p[1] }).ToList();
}
