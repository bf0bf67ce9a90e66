using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the level steps' way to a document, for the other driver steps that open level files.</summary>
public sealed partial class LevelScriptSteps
{
    /// <summary>The document at a path on disk, among the packaged assets or in the data folder; null with the problem otherwise.</summary>
    internal static XDocument? LoadDocument(GameHost host, string path, out string problem) => Load(host, path, out problem);
}
