namespace Moorush.Runtime;

/// <summary>
/// Marks a component whose Update and LateUpdate only change what is drawn, never what the rules read
/// (no random draws, no positions a collider, a camera test or a hat point depends on). An engine that
/// nobody watches (<see cref="EngineOptions.Presented"/> false) never calls those two hooks; its other
/// hooks run as usual, so what Awake and Start draw from the random source is drawn either way.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class PresentationOnlyAttribute : Attribute;
