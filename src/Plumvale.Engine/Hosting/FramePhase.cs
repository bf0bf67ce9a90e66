namespace Plumvale.Engine;

/// <summary>Points of the frame where engine systems (UI events, tweens, rendering, the driver) run.</summary>
public enum FramePhase
{
    /// <summary>Before input is polled: the scripted driver queues its pointer and keys here.</summary>
    BeforeInput,

    /// <summary>After input is polled and the main-thread queue drained: UI events and gestures.</summary>
    Input,

    /// <summary>After fixed updates, before Update.</summary>
    BeforeUpdate,

    /// <summary>After LateUpdate: tweens, animators, particles.</summary>
    AfterLateUpdate,

    /// <summary>Between the renderer's begin and end of frame: layout and drawing.</summary>
    Render,

    /// <summary>After the frame is drawn: screenshots.</summary>
    AfterRender,
}
