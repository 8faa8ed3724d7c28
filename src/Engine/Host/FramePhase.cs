namespace Morrowfen.Engine;

/// <summary>The points of a frame where engine modules do their work (see <see cref="FrameLoop"/>).</summary>
public enum FramePhase
{
    /// <summary>Read devices, update action states and the UI event system's pointer.</summary>
    Input,
    /// <summary>After each FixedUpdate pass: the physics step and its contact callbacks.</summary>
    FixedStep,
    /// <summary>After Update, routines and delayed calls (the UI event system dispatches here).</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: animators, tweens, particles, camera rigs.</summary>
    AfterLateUpdate,
    /// <summary>Collect what is drawn and hand it to the graphics back end; audio mixing.</summary>
    Render,
    /// <summary>After end-of-frame routines, before deferred destruction (screen capture).</summary>
    EndOfFrame,
}
