namespace Moorush.Desktop.Diagnostics;

/// <summary>The stretches of a window frame that <see cref="FrameStats"/> times apart.</summary>
public enum FramePart
{
    /// <summary>The engine's step: input, game code, physics, particles.</summary>
    Update,
    /// <summary>CPU time spent issuing the 3D world's draws.</summary>
    World,
    /// <summary>CPU time spent issuing the interface's draws.</summary>
    Interface,
    /// <summary>Waiting for the renderer (a GPU or the software rasteriser) to finish the frame's pixels.</summary>
    Raster,
    /// <summary>The frame's own work, without handing it to the screen or waiting for the next frame's turn.</summary>
    Busy,
    /// <summary>From one frame's start to the next, waiting included.</summary>
    Frame,
}
