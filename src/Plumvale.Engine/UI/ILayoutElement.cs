namespace Plumvale.Engine.UI;

/// <summary>What a component tells layout groups and size fitters about the size it wants; -1 means no opinion.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float MinHeight { get; }

    float PreferredWidth { get; }

    float PreferredHeight { get; }

    float FlexibleWidth { get; }

    float FlexibleHeight { get; }
}
