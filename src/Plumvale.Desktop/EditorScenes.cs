using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Desktop;

/// <summary>The level editor for the driver (<c>--scene editor</c>), behind the creator switch of the tools' settings.</summary>
public sealed class EditorScene : IDesktopScene
{
    public string Name => "editor";

    public void Build(GameHost host, Scene scene) => Plumvale.Game.EditorScene.Build(host);
}

/// <summary>The scene the editor reloads itself as when it opens another level.</summary>
public sealed class GameEditorScene : IDesktopScene
{
    public string Name => GameEditor.SceneName;

    public void Build(GameHost host, Scene scene) => Plumvale.Game.EditorScene.Build(host);
}

/// <summary>The level comparer, opened from the editor's toolbar ("Al. Edit").</summary>
public sealed class LevelComparerDesktopScene : IDesktopScene
{
    public string Name => LevelComparerScene.SceneName;

    public void Build(GameHost host, Scene scene) => LevelComparerScene.Build(host);
}
