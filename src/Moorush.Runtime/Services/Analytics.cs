/*
 * Carries an event as a kind plus named values to whichever service ServiceSet.Analytics holds, by
 * default one that lists them.
 */
namespace Moorush.Runtime.Services;

/// <summary>The standard analytics events the game sends.</summary>
public enum AnalyticsEventKind
{
    LevelStart,
    LevelComplete,
    LevelUp,
    LevelQuit,
    AdStart,
    AdComplete,
    AdSkip,
    ItemAcquired,
    ItemSpent,
}

public sealed record AnalyticsEvent(AnalyticsEventKind Kind, IReadOnlyDictionary<string, object> Parameters);

public interface IAnalyticsService
{
    void Send(AnalyticsEvent analyticsEvent);
}
