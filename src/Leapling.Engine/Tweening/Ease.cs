namespace Leapling.Engine;

/// <summary>Easing curves by their standard (Penner) names.</summary>
public enum Ease
{
    linear,
    easeInQuad, easeOutQuad, easeInOutQuad,
    easeInCubic, easeOutCubic, easeInOutCubic,
    easeInQuart, easeOutQuart, easeInOutQuart,
    easeInQuint, easeOutQuint, easeInOutQuint,
    easeInSine, easeOutSine, easeInOutSine,
    easeInExpo, easeOutExpo, easeInOutExpo,
    easeInCirc, easeOutCirc, easeInOutCirc,
    easeInBack, easeOutBack, easeInOutBack,
    easeInElastic, easeOutElastic, easeInOutElastic,
    easeInBounce, easeOutBounce, easeInOutBounce,
}

/// <summary>How a tween goes on after reaching its end.</summary>
public enum LoopType
{
    /// <summary>Ends at the end value and fires its completion action.</summary>
    none,
    /// <summary>Jumps back to the start value and runs again, for ever.</summary>
    loop,
    /// <summary>Runs back to the start value, then forth again, for ever.</summary>
    pingPong,
}
