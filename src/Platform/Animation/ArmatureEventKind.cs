namespace Tivrania.Platform.Animation;

public enum ArmatureEventKind
{
    /// <summary>A play began: raised at its first animation step.</summary>
    Start,

    /// <summary>One play of several ended and the next begins.</summary>
    LoopComplete,

    /// <summary>The last play ended.</summary>
    Complete,

    /// <summary>A play passed a frame event of the animation.</summary>
    FrameEvent,
}
