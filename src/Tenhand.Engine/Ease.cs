namespace Tenhand.Engine;

/// <summary>The curve a tween follows from its start value (0) to its end value (1).</summary>
public enum Ease
{
    /// <summary>The default curve, <see cref="OutQuad"/>.</summary>
    Default = 0,

    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly, accelerates.</summary>
    InQuad,

    /// <summary>Starts fast, decelerates.</summary>
    OutQuad,

    /// <summary>Accelerates to the middle, then decelerates.</summary>
    InOutQuad,

    /// <summary>Pulls back below the start before moving forward.</summary>
    InBack,

    /// <summary>Overshoots the end by about 10 % and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
}
