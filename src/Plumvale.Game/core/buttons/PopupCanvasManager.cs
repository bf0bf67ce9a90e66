using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>Gives a popup's own canvas the render mode its template asks for, through the UI camera when it needs one.</summary>
public partial class PopupCanvasManager : Behaviour
{
    /// <summary>How far in front of the UI camera a popup canvas drawn through it stands.</summary>
    private const float PlaneDistance = 10f;

    public RenderMode Rendermode;

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is not { } canvas || canvas.RenderMode == Rendermode)
        {
            return;
        }

        canvas.RenderMode = Rendermode;
        if (Rendermode != RenderMode.ScreenSpaceOverlay)
        {
            canvas.WorldCamera = GameUIController.Instance?.UICamera;
            canvas.PlaneDistance = PlaneDistance;
        }
    }
}
