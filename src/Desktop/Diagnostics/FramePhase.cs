namespace Tivrania.Desktop.Diagnostics;

/// <summary>The parts of a frame the frame log times, in the order of its columns.</summary>
internal enum FramePhase
{
    /// <summary>Input, the world's step and its end-of-frame work.</summary>
    Update,

    /// <summary>Building the sorted draw lists.</summary>
    DrawList,

    /// <summary>Drawing the lists into the render targets and the screen's target, read-backs included.</summary>
    Paint,

    /// <summary>Scaling the picture into the window and handing it to the screen (waiting for it included).</summary>
    Present,
}
