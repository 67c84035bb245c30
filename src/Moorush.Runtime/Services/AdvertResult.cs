namespace Moorush.Runtime.Services;

/// <summary>How a shown advert ended.</summary>
public enum AdvertResult
{
    /// <summary>Watched to the end.</summary>
    Completed,
    /// <summary>Closed by the player before the end.</summary>
    Skipped,
    /// <summary>Could not be shown or broke off.</summary>
    Failed,
}
