namespace Plumvale.Engine;

/// <summary>A piece of an effect that can say when it has nothing more to show, so the effect pool can take the
/// effect back: emitters, trails, bolts.</summary>
public interface IEffectPart
{
    bool IsShowing { get; }
}
