namespace Moorush.Runtime.Input;

/// <summary>The match's controls that the player can put on other keys.</summary>
public enum ControlAction
{
    SteerForward,
    SteerBack,
    SteerLeft,
    SteerRight,
    Boost,
    Milk,
    Pause,
}
