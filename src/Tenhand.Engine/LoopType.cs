namespace Tenhand.Engine;

/// <summary>How a looping tween or sequence begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value again.</summary>
    Restart,

    /// <summary>Cycles alternate forward and backward, so the value swings back and forth.</summary>
    Yoyo,
}
