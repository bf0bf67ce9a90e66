using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One parallax layer: the object and how far it moves for each unit the scrolled content moves.</summary>
public sealed class MovePositionDetailsNew
{
    public MovePositionDetailsNew()
    {
    }

    public MovePositionDetailsNew(RectTransform objectToMove, float moveFactor)
    {
        ObjectToMove = objectToMove;
        MoveFactor = moveFactor;
    }

    public RectTransform? ObjectToMove;

    public float MoveFactor;
}
