namespace Dino.Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    /// <summary>Not chosen: the library default (<see cref="Tweens.DefaultEase"/>) is used.</summary>
    Unset,
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, accelerating.</summary>
    InQuad,
    /// <summary>Quadratic, decelerating.</summary>
    OutQuad,
    /// <summary>Quadratic, accelerating then decelerating.</summary>
    InOutQuad,
    /// <summary>Quartic, accelerating.</summary>
    InQuart,
    /// <summary>Pulls back below the start first, then accelerates to the end.</summary>
    InBack,
    /// <summary>Overshoots past the end, then settles on it.</summary>
    OutBack,
    /// <summary>Sine-shaped, accelerating then decelerating.</summary>
    InOutSine,
}

/// <summary>How a tween with several loops plays each new loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go forward and backward in turn (ping-pong).</summary>
    Yoyo,
}

/// <summary>How a rotation tween to Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on each axis (never more than 180° per axis).</summary>
    Fast,
    /// <summary>Interpolates the Euler angles as given, so 360° turns fully.</summary>
    FastBeyond360,
    /// <summary>Adds the given angles about the object's own axes to its start rotation.</summary>
    LocalAxisAdd,
}

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
