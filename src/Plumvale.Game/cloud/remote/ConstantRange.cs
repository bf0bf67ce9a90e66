using System.Globalization;

namespace Plumvale.Game;

/// <summary>The whole numbers a remote constant may take, ends included; a value outside them leaves the default.</summary>
public readonly record struct ConstantRange(int Min, int Max)
{
    public bool Holds(int value) => value >= Min && value <= Max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
