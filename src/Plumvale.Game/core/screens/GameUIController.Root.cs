using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>
/// This file: the main scene's UI root as the game builds it. "UIRoot" holds the UI camera and "UICanvas", the
/// canvas every screen is spawned under (640 × 1136 design units, fitted to the window), with the boost
/// background and, on a canvas of their own above every screen, the two loading screens. The application core's
/// managers (screen stack, input gate, orientation, UI sounds) are made alongside.
/// </summary>
public partial class GameUIController
{
    /// <summary>The loading screens draw above every screen and popup.</summary>
    private const int LoadingSortOrder = 100;

    /// <summary>
    /// The loading screens' own sorting layer, in front of the particle layer: a level puts the whole canvas on that
    /// layer, and its top bar and buttons would otherwise draw over the loading screen.
    /// </summary>
    public const string LoadingSortingLayer = "loading";

    /// <summary>The UI camera draws after the world's cameras and keeps what they drew.</summary>
    private const float UICameraDepth = 10f;

    /// <summary>The layer of what the UI camera draws: canvases given to it, never the board the main camera frames.</summary>
    public const int UILayer = 5;

    /// <summary>The sorting layer in front of "Default" that the level puts the main canvas and effects on.</summary>
    public const string ParticleSortingLayer = "particle";

    /// <summary>Builds the UI root in the active scene, with the core's managers, and returns its controller.</summary>
    public static GameUIController CreateUIRoot()
    {
        RenderSystem.Of(GameHost.Current).SortingLayers.Add(ParticleSortingLayer);
        RenderSystem.Of(GameHost.Current).SortingLayers.Add(LoadingSortingLayer);
        var root = new GameObject("UIRoot");
        var ui = root.AddComponent<GameUIController>();

        var camera = new GameObject("UICamera", root.Transform).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = UICameraDepth;
        camera.CullingMask = 1 << UILayer;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        ui.UICamera = camera;

        var canvasGo = GameObject.CreateRect("UICanvas", root.Transform);
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ScreenKit.DesignSize;
        scaler.MatchWidthOrHeight = 1f;
        ui.UICanvas = canvas;

        var boost = GameObject.CreateRect("BoostBG", canvasGo.Transform).AddComponent<Image>();
        boost.RectTransform.Stretch();
        boost.Color = ScreenKit.Veil;
        boost.GameObject.SetActive(false);
        ui.BoostBG = boost.RectTransform;

        var loadingLayer = GameObject.CreateRect("LoadingScreens", canvasGo.Transform);
        loadingLayer.RectTransform!.Stretch();
        var layer = loadingLayer.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = LoadingSortingLayer;
        layer.SortingOrder = LoadingSortOrder;
        ui.LoadingScreen = LoadingScreenTemplates.BuildPlain(loadingLayer.Transform);
        ui.LoadingHintScreen = LoadingScreenTemplates.BuildWithHints(loadingLayer.Transform);

        canvasGo.AddComponent<OrientationChangedTrigger>();
        _ = OrientationDetector.Instance;
        _ = InputController.Instance;
        _ = StackManager.Instance;
        UIAudioController.CreateForUI();
        return ui;
    }
}
